using System.Data.Common;
using System.Threading.Channels;
using Plinkora.Services.Api;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Leaderboards;

/// <summary>
/// Writes scores in batches: whatever arrived while the previous batch was being committed goes into the next
/// transaction, so one commit (one flush to disk) acknowledges many scores. A score is answered only after the
/// commit of its batch, so an acknowledged score is on disk.
/// </summary>
public sealed class ScoreWriter : IAsyncDisposable
{
    private const int MaxBatch = 256;

    private readonly Database _database;
    private readonly Channel<PendingScore> _queue = Channel.CreateUnbounded<PendingScore>();
    private readonly Task[] _writers;

    public ScoreWriter(Database database)
    {
        _database = database;
        // SQLite has one writer at a time anyway; PostgreSQL takes a few batches at once.
        var writers = database.Dialect == SqlDialect.Sqlite ? 1 : 4;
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
        while (await _queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var score))
                batch.Add(score);
            if (batch.Count > 0)
                await CommitAsync(batch);
        }
    }

    private async Task CommitAsync(List<PendingScore> batch)
    {
        try
        {
            var outcomes = await WriteAsync(batch);
            for (var i = 0; i < batch.Count; i++)
                batch[i].Outcome.TrySetResult(outcomes[i]);
        }
        catch (Exception error)
        {
            foreach (var score in batch)
                score.Outcome.TrySetException(error);
        }
    }

    private async Task<ScoreWriteResult[]> WriteAsync(List<PendingScore> batch)
    {
        await using var connection = await _database.OpenAsync(CancellationToken.None);
        await using var transaction = await connection.BeginTransactionAsync();
        if (_database.Dialect == SqlDialect.Postgres)
            await LockPlayersAsync(connection, transaction, batch);
        var buckets = new SortedDictionary<(int Board, string Scope, int Period, int Bucket), int>();
        var outcomes = new ScoreWriteResult[batch.Count];
        await using var read = ReadCommand(connection, transaction);
        await using var write = WriteCommand(connection, transaction);
        for (var i = 0; i < batch.Count; i++)
            outcomes[i] = await WriteOneAsync(read, write, batch[i], buckets);
        foreach (var ((board, scope, period, bucket), n) in buckets.Where(b => b.Value != 0))
            await ScoreBuckets.AddAsync(connection, transaction, board, scope, period, bucket, n, CancellationToken.None);
        await transaction.CommitAsync();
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
        SortedDictionary<(int, string, int, int), int> buckets)
    {
        Bind(read, score);
        string? country = null;
        var before = new Dictionary<string, long>();
        await using (var reader = await read.ExecuteReaderAsync())
        {
            while (await reader.ReadAsync())
            {
                country = reader.GetString(0);
                if (!reader.IsDBNull(1))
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
                var old = before.TryGetValue(scope, out var value) ? value : (long?)null;
                if (old != null && ScoreBuckets.Of(old.Value) == ScoreBuckets.Of(after))
                    continue;
                Count(buckets, (score.Board, scope, period, ScoreBuckets.Of(after)), 1);
                if (old != null)
                    Count(buckets, (score.Board, scope, period, ScoreBuckets.Of(old.Value)), -1);
            }
        }
        return ScoreWriteResult.Written;
    }

    private static void Count(SortedDictionary<(int, string, int, int), int> buckets, (int, string, int, int) key, int delta) =>
        buckets[key] = buckets.GetValueOrDefault(key) + delta;

    /// <summary>The player's country, and the player's scores in the periods written (none before the first).</summary>
    private static DbCommand ReadCommand(DbConnection connection, DbTransaction transaction)
    {
        var periods = string.Join(" OR ", LeaderboardScopes.All.Select((_, i) => $"(s.scope = @scope{i} AND s.period = @period{i})"));
        var command = Sql.Command(connection,
            $"""
             SELECT p.country_code, s.scope, s.score FROM players p
             LEFT JOIN scores s ON s.leaderboard_id = @board AND s.player_id = p.id AND ({periods})
             WHERE p.id = @player
             """);
        command.Transaction = transaction;
        return command;
    }

    private static DbCommand WriteCommand(DbConnection connection, DbTransaction transaction)
    {
        var rows = string.Join(", ", LeaderboardScopes.All.Select((_, i) =>
            $"(@board, @scope{i}, @period{i}, @player, @class, @country, @score, @metadata, @now)"));
        var command = Sql.Command(connection,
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
        command.Transaction = transaction;
        return command;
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
