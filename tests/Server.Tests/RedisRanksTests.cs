/*
 * Compares two servers on one database, the backend's own server using Redis and a second one
 * started without it, by sending both the same path and requiring the same body. A shared board is
 * filled once per backend, and each test gets its players and sets the clock before it begins. The
 * Redis server's count of fetches served from Redis tells which side answered. Further tests
 * empty, stall or stop Redis, then wait until the ranks serve again before comparing.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Tests;

/// <summary>
/// The ranks answered from Redis against the ranks the database counts, on one database: a server given the Redis
/// address beside one that is not, on the same board, with both clocks at one moment.
/// </summary>
public abstract class RedisRanksTests(Backend backend)
{
    private const int Board = 2;
    /// <summary>
    /// Well under 2^53, about 9.007e15, so even a double tells this score from the one just below
    /// it.
    /// </summary>
    private const long Top = 1_000_000_000_000_000;

    /// <summary>The players of the board, filled once per database: index 0 is registered but never scored.</summary>
    private static readonly ConcurrentDictionary<Backend, Lazy<Task<int[]>>> Filled = new();

    /// <summary>
    /// Skips the test when the backend is unavailable, so a test must reach this, directly or
    /// through PlayersAsync, before it uses the backend in any other way.
    /// </summary>
    private ServerInstance Redis
    {
        get
        {
            Skip.If(backend.Unavailable != null, backend.Unavailable);
            return backend.Server;
        }
    }

    private static readonly DateTimeOffset FirstDay = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Both moments are at noon, a full day apart, so the clock moves into the next daily period
    /// without coming near midnight.
    /// </summary>
    private static readonly DateTimeOffset NextDay = FirstDay.AddDays(1);

    /// <summary>
    /// Scores on the first day, then a few more on the next (a new daily period; the others go on): ties at 50
    /// across countries, the largest score and one below it, a zero, a friend pair, classes.
    /// </summary>
    private async Task<int[]> FillAsync(ServerInstance server)
    {
        (string Country, long Score, int? Class)[] first =
        [
            ("US", 0, null), ("US", 50, 1), ("VN", 50, null), ("DE", 50, 2), ("US", Top, null), ("VN", Top - 1, 1),
            ("DE", 0, null), ("US", 70, 2), ("VN", 30, null), ("US", 50, 1), ("DE", 90, null),
        ];
        var ids = new int[first.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = await server.RegisterAsync();
            // Done before any score is written, so every score comes from a player whose country
            // is already set.
            await SetCountryAsync(server, ids[i], first[i].Country);
        }
        server.Clock.Now = FirstDay;
        // Starts at 1, which leaves index 0 registered but off the board.
        for (var i = 1; i < ids.Length; i++)
            await WriteAsync(server, "update", ids[i], first[i].Score, first[i].Class);
        // Player 2 gets friends 3 and 9, all three at 50 but from different countries, so the
        // friends case has to order a tie.
        Assert.Equal(200, (await server.StudioAsync(HttpMethod.Put, $"/v3/games/players/{ids[2]}/friends/{ids[3]}")).Status);
        Assert.Equal(200, (await server.StudioAsync(HttpMethod.Put, $"/v3/games/players/{ids[2]}/friends/{ids[9]}")).Status);
        server.Clock.Now = NextDay;
        // Only these three write on the second day, so player 2 has no score in that daily period.
        // Player 8 adds 20 to an earlier 30; player 9 sends 5, below its 50, and player 3 sends 50
        // again, so updates that do not beat the old score are covered too.
        await WriteAsync(server, "add", ids[8], 20, null);
        await WriteAsync(server, "update", ids[9], 5, null);
        await WriteAsync(server, "update", ids[3], 50, null);
        return ids;
    }

    /// <summary>
    /// Writes the column directly in the database, past the server's request handling.
    /// </summary>
    private static async Task SetCountryAsync(ServerInstance server, int player, string country)
    {
        await using var connection = await server.Database.OpenAsync(CancellationToken.None);
        await Sql.ExecuteAsync(connection, null, "UPDATE players SET country_code = @c WHERE id = @id", CancellationToken.None,
            ("@c", country), ("@id", player));
    }

    private static async Task WriteAsync(ServerInstance server, string mode, int player, long score, int? clazz)
    {
        // Without a class the member is left out of the body, not sent as null.
        var body = clazz == null
            ? $$"""{"playerId": {{player}}, "score": {{score}}}"""
            : $$"""{"playerId": {{player}}, "score": {{score}}, "class": {{clazz}}}""";
        Assert.Equal(200, (await server.PostAsync($"/v3/games/leaderboards/{Board}/{mode}", body)).Status);
    }

    private async Task<int[]> PlayersAsync()
    {
        // xUnit makes a new test object per case, so the players are kept in a static table keyed
        // by the shared backend, and the Lazy lets only one fill run. Later tests add scores to
        // this board, so a test should compare the two servers and not expect the scores of the
        // fill.
        var ids = await Filled.GetOrAdd(backend, _ => new Lazy<Task<int[]>>(() => FillAsync(Redis))).Value;
        // Set on every call, since periods depend on the clock and the server is shared between
        // tests.
        Redis.Clock.Now = NextDay;
        return ids;
    }

    /// <summary>
    /// A path under the board and its query; "{me}" is replaced by the id of the player at that index (-1 none,
    /// 0 registered but not on the board, 99 no such player). Forms the sets hold are answered by Redis.
    /// </summary>
    public static TheoryData<string, int, bool> Cases => new()
    {
        { "lifetime?limit=10", -1, true },
        { "lifetime?limit=3&aboveCount=2&belowCount=2&playerId={me}", 3, true },
        { "lifetime?limit=2&aboveCount=3&belowCount=2&playerId={me}", 4, true },
        { "lifetime?limit=0&aboveCount=1&belowCount=4&playerId={me}", 6, true },
        { "lifetime?limit=3&aboveCount=5&belowCount=5&playerId={me}", 0, true },
        { "lifetime?limit=3&aboveCount=5&belowCount=5&playerId={me}", 99, true },
        { "lifetime?limit=10&aboveCount=2&belowCount=2&playerId={me}", 9, true },
        { "periodically?limit=10&aboveCount=1&belowCount=1&playerId={me}", 8, true },
        { "periodically?limit=10&aboveCount=1&belowCount=1&playerId={me}", 2, true },
        { "seasonal?limit=4&aboveCount=2&belowCount=2&playerId={me}", 8, true },
        { "monthly?limit=4&aboveCount=2&belowCount=1&playerId={me}", 2, true },
        { "lifetime/country?limit=10&aboveCount=1&belowCount=1&playerId={me}", 2, true },
        { "lifetime/country?country=de&limit=2&aboveCount=1&belowCount=1&playerId={me}", 6, true },
        { "lifetime/country?country=de&limit=10&aboveCount=1&belowCount=1&playerId={me}", 2, true },
        { "lifetime/friends?limit=10&aboveCount=1&belowCount=1&playerId={me}", 2, false },
        { "lifetime?class=1&limit=10&aboveCount=1&belowCount=1&playerId={me}", 9, false },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public async Task Redis_answers_as_the_database_does(string query, int player, bool fromRedis)
    {
        var ids = await PlayersAsync();
        // Started directly, because the backend's StartAnotherAsync would pass the Redis address
        // when there is one; this server has to count in the database.
        await using var sql = await ServerInstance.StartAsync(backend.StorageArgument, backend.SeedFile);
        sql.Clock.Now = Redis.Clock.Now;
        var path = Path(query, player switch { -1 => -1, 99 => 2_000_000_000, _ => ids[player] });
        // Read before the fetches so that the change can be checked; the fetch from the other
        // server does not touch this counter.
        var served = Redis.Ranks.Served;

        var expected = await sql.GetAsync(path);
        var actual = await Redis.GetAsync(path);

        // Raw text is compared, so the order of items, ties and the way numbers are written must
        // agree as well as the values.
        Assert.Equal((200, expected.Body.GetRawText()), (actual.Status, actual.Body.GetRawText()));
        Assert.True(expected.Body.GetProperty("items").GetArrayLength() > 0, "a case that ranks nobody tells nothing");
        // Proves which side answered: a form held in Redis raises the count by exactly one, while
        // the friends and class forms leave it as it was. Equal bodies alone would not show a
        // silent fall back to the database.
        Assert.Equal(fromRedis ? served + 1 : served, Redis.Ranks.Served);
    }

    private static string Path(string query, int player) => $"/v3/games/leaderboards/{Board}/scopes/" + query.Replace("{me}", player.ToString());

    [SkippableFact]
    public async Task After_Redis_loses_its_data_the_database_answers_until_the_ranks_are_rebuilt()
    {
        var ids = await PlayersAsync();
        var path = Path("lifetime?limit=3&aboveCount=2&belowCount=2&playerId={me}", ids[3]);
        var before = (await Redis.GetAsync(path)).Body.GetRawText();

        await backend.Redis!.CommandAsync("FLUSHALL");
        var served = Redis.Ranks.Served;
        var (status, during) = await Redis.GetAsync(path);
        // The body is unchanged and the count has not moved, so the database gave this answer.
        Assert.Equal((200, before, served), (status, during.GetRawText(), Redis.Ranks.Served));

        // Without this wait the next fetch could still come from the database, and the count below
        // would not rise.
        await Redis.RanksServingAsync();
        Assert.Equal(before, (await Redis.GetAsync(path)).Body.GetRawText());
        Assert.Equal(served + 1, Redis.Ranks.Served);
    }

    [SkippableFact]
    public async Task A_Redis_too_slow_to_answer_is_passed_over_for_fetches_and_writes()
    {
        var ids = await PlayersAsync();
        var path = Path("lifetime?limit=3&aboveCount=1&belowCount=1&playerId={me}", ids[7]);
        // Blocks Redis for three seconds. The command is not awaited here, because both requests
        // must be sent while it runs; the short delay lets it reach Redis first.
        var hang = backend.Redis!.CommandAsync("DEBUG", "SLEEP", "3");
        await Task.Delay(200);

        var (written, _) = await Redis.PostAsync($"/v3/games/leaderboards/{Board}/add", $$"""{"playerId": {{ids[7]}}, "score": 1}""");
        var (fetched, _) = await Redis.GetAsync(path);
        // Redis has to be awake again before the wait for its ranks below.
        await hang;

        Assert.Equal((200, 200), (written, fetched));
        await Redis.RanksServingAsync();
        await using var sql = await ServerInstance.StartAsync(backend.StorageArgument, backend.SeedFile);
        sql.Clock.Now = Redis.Clock.Now;
        // Shows that the point added while Redis hung is in the ranks it now serves.
        Assert.Equal((await sql.GetAsync(path)).Body.GetRawText(), (await Redis.GetAsync(path)).Body.GetRawText());
    }

    [SkippableFact]
    public async Task Redis_stopped_mid_run_fails_no_request_and_the_ranks_come_back_with_what_was_written_meanwhile()
    {
        var ids = await PlayersAsync();
        // The server is shared with the other tests, whose outages may have logged the same line,
        // and exactly one is expected below.
        Redis.Log.Clear();
        var failures = new ConcurrentBag<string>();
        // Redis is stopped after half a second, so about a second and a half of the load runs
        // without it.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        var load = Enumerable.Range(0, 4).Select(w => Task.Run(async () =>
        {
            // Seeded by worker number, so each worker picks the same sequence of players on every
            // run.
            var random = new Random(w);
            while (!stop.IsCancellationRequested)
            {
                // Picks from index 1 up: index 0 must stay without a score for the cases that need
                // such a player.
                var me = ids[1 + random.Next(ids.Length - 1)];
                var (fetched, _) = await Redis.GetAsync(Path("lifetime?limit=3&aboveCount=1&belowCount=1&playerId={me}", me));
                var (written, _) = await Redis.PostAsync($"/v3/games/leaderboards/{Board}/add", $$"""{"playerId": {{me}}, "score": 1}""");
                if (fetched != 200 || written != 200)
                    failures.Add($"{fetched} {written}");
            }
        })).ToList();
        await Task.Delay(500);
        backend.Redis!.Stop();
        // Also surfaces any exception thrown in a worker, which the list of failures would not
        // hold.
        await Task.WhenAll(load);
        Assert.Empty(failures);
        // One line for the whole outage, though many requests met it.
        Assert.Single(Redis.Log.Lines, line => line.StartsWith("Redis unreachable", StringComparison.Ordinal));

        await backend.Redis.RestartAsync();
        await Redis.RanksServingAsync();
        await using var sql = await ServerInstance.StartAsync(backend.StorageArgument, backend.SeedFile);
        sql.Clock.Now = Redis.Clock.Now;
        // Ten players have scores, so a limit of 20 compares the whole board, including what was
        // added while Redis was down.
        var top = Path("lifetime?limit=20", -1);
        Assert.Equal((await sql.GetAsync(top)).Body.GetRawText(), (await Redis.GetAsync(top)).Body.GetRawText());
    }
}

/// <summary>
/// The fixture gives all cases of this class one backend, and so one filled board.
/// </summary>
public sealed class RedisRanksSqliteTests(RedisSqliteBackend backend) : RedisRanksTests(backend), IClassFixture<RedisSqliteBackend>;

public sealed class RedisRanksPostgresTests(RedisPostgresBackend backend) : RedisRanksTests(backend), IClassFixture<RedisPostgresBackend>;
