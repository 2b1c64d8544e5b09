using System.Globalization;
using StackExchange.Redis;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Leaderboards;

/// <summary>
/// Ranks of whole periods and of countries in Redis sorted sets, when the server is given a Redis address. The
/// database stays the record: sets are updated after a batch commits and rebuilt from the database on a start and
/// whenever Redis lost them or missed an update; until then, and while Redis is unreachable, fetches take the SQL path.
/// </summary>
public sealed class RedisRanks : IHostedService, IAsyncDisposable
{
    private const string Prefix = "plinkora:ranks:";
    private const string Ready = Prefix + "ready";
    private const string Rebuilding = Prefix + "rebuilding";
    private const int LoadBatch = 2000;

    private readonly Database _database;
    private readonly ILogger<RedisRanks> _log;
    private readonly ConnectionMultiplexer? _redis;
    private readonly object _gate = new();
    private volatile bool _ready;
    private bool _down;
    private Task _rebuild = Task.CompletedTask;
    private long _sequence;
    private long _misses;
    private long _served;
    private int _retrying;
    private bool _rebuildAgain;

    public RedisRanks(ServicesOptions options, Database database, ILogger<RedisRanks> log)
    {
        _database = database;
        _log = log;
        if (string.IsNullOrWhiteSpace(options.RedisConnection))
            return;
        var configuration = ConfigurationOptions.Parse(options.RedisConnection);
        configuration.AbortOnConnectFail = false;
        configuration.ConnectTimeout = Math.Min(configuration.ConnectTimeout, 2000);
        configuration.SyncTimeout = configuration.AsyncTimeout = Math.Min(configuration.AsyncTimeout, 1000);
        _redis = ConnectionMultiplexer.Connect(configuration);
        _redis.ConnectionFailed += (_, failure) => MarkDown(failure.Exception);
        // Updates may have been lost while it was away, and a restarted Redis may be empty.
        _redis.ConnectionRestored += (_, _) => Invalidate();
    }

    public bool IsConfigured => _redis != null;

    /// <summary>Whether fetches are answered from Redis now.</summary>
    public bool IsServing => _ready && _redis is { IsConnected: true };

    /// <summary>Fetches answered from Redis so far.</summary>
    internal long Served => Interlocked.Read(ref _served);

    /// <summary>
    /// Order inside a set: every member has score 0 and sorts by its text, the score in 19 digits and then the
    /// player id inverted, so the reverse order is the database's: score descending, then id ascending.
    /// </summary>
    private static string Member(long score, int playerId) =>
        score.ToString("D19", CultureInfo.InvariantCulture) + ((long)int.MaxValue - playerId).ToString("D10", CultureInfo.InvariantCulture);

    private static (int PlayerId, long Score) Parse(string member) =>
        ((int)(int.MaxValue - long.Parse(member.AsSpan(19), CultureInfo.InvariantCulture)),
            long.Parse(member.AsSpan(0, 19), CultureInfo.InvariantCulture));

    /// <summary>The keys of one period share a hash tag, so one script touches one slot.</summary>
    private static string Tag(int board, string scope, int period) => $"{Prefix}{{{board}:{scope}:{period}}}";

    /// <summary>True when the filter ranks rows these sets hold: a whole period, or one country of it.</summary>
    public static bool Covers(LeaderboardFilter filter) => filter.Class == null && filter.FriendsOf == null;

    /// <summary>
    /// An order number for a batch about to commit. Writes of one player are serialised by the database (a later
    /// batch takes the player's lock after the earlier commit), so a number taken after the lock and before the
    /// commit orders them: PostgreSQL's transaction id across copies, a counter for SQLite's single writer.
    /// </summary>
    public async Task<long> VersionAsync(System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction transaction)
    {
        if (_database.Dialect == SqlDialect.Sqlite)
            return Interlocked.Increment(ref _sequence);
        await using var command = Sql.Command(connection, "SELECT pg_current_xact_id()::text");
        command.Transaction = transaction;
        return long.Parse((string)(await command.ExecuteScalarAsync())!, CultureInfo.InvariantCulture);
    }

