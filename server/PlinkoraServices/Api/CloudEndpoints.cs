using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Http.HttpResults;
using Plinkora.Services.Cloud;

namespace Plinkora.Services.Api;

/// <summary>
/// "/v4/games/cloud": a player's progress backup under a transfer code. The first backup gets the
/// code and a secret; later backups must bring both. A restore needs the code only, and is
/// counted per address and per code; a code that matches nothing gets the same answer whatever it was.
/// </summary>
public static class CloudEndpoints
{
    public const string Prefix = "/v4/games/cloud";
    private const string NoMatch = "no backup matches this code";

    /// <summary>A backup's version; the code and secret only when this backup made them.</summary>
    public sealed record Saved(
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Code,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Secret,
        int Version);

    public sealed record Restored(int Version, long SavedAt, JsonElement Backup);

    public static void Map(RouteGroupBuilder cloud)
    {
        cloud.MapPost("/backup", BackupAsync);
        cloud.MapPost("/restore", RestoreAsync);
    }

    private static async Task<Results<Ok<Saved>, ProblemHttpResult>> BackupAsync(HttpRequest request, CloudStore cloud, ServicesOptions options,
        CancellationToken cancel)
    {
        using var document = await BodyReader.ReadObjectAsync(request, cancel);
        var body = document.RootElement;
        var code = BodyReader.OptionalText(body, "code", Limits.TextLength);
        var secret = BodyReader.OptionalText(body, "secret", Limits.TextLength);
        var backup = BodyReader.OptionalObjectText(body, "backup", options.CloudBackupBytes, Limits.JsonDepth - 1)
                     ?? throw new BadRequestException("member backup is missing");
        if ((code is null) != (secret is null))
            throw new BadRequestException("members code and secret come together");
        var outcome = code is null
            ? await cloud.CreateAsync(backup, cancel)
            : await cloud.UpdateAsync(code, secret!, backup, cancel);
        if (!outcome.Accepted)
            return Errors.Forbidden("this code and secret do not go together");
        return TypedResults.Ok(new Saved(outcome.Code, outcome.Secret, outcome.Version));
    }

    private static async Task<Results<Ok<Restored>, ProblemHttpResult>> RestoreAsync(HttpContext context, CloudStore cloud, CancellationToken cancel)
    {
        using var document = await BodyReader.ReadObjectAsync(context.Request, cancel);
        var body = document.RootElement;
        var code = BodyReader.OptionalText(body, "code", Limits.TextLength) ?? throw new BadRequestException("member code is missing");
        var version = BodyReader.OptionalInt(body, "version", 1, int.MaxValue);
        var address = context.Connection.RemoteIpAddress?.ToString() ?? "";
        if (!await cloud.TryCountRestoreAsync(address, code, cancel))
            return Errors.TooManyRequests("too many restore attempts; try again in an hour");
        var found = TransferCode.Normalize(code) is { } normal ? await cloud.FindAsync(normal, version, cancel) : null;
        if (found is null)
            return Errors.NotFound(NoMatch);
        // Written out after this returns, so the element must not live in a document disposed here.
        var backup = JsonElement.Parse(found.Body);
        return TypedResults.Ok(new Restored(found.Version, found.SavedAt, backup));
    }
}
