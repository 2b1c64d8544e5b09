/*
 * Registers and renames players through PlayerStore. Both handlers read and check all members
 * before calling the store, so a refused request changes nothing. Names pass through PlayerNames,
 * and it is the trimmed form that is stored and sent back.
 */
using Plinkora.Services.Storage;

namespace Plinkora.Services.Api;

/// <summary>"/v3/games/players": registering an installation and renaming its player.</summary>
public static class PlayerEndpoints
{
    public static void Map(RouteGroupBuilder api)
    {
        api.MapPost("/v3/games/players", ReportAsync);
        api.MapPost("/v3/games/players/name", RenameAsync);
    }

    private static async Task<IResult> ReportAsync(HttpRequest request, PlayerStore players, CancellationToken cancel)
    {
        using var document = await BodyReader.ReadObjectAsync(request, cancel);
        var body = document.RootElement;
        // The limit applies before trimming, so padding counts: 30 letters with 4 spaces around
        // them are refused here.
        var name = BodyReader.OptionalText(body, "name", Limits.NameLength);
        // The arguments are positional and mostly text, so two swapped lines would still compile
        // and put values in the wrong fields. A blank name becomes null here instead of an error,
        // so an installation can register without choosing one; the other members may be missing
        // too.
        var report = new PlayerReport(
            BodyReader.OptionalText(body, "advertisingId", Limits.TextLength),
            string.IsNullOrWhiteSpace(name) ? null : PlayerNames.Check(name),
            BodyReader.OptionalText(body, "dModel", Limits.TextLength),
            BodyReader.OptionalText(body, "dName", Limits.TextLength),
            BodyReader.OptionalText(body, "dIdentifier", Limits.TextLength),
            BodyReader.OptionalText(body, "dOs", Limits.TextLength),
            BodyReader.OptionalInt(body, "dCpuCount", 0, 4096),
            BodyReader.OptionalInt(body, "dMemory", 0, 16 * 1024 * 1024),
            BodyReader.OptionalText(body, "dLanguage", Limits.TextLength),
            BodyReader.OptionalText(body, "afid", Limits.TextLength));
        var player = await players.RegisterAsync(report, cancel);
        return Results.Json(new { playerId = player.PlayerId, deviceId = player.DeviceId, name = player.Name });
    }

    private static async Task<IResult> RenameAsync(HttpRequest request, PlayerStore players, CancellationToken cancel)
    {
        using var document = await BodyReader.ReadObjectAsync(request, cancel);
        var body = document.RootElement;
        var playerId = BodyReader.Int(body, "playerId", 1, int.MaxValue);
        // Unlike registration, a rename needs a name: an absent one fails here, and one of spaces
        // only fails in PlayerNames.Check.
        var name = PlayerNames.Check(BodyReader.OptionalText(body, "name", Limits.NameLength)
                                     ?? throw new BadRequestException("member name is missing"));
        // The store returns false when it renamed no one, which is answered as 404.
        return await players.RenameAsync(playerId, name, cancel)
            ? Results.Json(new { playerId, name })
            : Errors.NotFound("no player has this id");
    }
}
