using System.Text.Json;
using Plinkora.Services.Cloud;

namespace Plinkora.Services.Api;

/// <summary>
/// "/v4/games/cloud": a player's progress backup under a transfer code. The first backup gets the
/// code and a secret; later backups must bring both. A restore needs the code only, and is
/// counted per address and per code; a code that matches nothing gets the same answer whatever it was.
/// </summary>
public static class CloudEndpoints
{
    public const string BackupPath = "/v4/games/cloud/backup";
    public const string RestorePath = "/v4/games/cloud/restore";
    private const string NoMatch = "no backup matches this code";

    public static void Map(RouteGroupBuilder api)
    {
        api.MapPost(BackupPath, BackupAsync);
        api.MapPost(RestorePath, RestoreAsync);
    }

    private static async Task<IResult> BackupAsync(HttpRequest request, CloudStore cloud, ServicesOptions options,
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
            return Results.Json(new { error = "this code and secret do not go together" }, statusCode: StatusCodes.Status403Forbidden);
        return outcome.Code is null
            ? Results.Json(new { version = outcome.Version })
            : Results.Json(new { code = outcome.Code, secret = outcome.Secret, version = outcome.Version });
    }

    private static async Task<IResult> RestoreAsync(HttpContext context, CloudStore cloud, CancellationToken cancel)
    {
        using var document = await BodyReader.ReadObjectAsync(context.Request, cancel);
        var body = document.RootElement;
        var code = BodyReader.OptionalText(body, "code", Limits.TextLength) ?? throw new BadRequestException("member code is missing");
        var version = BodyReader.OptionalInt(body, "version", 1, int.MaxValue);
        var address = context.Connection.RemoteIpAddress?.ToString() ?? "";
        if (!await cloud.TryCountRestoreAsync(address, code, cancel))
            return Results.Json(new { error = "too many restore attempts; try again in an hour" }, statusCode: StatusCodes.Status429TooManyRequests);
        var found = TransferCode.Normalize(code) is { } normal ? await cloud.FindAsync(normal, version, cancel) : null;
        if (found is null)
            return Errors.NotFound(NoMatch);
        // Written out after this returns, so the element must not live in a document disposed here.
        var backup = JsonElement.Parse(found.Body);
        return Results.Json(new { version = found.Version, savedAt = found.SavedAt, backup });
    }
}
