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

    private static async Task<IResult> ReportAsync(HttpRequest request, PlayerStore players, TextCuts cuts,
        CancellationToken cancel)
    {
        using var document = await BodyReader.ReadObjectAsync(request, cancel);
        var body = document.RootElement;
        string? Device(string member) => BodyReader.OptionalCutText(body, member, Limits.TextLength, cuts);
        var name = BodyReader.OptionalText(body, "name", int.MaxValue);
        var report = new PlayerReport(
            Device("advertisingId"),
            string.IsNullOrWhiteSpace(name) ? null : PlayerNames.Check(name, cuts),
            Device("dModel"),
            Device("dName"),
            Device("dIdentifier"),
            Device("dOs"),
            BodyReader.OptionalInt(body, "dCpuCount", 0, 4096),
            BodyReader.OptionalInt(body, "dMemory", 0, 16 * 1024 * 1024),
            Device("dLanguage"),
            Device("afid"),
            CountryCodes.Normalise(BodyReader.OptionalText(body, "country", Limits.TextLength)));
        var player = await players.RegisterAsync(report, cancel);
        return Results.Json(new { playerId = player.PlayerId, deviceId = player.DeviceId, name = player.Name });
    }

    private static async Task<IResult> RenameAsync(HttpRequest request, PlayerStore players, PlayerLimits limits,
        TextCuts cuts, CancellationToken cancel)
    {
        using var document = await BodyReader.ReadObjectAsync(request, cancel);
        var body = document.RootElement;
        var playerId = BodyReader.Int(body, "playerId", 1, int.MaxValue);
        limits.Check(playerId);
        var name = PlayerNames.Check(BodyReader.OptionalText(body, "name", int.MaxValue)
                                     ?? throw new BadRequestException("member name is missing"), cuts);
        return await players.RenameAsync(playerId, name, cancel)
            ? Results.Json(new { playerId, name })
            : Errors.NotFound("no player has this id");
    }
}
