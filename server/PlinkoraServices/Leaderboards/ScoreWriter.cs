using System.Data.Common;
using System.Threading.Channels;
using Plinkora.Services.Api;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Leaderboards;

/// <summary>
/// Writes scores in batches: whatever arrived while the previous batch was being committed goes into the next
/// transaction, so one commit (one flush to disk) acknowledges many scores. A score is answered only after the
/// commit of its batch, so an acknowledged score is on disk. The ranks kept in Redis, if any, are updated after that
/// commit and before the answer, so a player reads their own score back.
/// </summary>
public sealed class ScoreWriter : IAsyncDisposable
{
    private const int MaxBatch = 256;

    private readonly Database _database;
    private readonly RedisRanks _ranks;
    private readonly Channel<PendingScore> _queue = Channel.CreateUnbounded<PendingScore>();
    private readonly Task[] _writers;

    public ScoreWriter(Database database, RedisRanks ranks)
    {
        _database = database;
        _ranks = ranks;
        // SQLite has one writer at a time anyway; PostgreSQL takes a few batches at once.
        var writers = database.Dialect == SqlDialect.Sqlite ? 1 : 8;
        _writers = Enumerable.Range(0, writers).Select(_ => Task.Run(WriteBatchesAsync)).ToArray();
    }

    public Task<ScoreWriteResult> WriteAsync(PendingScore score, CancellationToken cancel)
    {
        if (!_queue.Writer.TryWrite(score))
            throw new InvalidOperationException("the server is stopping");
        // A client that goes away stops waiting; its score is still written with the batch it is in.
        return score.Outcome.Task.WaitAsync(cancel);
    }

