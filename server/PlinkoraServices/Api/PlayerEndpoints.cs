using Plinkora.Services.Storage;

namespace Plinkora.Services.Api;

/// <summary>
/// "/v3/games/players": registering an installation and renaming its player; and, for a studio, linking
/// players as friends (the game itself names no friend).
/// </summary>
public static class PlayerEndpoints
{
    public const string FriendsPath = "/v3/games/players/{playerId:int}/friends/{friendId:int}";

    public static void Map(RouteGroupBuilder api)
    {
        api.MapPost("/v3/games/players", ReportAsync);
        api.MapPost("/v3/games/players/name", RenameAsync);
    }

    /// <summary>PUT links the two players, DELETE unlinks them; behind the admin credential.</summary>
    public static void MapStudio(RouteGroupBuilder studio)
    {
        studio.MapPut(FriendsPath, (int playerId, int friendId, PlayerStore players, CancellationToken cancel)
            => SetFriendsAsync(playerId, friendId, true, players, cancel));
        studio.MapDelete(FriendsPath, (int playerId, int friendId, PlayerStore players, CancellationToken cancel)
            => SetFriendsAsync(playerId, friendId, false, players, cancel));
    }

    private static async Task<IResult> SetFriendsAsync(int playerId, int friendId, bool linked, PlayerStore players,
        CancellationToken cancel)
    {
        if (playerId <= 0 || friendId <= 0 || playerId == friendId)
            throw new BadRequestException("friends must be two different player ids");
        return await players.SetFriendsAsync(playerId, friendId, linked, cancel)
            ? Results.Json(new { playerId, friendId, linked })
            : Errors.NotFound("no player has this id");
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
