/*
 * Serves reads and writes of one leaderboard over HTTP. Three fetch routes share FetchAsync and
 * differ only in the Form they pass, which FilterAsync turns into the set of rows to rank; the add
 * and update routes share WriteAsync and differ only in the ScoreWrite mode. Handlers check the
 * input and the player's limit first, then look up the board, then work out its period from the
 * injected clock, so malformed input is refused before any store is called. Malformed input is
 * thrown as BadRequestException, while an unknown board or player is returned as a 404.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.HttpResults;
using Plinkora.Services.Leaderboards;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Api;

/// <summary>"/v3/games/leaderboards": fetching in every scope and form, adding and updating scores, periodic info.</summary>
public static class LeaderboardEndpoints
{
    /// <summary>
    /// Set by the route, not by the caller's query; FilterAsync is where the forms part ways.
    /// </summary>
    private enum Form
    {
        Basic,
        Friend,
        Country,
    }

    /// <summary>The group of one board's paths; the id is checked by each handler, so a bad one gets its reason.</summary>
    public const string Prefix = "/v3/games/leaderboards/{id}";

    /// <summary>A score write's answer: nothing more than that it was taken.</summary>
    public sealed record Written;

    public static void Map(RouteGroupBuilder board)
    {
        board.MapGet("/scopes/{scope}", (string id, string scope, HttpRequest r, Services s, CancellationToken c)
            => FetchAsync(id, scope, Form.Basic, r, s, c));
        board.MapGet("/scopes/{scope}/friends", (string id, string scope, HttpRequest r, Services s, CancellationToken c)
            => FetchAsync(id, scope, Form.Friend, r, s, c));
        board.MapGet("/scopes/{scope}/country", (string id, string scope, HttpRequest r, Services s, CancellationToken c)
            => FetchAsync(id, scope, Form.Country, r, s, c));
        board.MapGet("/scopes/periodically/info", PeriodicInfoAsync);
        board.MapPost("/add", (string id, HttpRequest r, Services s, CancellationToken c)
            => WriteAsync(id, ScoreWrite.Add, r, s, c));
        board.MapPost("/update", (string id, HttpRequest r, Services s, CancellationToken c)
            => WriteAsync(id, ScoreWrite.Set, r, s, c));
    }

    /// <summary>What the handlers need, injected as one parameter.</summary>
    private static readonly Written WrittenAnswer = new();

    /// <summary>
    /// The clock is passed in with the stores, so handlers take the current time from it and not
    /// from the system directly.
    /// </summary>
    public sealed record Services(LeaderboardStore Boards, PlayerStore Players, PlayerLimits Limits, TimeProvider Clock);

    /// <summary>
    /// Combines the scope, form and query into one filter and returns the ranked rows with the
    /// period's status. An expired period or a form with nothing to rank still gives a normal
    /// answer, with an empty items list.
    /// </summary>
    private static async Task<Results<FileContentHttpResult, ProblemHttpResult>> FetchAsync(string id, string scope, Form form, HttpRequest request, Services services,
        CancellationToken cancel)
    {
        var boardId = ParseId(id);
        if (!LeaderboardScopes.All.Contains(scope))
            throw new BadRequestException("scope must be one of " + string.Join(", ", LeaderboardScopes.All));
        var query = new QueryReader(request.Query);
        var country = query.Text("country", Limits.CountryLength);
        var limit = query.Count("limit", 0, Limits.MaxLimit, 10);
        var aboveCount = query.Count("aboveCount", 0, Limits.MaxAround, 0);
        // The default of -1 stands for no player; FilterAsync treats every value that isn't
        // positive that way.
        var playerId = query.Int("playerId", -1, int.MaxValue, -1);
        var belowCount = query.Count("belowCount", 0, Limits.MaxAround, 0);
        // Ranks are always counted exactly, so an estimate is never needed; the flag is checked and accepted.
        query.Bool("estimate", false);
        var clazz = query.Int("class", 0, Limits.MaxClass);
        if (country != null && !CountryCodes.IsCode(country))
            throw new BadRequestException("query parameter country must be a two-letter country code");
        // Stands before the first store call, so a throw here ends the request without a board
        // lookup.
        services.Limits.Check(playerId);

        var board = await services.Boards.FindAsync(boardId, cancel);
        if (board == null)
            return Errors.NotFound("no leaderboard has this id");
        var period = LeaderboardPeriod.At(board, scope, services.Clock.GetUtcNow().ToUnixTimeSeconds());
        var filter = await FilterAsync(board.Id, scope, period.Period, clazz, form, country, playerId, services, cancel);
        // The store is skipped both for a null filter and for an expired period; the status still
        // goes out, so a client can tell an expired board from an empty one.
        var items = filter == null || period.Status == LeaderboardScopes.StatusExpired
            ? []
            : await services.Boards.FetchAsync(filter, limit, playerId, aboveCount, belowCount, cancel);
        return Answer(period.Status, items);
    }

    /// <summary>The rows a form ranks; null when it ranks none (friends of nobody, a country nobody named).</summary>
    private static async Task<LeaderboardFilter?> FilterAsync(int board, string scope, int period, int? clazz, Form form,
        string? country, int playerId, Services services, CancellationToken cancel)
    {
        switch (form)
        {
            case Form.Friend:
                // The asking player's id goes in the filter's last place, which the other forms
                // leave null.
                return playerId > 0 ? new LeaderboardFilter(board, scope, period, clazz, null, playerId) : null;
            case Form.Country:
                // A country in the query wins over the player's stored one, which is looked up
                // only when the query has none and a player is named. For example, country=de
                // gives DE without touching the player store.
                var code = country?.ToUpperInvariant()
                           ?? (playerId > 0 ? await services.Players.CountryOfAsync(playerId, cancel) : null);
                return string.IsNullOrEmpty(code) ? null : new LeaderboardFilter(board, scope, period, clazz, code, null);
            default:
                return new LeaderboardFilter(board, scope, period, clazz, null, null);
        }
    }

    /// <summary>
    /// Answers with remainSeconds for the periodic scope, or with an empty object {} when the
    /// period has no remaining time to report.
    /// </summary>
    private static async Task<Results<ContentHttpResult, ProblemHttpResult>> PeriodicInfoAsync(string id, Services services, CancellationToken cancel)
    {
        var board = await services.Boards.FindAsync(ParseId(id), cancel);
        if (board == null)
            return Errors.NotFound("no leaderboard has this id");
        var now = services.Clock.GetUtcNow().ToUnixTimeSeconds();
        var remain = LeaderboardPeriod.At(board, LeaderboardScopes.Periodically, now).RemainSeconds(now);
        var answer = new JsonObject();
        // Capped before the cast so a distant end can't wrap to a negative number: 3,000,000,000
        // seconds is sent as 2,147,483,647.
        if (remain != null)
            answer["remainSeconds"] = (int)Math.Min(remain.Value, int.MaxValue);
        return TypedResults.Content(answer.ToJsonString(), "application/json");
    }

    /// <summary>
    /// Takes a score for one player; class and metadata are optional, score and playerId are
    /// required. The mode is handed on to the store, which decides the outcome.
    /// </summary>
    private static async Task<Results<Ok<Written>, ProblemHttpResult>> WriteAsync(string id, ScoreWrite mode, HttpRequest request, Services services,
        CancellationToken cancel)
    {
        var boardId = ParseId(id);
        using var document = await BodyReader.ReadObjectAsync(request, cancel);
        var body = document.RootElement;
        var clazz = BodyReader.OptionalInt(body, "class", 0, Limits.MaxClass);
        var metadata = BodyReader.OptionalObjectText(body, "metadata", Limits.MetadataBytes, Limits.MetadataDepth);
        var score = BodyReader.Long(body, "score", 0, Limits.MaxScore);
        var playerId = BodyReader.Int(body, "playerId", 1, int.MaxValue);
        services.Limits.Check(playerId);

        var board = await services.Boards.FindAsync(boardId, cancel);
        if (board == null)
            return Errors.NotFound("no leaderboard has this id");
        var now = services.Clock.GetUtcNow().ToUnixTimeSeconds();
        // The last arm takes every result not named above it, so a new kind of failure in
        // ScoreWriteResult would be answered as a success until it gets its own arm.
        return await services.Boards.WriteAsync(board, playerId, score, clazz, metadata, mode, now, cancel) switch
        {
            ScoreWriteResult.UnknownPlayer => Errors.NotFound("no player has this id"),
            ScoreWriteResult.NotRunning => Errors.Conflict("the leaderboard is not running"),
            _ => TypedResults.Ok(WrittenAnswer),
        };
    }

    /// <summary>The answer written straight to bytes: a fetch's answer is built on every request.</summary>
    private static FileContentHttpResult Answer(string status, IReadOnlyList<LeaderboardItem> items)
    {
        // A starting size only, as the buffer grows when needed: 10 items start at 256 + 1600 =
        // 1856 bytes. The constant part also keeps the size above zero for an empty list, which
        // the constructor requires.
        var buffer = new ArrayBufferWriter<byte>(256 + items.Count * 160);
        // The block must end before WrittenMemory is read: disposing the writer flushes its last
        // bytes into the buffer.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("status", status);
            json.WriteStartArray("items");
            foreach (var item in items)
                WriteItem(json, item);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return TypedResults.Bytes(buffer.WrittenMemory, "application/json");
    }

    /// <summary>
    /// Class and metadata are left out when null, whereas a null text among the other members would
    /// be written as a JSON null.
    /// </summary>
    private static void WriteItem(Utf8JsonWriter json, LeaderboardItem item)
    {
        json.WriteStartObject();
        json.WriteNumber("playerId", item.PlayerId);
        json.WriteString("name", item.Name);
        json.WriteString("avatarUrl", item.AvatarUrl);
        if (item.Class != null)
            json.WriteNumber("class", item.Class.Value);
        json.WriteNumber("score", item.Score);
        json.WriteNumber("rank", item.Rank);
        json.WriteString("countryCode", item.CountryCode);
        if (item.Metadata != null)
        {
            json.WritePropertyName("metadata");
            // Metadata is kept as JSON text, so it's parsed and copied in as a nested object;
            // written as a string it would reach the client quoted and escaped.
            using var metadata = JsonDocument.Parse(item.Metadata);
            metadata.WriteTo(json);
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-5" and " 5" are refused, as are 0 and
    /// anything above int.MaxValue.
    /// </summary>
    private static int ParseId(string id) =>
        int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new BadRequestException("leaderboard id must be a positive whole number");
}