    /// <summary>Applies committed rows; a row older than the one a set holds is ignored. A failure marks the sets stale.</summary>
    public async Task ApplyAsync(IReadOnlyList<RankUpdate> updates, long version)
    {
        if (_redis == null || updates.Count == 0)
            return;
        if (!_redis.IsConnected)
        {
            MarkDown(null);
            return;
        }
        // A batch may write one player several times (concurrent adds); its last row is the committed one.
        var last = updates.GroupBy(u => (u.Board, u.Scope, u.Period, u.PlayerId)).Select(g => g.Last()).ToList();
        var keys = new RedisKey[last.Count];
        var values = new RedisValue[last.Count * 4];
        for (var i = 0; i < last.Count; i++)
        {
            var u = last[i];
            keys[i] = Tag(u.Board, u.Scope, u.Period);
            values[i * 4] = u.PlayerId;
            values[i * 4 + 1] = Member(u.Score, u.PlayerId);
            values[i * 4 + 2] = u.Country;
            values[i * 4 + 3] = version;
        }
        try
        {
            await _redis.GetDatabase().ScriptEvaluateAsync(RedisRankScripts.Apply, keys, values);
        }
        catch (Exception error) when (IsOutage(error))
        {
            MarkDown(error);
        }
    }

    /// <summary>Rows changed without a score write (a player's new country, a removed score): the sets are rebuilt.</summary>
    public void Invalidate()
    {
        if (_redis == null)
            return;
        _ready = false;
        lock (_gate)
        {
            // Rows changed while a rebuild runs may be missing from its read: another follows it.
            if (!_rebuild.IsCompleted)
                _rebuildAgain = true;
        }
        StartRebuild();
    }

    /// <summary>
    /// The top and the rows around the player, as ids with scores and ranks, read by one script (one moment of the
    /// set); null when Redis cannot answer now, so the caller takes the SQL path.
    /// </summary>
    public async Task<RankedIds?> TryFetchAsync(LeaderboardFilter filter, int limit, int playerId, int aboveCount, int belowCount)
    {
        if (_redis == null || !Covers(filter))
            return null;
        if (!_redis.IsConnected)
        {
            MarkDown(null);
            return null;
        }
        if (!_ready)
        {
            StartRebuild();
            return null;
        }
        RedisResult result;
        try
        {
            var tag = Tag(filter.Board, filter.Scope, filter.Period);
            result = await _redis.GetDatabase().ScriptEvaluateAsync(RedisRankScripts.Fetch,
                [Ready, Rebuilding, tag + (filter.Country == null ? "" : ":c:" + filter.Country), tag + ":meta"],
                [limit, playerId > 0 ? playerId : "", aboveCount, belowCount]);
        }
        catch (Exception error) when (IsOutage(error))
        {
            MarkDown(error);
            return null;
        }
        if (result.IsNull)
        {
            // Redis lost its data, or another copy is rebuilding it.
            Invalidate();
            return null;
        }
        Interlocked.Increment(ref _served);
        return Ranked((RedisResult[])result!);
    }

    private static RankedIds Ranked(RedisResult[] parts)
    {
        var rows = new SortedDictionary<int, (int, long, int)>();
        var top = (string[])parts[0]!;
        for (var i = 0; i < top.Length; i++)
            Add(rows, top[i], i + 1);
        if (parts.Length > 1)
        {
            var from = (int)parts[1];
            var around = (string[])parts[2]!;
            for (var i = 0; i < around.Length; i++)
                Add(rows, around[i], from + i + 1);
        }
        return new RankedIds(rows.Values.ToList());
    }

    private static void Add(SortedDictionary<int, (int, long, int)> rows, string member, int rank)
    {
        var (playerId, score) = Parse(member);
        rows[rank] = (playerId, score, rank);
    }

    /// <summary>A Redis that is away or too slow to answer; StackExchange.Redis reports the second as a time-out.</summary>
    private static bool IsOutage(Exception error) => error is RedisException or TimeoutException;

    private void MarkDown(Exception? error)
    {
        _ready = false;
        Interlocked.Increment(ref _misses);
        RetryLater();
        lock (_gate)
        {
            if (_down)
                return;
            _down = true;
        }
        _log.LogWarning("Redis unreachable ({Reason}): ranks answered from the database until it is back and rebuilt",
            error?.Message ?? "not connected");
    }

    /// <summary>A rebuild again in a second, so the sets come back without waiting for a fetch to ask.</summary>
    private void RetryLater()
    {
        if (Interlocked.Exchange(ref _retrying, 1) == 1)
            return;
        _ = Task.Delay(TimeSpan.FromSeconds(1)).ContinueWith(_ =>
        {
            Interlocked.Exchange(ref _retrying, 0);
            if (!_ready)
                StartRebuild();
        }, TaskScheduler.Default);
    }

    private void StartRebuild()
    {
        lock (_gate)
        {
            if (_redis is not { IsConnected: true })
                return;
            if (!_rebuild.IsCompleted)
                return;
            _rebuildAgain = false;
            _rebuild = Task.Run(RebuildAsync).ContinueWith(_ => AfterRebuild(), TaskScheduler.Default);
        }
    }