    private async Task WriteBatchesAsync()
    {
        var batch = new List<PendingScore>(MaxBatch);
        Session? session = null;
        while (await _queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var score))
                batch.Add(score);
            if (batch.Count == 0)
                continue;
            try
            {
                session ??= await Session.OpenAsync(_database);
                var outcomes = await WriteAsync(session, batch);
                for (var i = 0; i < batch.Count; i++)
                    batch[i].Outcome.TrySetResult(outcomes[i]);
            }
            catch (Exception error)
            {
                foreach (var score in batch)
                    score.Outcome.TrySetException(error);
                // The next batch starts on a fresh connection.
                if (session != null)
                    await session.DisposeAsync();
                session = null;
            }
        }
        if (session != null)
            await session.DisposeAsync();
    }

    /// <summary>
    /// A writer's own connection with its two statements compiled once; on SQLite with a page cache large enough
    /// for the rank indexes a batch walks.
    /// </summary>
    private sealed class Session(DbConnection connection, DbCommand read, DbCommand write) : IAsyncDisposable
    {
        public DbConnection Connection => connection;
        public DbCommand Read => read;
        public DbCommand Write => write;

        public static async Task<Session> OpenAsync(Database database)
        {
            var connection = await database.OpenAsync(CancellationToken.None);
            var session = new Session(connection, ReadCommand(connection), WriteCommand(connection));
            if (database.Dialect == SqlDialect.Sqlite)
            {
                await Sql.ExecuteAsync(connection, null, "PRAGMA cache_size = -65536", CancellationToken.None);
                // Compiled once here, else again on every score.
                session.Read.Prepare();
                session.Write.Prepare();
            }
            return session;
        }

        public async ValueTask DisposeAsync()
        {
            await read.DisposeAsync();
            await write.DisposeAsync();
            await connection.DisposeAsync();
        }
    }

    private async Task<ScoreWriteResult[]> WriteAsync(Session session, List<PendingScore> batch)
    {
        var connection = session.Connection;
        await using var transaction = await connection.BeginTransactionAsync();
        if (_database.Dialect == SqlDialect.Postgres)
            await LockPlayersAsync(connection, transaction, batch);
        var buckets = ScoreBuckets.Tables.Select(_ => new SortedDictionary<(int Board, string Scope, int Period, int Bucket), int>()).ToArray();
        var outcomes = new ScoreWriteResult[batch.Count];
        var ranked = _ranks.IsConfigured ? new List<RankUpdate>() : null;
        session.Read.Transaction = transaction;
        session.Write.Transaction = transaction;
        for (var i = 0; i < batch.Count; i++)
            outcomes[i] = await WriteOneAsync(session.Read, session.Write, batch[i], buckets, ranked);
        for (var level = 0; level < buckets.Length; level++)
            await ScoreBuckets.AddAllAsync(connection, transaction, _database.Dialect, ScoreBuckets.Tables[level],
                buckets[level].Where(b => b.Value != 0).Select(b => (b.Key, b.Value)).ToList(), CancellationToken.None);
        var version = ranked == null ? 0 : await _ranks.VersionAsync(connection, transaction);
        await transaction.CommitAsync();
        if (ranked != null)
            await _ranks.ApplyAsync(ranked, version);
        return outcomes;
    }

    /// <summary>
    /// The old score is read before it is replaced, so two batches must not write one player at once. The locks
    /// are taken in one order (and the buckets, last, in theirs), so batches of different copies cannot deadlock.
    /// </summary>
    private static Task<int> LockPlayersAsync(DbConnection connection, DbTransaction transaction, List<PendingScore> batch) =>
        Sql.ExecuteAsync(connection, transaction,
            """
            SELECT pg_advisory_xact_lock(b, p)
            FROM (SELECT DISTINCT b, p FROM unnest(@boards, @players) AS t(b, p) ORDER BY b, p) AS ordered
            """, CancellationToken.None,
            ("@boards", batch.Select(s => s.Board).ToArray()), ("@players", batch.Select(s => s.PlayerId).ToArray()));

    private static async Task<ScoreWriteResult> WriteOneAsync(DbCommand read, DbCommand write, PendingScore score,
        SortedDictionary<(int, string, int, int), int>[] buckets, List<RankUpdate>? ranked)
    {
        Bind(read, score);
        string? country = null;
        var before = new Dictionary<string, long>();
        await using (var reader = await read.ExecuteReaderAsync())
        {
            while (await reader.ReadAsync())
            {
                if (Convert.ToInt32(reader.GetValue(0)) == 0)
                    country = reader.GetString(1);
                else
                    before[reader.GetString(1)] = Convert.ToInt64(reader.GetValue(2));
            }
        }
        if (country == null)
            return ScoreWriteResult.UnknownPlayer;
        Bind(write, score);
        write.Parameters["@country"].Value = country;
        await using (var reader = await write.ExecuteReaderAsync())
        {
            while (await reader.ReadAsync())
            {
                var scope = reader.GetString(0);
                var period = score.Periods.First(p => p.Scope == scope).Period;
                var after = Convert.ToInt64(reader.GetValue(1));
                ranked?.Add(new RankUpdate(score.Board, scope, period, score.PlayerId, after, country));
                var old = before.TryGetValue(scope, out var value) ? value : (long?)null;
                for (var level = 0; level < buckets.Length; level++)
                    Move(buckets[level], ScoreBuckets.Tables[level], (score.Board, scope, period), old, after);
            }
        }
        return ScoreWriteResult.Written;
    }

    private static void Move(SortedDictionary<(int, string, int, int), int> buckets, string table, (int, string, int) period,
        long? old, long after)
    {
        var (board, scope, number) = period;
        var to = ScoreBuckets.Of(table, after);
        if (old != null && ScoreBuckets.Of(table, old.Value) == to)
            return;
        Count(buckets, (board, scope, number, to), 1);
        if (old != null)
            Count(buckets, (board, scope, number, ScoreBuckets.Of(table, old.Value)), -1);
    }

    private static void Count(SortedDictionary<(int, string, int, int), int> buckets, (int, string, int, int) key, int delta) =>
        buckets[key] = buckets.GetValueOrDefault(key) + delta;

    /// <summary>
    /// The player's country (part 0, none when there is no such player), and the player's scores in the periods
    /// written (part 1, none before the first): each an exact lookup by key.
    /// </summary>
    private static DbCommand ReadCommand(DbConnection connection)
    {
        var scores = LeaderboardScopes.All.Select((_, i) =>
            $"SELECT 1, scope, score FROM scores WHERE leaderboard_id = @board AND scope = @scope{i} AND period = @period{i} AND player_id = @player");
        return Sql.Command(connection,
            string.Join(" UNION ALL ", scores.Prepend("SELECT 0, country_code, 0 FROM players WHERE id = @player")));
    }

    private static DbCommand WriteCommand(DbConnection connection)
    {
        var rows = string.Join(", ", LeaderboardScopes.All.Select((_, i) =>
            $"(@board, @scope{i}, @period{i}, @player, @class, @country, @score, @metadata, @now)"));
        return Sql.Command(connection,
            $"""
             INSERT INTO scores (leaderboard_id, scope, period, player_id, class, country_code, score, metadata, updated_at)
             VALUES {rows}
             ON CONFLICT (leaderboard_id, scope, period, player_id) DO UPDATE SET
                 score = CASE WHEN @add = 0 THEN excluded.score
                              WHEN scores.score > @max - excluded.score THEN @max ELSE scores.score + excluded.score END,
                 class = COALESCE(excluded.class, scores.class),
                 metadata = COALESCE(excluded.metadata, scores.metadata),
                 country_code = excluded.country_code,
                 updated_at = excluded.updated_at
             RETURNING scope, score
             """, ("@country", ""));
    }

    private static void Bind(DbCommand command, PendingScore score)
    {
        Set(command, "@board", score.Board);
        Set(command, "@player", score.PlayerId);
        for (var i = 0; i < score.Periods.Count; i++)
        {
            Set(command, $"@scope{i}", score.Periods[i].Scope);
            Set(command, $"@period{i}", score.Periods[i].Period);
        }
        Set(command, "@class", score.Class);
        Set(command, "@score", score.Score);
        Set(command, "@metadata", score.Metadata);
        Set(command, "@now", score.Now);
        Set(command, "@add", score.Mode == ScoreWrite.Add ? 1 : 0);
        Set(command, "@max", Limits.MaxScore);
    }

    private static void Set(DbCommand command, string name, object? value)
    {
        if (!command.Parameters.Contains(name))
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            command.Parameters.Add(parameter);
        }
        command.Parameters[name].Value = value ?? DBNull.Value;
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await Task.WhenAll(_writers);
    }
}
