/*
 * Serves stored JSON documents to GET requests: the event list, the audience answer, and a pacing
 * document picked by id or by player. Map ties each route to a handler, which reads its parameters
 * through QueryReader, applies PlayerLimits where the request is read for a player, and asks
 * DocumentStore for the document. Parameter errors are thrown before the store is asked. Every
 * handler ends in Answer, which turns the result into a 404, a 304 or the document's bytes.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http.HttpResults;
using Plinkora.Services.Content;
using Plinkora.Services.Seed;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Api;

/// <summary>The documents the SDK reads at start: the event allow-list, the pacing documents, the audience answer.</summary>
public static class ServiceDocumentEndpoints
{
    public const string CacheControl = "public, max-age=30";

    /// <summary>
    /// Map does not apply this prefix itself; its routes are relative to the group it is given.
    /// </summary>
    public const string Prefix = "/v4/games";

    public static void Map(RouteGroupBuilder games)
    {
        var services = games.MapGroup("/services");
        services.MapGet("/eventlist", EventListAsync);
        services.MapGet("/remoteconfig", PacingAsync);
        games.MapGroup("/players").MapGet("/audiencewelfare", AudienceAsync);
    }

    private static async Task<Results<FileContentHttpResult, StatusCodeHttpResult, ProblemHttpResult>> EventListAsync(HttpRequest request, DocumentStore documents, PlayerLimits limits,
        TextCuts cuts, CancellationToken cancel)
    {
        var query = new QueryReader(request.Query);
        // ReadPlayer runs first, so a token that does not match is a 400 and takes nothing from
        // the player's share.
        limits.Check(ReadPlayer(query));
        // Read only for its checks: a repeated parameter or control characters give a 400, and the
        // first overlong value is logged. The version does not affect which document is served.
        query.CutText("appVersion", Limits.VersionLength, cuts);
        return Answer(request, await documents.DocumentAsync(DocumentKinds.EventList, DocumentKinds.SingleKey, cancel));
    }

    private static async Task<Results<FileContentHttpResult, StatusCodeHttpResult, ProblemHttpResult>> PacingAsync(HttpRequest request, DocumentStore documents, PlayerLimits limits,
        TextCuts cuts, CancellationToken cancel)
    {
        var query = new QueryReader(request.Query);
        var id = query.Text("id", 32);
        // A request that names a document gets exactly that one; the player, the limit and the
        // pacing rules play no part.
        if (id != null)
        {
            if (!PacingDocumentIds.IsValid(id))
                throw new BadRequestException("query parameter id must be a positive whole number");
            return Answer(request, await documents.DocumentAsync(DocumentKinds.Pacing, id, cancel), "no pacing document has this id");
        }
        var playerId = ReadPlayer(query);
        limits.Check(playerId);
        var version = query.CutText("appVersion", Limits.VersionLength, cuts);
        var source = query.CutText("trafficSource", Limits.TextLength, cuts);
        var campaign = query.CutText("trafficCampaign", Limits.TextLength, cuts);
        // An absent parameter goes on as null, and an overlong one is matched in its cut form.
        return Answer(request, await documents.PacingForAsync(playerId, source, campaign, version, cancel));
    }

    private static async Task<Results<FileContentHttpResult, StatusCodeHttpResult, ProblemHttpResult>> AudienceAsync(HttpRequest request, DocumentStore documents, PlayerLimits limits,
        CancellationToken cancel)
    {
        // Without a playerId this is -1, which Check does not count.
        limits.Check(new QueryReader(request.Query).Int("playerId", -1, int.MaxValue, -1));
        return Answer(request, await documents.DocumentAsync(DocumentKinds.Audience, DocumentKinds.SingleKey, cancel));
    }

    /// <summary>The player id, and the login token, which carries the same id.</summary>
    private static int ReadPlayer(QueryReader query)
    {
        var playerId = query.Int("playerId", -1, int.MaxValue, -1);
        var token = query.Text("loginToken", 16);
        // Compared as text: playerId=42 accepts the token "42" but not "042". A token without a
        // playerId is compared with "-1".
        if (token != null && token != playerId.ToString(CultureInfo.InvariantCulture))
            throw new BadRequestException("query parameter loginToken must be the player id");
        return playerId;
    }

    /// <summary>
    /// The document with its tag: a client or a CDN holding these bytes gets a 304, and may keep them a short
    /// while, well under what an operator waits after changing the seed.
    /// </summary>
    private static Results<FileContentHttpResult, StatusCodeHttpResult, ProblemHttpResult> Answer(HttpRequest request,
        ServedDocument? document, string missing = "no such document")
    {
        if (document == null)
            return Errors.NotFound(missing);
        var headers = request.HttpContext.Response.Headers;
        // Set before the tag is compared, so the 304 carries the same tag and lifetime as the full
        // answer.
        headers.ETag = document.ETag;
        headers.CacheControl = CacheControl;
        if (request.Headers.IfNoneMatch.Contains(document.ETag))
            return TypedResults.StatusCode(StatusCodes.Status304NotModified);
        return TypedResults.Bytes(document.Utf8, "application/json");
    }
}