    /// <summary>
    /// A rebuild that ended stale (a miss while it ran) or had rows changed under it is followed by another: a retry
    /// asked for while it ran found it busy and did nothing.
    /// </summary>
    private void AfterRebuild()
    {
        bool again;
        lock (_gate)
            again = _rebuildAgain;
        if (again)
            _ready = false;
        if (!_ready)
            RetryLater();
    }

    /// <summary>
    /// Empties the sets and loads them from one read of the scores. The sets are emptied before the read, so a row
    /// committed before it is in the read and a row committed after it reaches the sets by its own update, which
    /// the load does not overwrite. Another copy rebuilding at the same time keeps its lock and this one waits.
    /// </summary>
    private async Task RebuildAsync()
    {
        var redis = _redis!.GetDatabase();
        var token = Guid.NewGuid().ToString("N");
        try
        {
            var misses = Interlocked.Read(ref _misses);
            if (!await redis.StringSetAsync(Rebuilding, token, TimeSpan.FromMinutes(5), When.NotExists))
            {
                await AwaitOtherRebuildAsync(redis, misses);
                return;
            }
            lock (_gate)
                _down = false;
            await redis.KeyDeleteAsync(Ready);
            var tags = new HashSet<string>();
            foreach (var server in _redis.GetServers().Where(s => s.IsConnected && !s.IsReplica))
                await foreach (var key in server.KeysAsync(pattern: Prefix + "{*"))
                    tags.Add(((string)key!)[..(((string)key!).IndexOf('}') + 1)]);
            foreach (var tag in tags)
                await redis.ScriptEvaluateAsync(RedisRankScripts.Delete, [tag]);
            var count = await LoadAsync(redis);
            await redis.StringSetAsync(Ready, token);
            _ready = Interlocked.Read(ref _misses) == misses;
            _log.LogInformation("Ranks rebuilt in Redis from the database: {Count} scores", count);
        }
        catch (Exception error) when (IsOutage(error))
        {
            MarkDown(error);
        }
        catch (Exception error) when (error is System.Data.Common.DbException or InvalidOperationException)
        {
            _log.LogError("Ranks could not be rebuilt in Redis ({Reason}); answered from the database", error.Message);
        }
        finally
        {
            await ReleaseAsync(redis, token);
        }
    }

    /// <summary>Another copy's rebuild serves this copy too, unless this one missed an update meanwhile.</summary>
    private async Task AwaitOtherRebuildAsync(IDatabase redis, long misses)
    {
        while (await redis.KeyExistsAsync(Rebuilding))
            await Task.Delay(200);
        _ready = await redis.KeyExistsAsync(Ready) && Interlocked.Read(ref _misses) == misses;
    }

    private static async Task ReleaseAsync(IDatabase redis, string token)
    {
        try
        {
            await redis.ScriptEvaluateAsync(RedisRankScripts.Release, [Rebuilding], [token]);
        }
        catch (Exception error) when (IsOutage(error))
        {
            // The lock expires by itself.
        }
    }

    private async Task<int> LoadAsync(IDatabase redis)
    {
        var count = 0;
        var keys = new List<RedisKey>(LoadBatch);
        var values = new List<RedisValue>(LoadBatch * 4);
        await using var connection = await _database.OpenAsync(CancellationToken.None);
        await using var command = Sql.Command(connection, "SELECT leaderboard_id, scope, period, player_id, score, country_code FROM scores");
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            var playerId = Convert.ToInt32(reader.GetValue(3));
            keys.Add(Tag(Convert.ToInt32(reader.GetValue(0)), reader.GetString(1), Convert.ToInt32(reader.GetValue(2))));
            values.AddRange([playerId, Member(Convert.ToInt64(reader.GetValue(4)), playerId), reader.GetString(5), 0]);
            if (keys.Count == LoadBatch)
                count += await FlushLoadAsync(redis, keys, values);
        }
        return count + await FlushLoadAsync(redis, keys, values);
    }

    private static async Task<int> FlushLoadAsync(IDatabase redis, List<RedisKey> keys, List<RedisValue> values)
    {
        var n = keys.Count;
        if (n > 0)
            await redis.ScriptEvaluateAsync(RedisRankScripts.Apply, [.. keys], [.. values]);
        keys.Clear();
        values.Clear();
        return n;
    }

    public Task StartAsync(CancellationToken cancellationToken)
    {
        StartRebuild();
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken) => _rebuild;

    public async ValueTask DisposeAsync()
    {
        if (_redis != null)
            await _redis.DisposeAsync();
    }
}
