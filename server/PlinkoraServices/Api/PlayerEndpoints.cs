/*
 * Registers and renames players, and links or unlinks pairs of them, with PlayerStore doing the
 * storage. Map and MapStudio add their routes to whichever group they are given, so access rules
 * come from that group and not from the handlers. Each handler checks its input, makes one store
 * call and echoes the result; a rename or link the store turns down becomes a 404.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Api;

/// <summary>
/// "/v3/games/players": registering an installation and renaming its player; and, for a studio, linking
/// players as friends (the game itself names no friend).
/// </summary>
public static class PlayerEndpoints
{
    public const string Prefix = "/v3/games/players";
    /// <summary>
    /// The int constraints mean a non-numeric id matches no route at all, while zero and negative
    /// ids do match and are refused in SetFriendsAsync.
    /// </summary>
    private const string FriendsRoute = "/{playerId:int}/friends/{friendId:int}";

    public sealed record Registered(int PlayerId, string DeviceId, string Name);

    public sealed record Renamed(int PlayerId, string Name);

    public sealed record Friends(int PlayerId, int FriendId, bool Linked);

    public static void Map(RouteGroupBuilder players)
    {
        players.MapPost("", ReportAsync);
        players.MapPost("/name", RenameAsync);
    }

    /// <summary>PUT links the two players, DELETE unlinks them; behind the admin credential.</summary>
    public static void MapStudio(RouteGroupBuilder players)
    {
        players.MapPut(FriendsRoute, (int playerId, int friendId, PlayerStore store, CancellationToken cancel)
            => SetFriendsAsync(playerId, friendId, true, store, cancel));
        players.MapDelete(FriendsRoute, (int playerId, int friendId, PlayerStore store, CancellationToken cancel)
            => SetFriendsAsync(playerId, friendId, false, store, cancel));
    }

    /// <summary>
    /// Serves both PUT and DELETE, told apart by linked, which is also echoed in the answer. A
    /// player can't be paired with itself: ids 5 and 5 give a 400.
    /// </summary>
    private static async Task<Results<Ok<Friends>, ProblemHttpResult>> SetFriendsAsync(int playerId, int friendId, bool linked,
        PlayerStore players, CancellationToken cancel)
    {
        if (playerId <= 0 || friendId <= 0 || playerId == friendId)
            throw new BadRequestException("friends must be two different player ids");
        return await players.SetFriendsAsync(playerId, friendId, linked, cancel)
            ? TypedResults.Ok(new Friends(playerId, friendId, linked))
            : Errors.NotFound("no player has this id");
    }

    /// <summary>
    /// Builds a report in which everything is optional, so an empty object {} is accepted. The id,
    /// device id and name in the answer are those the store returns, which matters when the request
    /// gave none.
    /// </summary>
    private static async Task<Ok<Registered>> ReportAsync(HttpRequest request, PlayerStore players, TextCuts cuts,
        CancellationToken cancel)
    {
        using var document = await BodyReader.ReadObjectAsync(request, cancel);
        var body = document.RootElement;
        // Overlong device texts are cut to the limit instead of refused, so a long model name
        // doesn't block registration.
        string? Device(string member) => BodyReader.OptionalCutText(body, member, Limits.TextLength, cuts);
        // Read without a length bound because PlayerNames.Check receives the whole name along with
        // the cuts. A blank name counts as none here, unlike in RenameAsync, which passes it on to
        // the check.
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
        // The country above is read with the general text limit, not as two letters, so that
        // Normalise can drop an unusable value: "de" becomes "DE", and "en-US" becomes null
        // without failing the request.
        var player = await players.RegisterAsync(report, cancel);
        return TypedResults.Ok(new Registered(player.PlayerId, player.DeviceId, player.Name));
    }

    private static async Task<Results<Ok<Renamed>, ProblemHttpResult>> RenameAsync(HttpRequest request, PlayerStore players, PlayerLimits limits,
        TextCuts cuts, CancellationToken cancel)
    {
        using var document = await BodyReader.ReadObjectAsync(request, cancel);
        var body = document.RootElement;
        var playerId = BodyReader.Int(body, "playerId", 1, int.MaxValue);
        // Comes before the name is checked and before the store call, so a player over the limit
        // is stopped first.
        limits.Check(playerId);
        var name = PlayerNames.Check(BodyReader.OptionalText(body, "name", int.MaxValue)
                                     ?? throw new BadRequestException("member name is missing"), cuts);
        // The answer carries the name as PlayerNames.Check returned it, the same value the store
        // was given, which may differ from the text sent.
        return await players.RenameAsync(playerId, name, cancel)
            ? TypedResults.Ok(new Renamed(playerId, name))
            : Errors.NotFound("no player has this id");
    }
}
