using System.Buffers;
using System.Data.Common;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Leaderboards;

/// <summary>
/// Counts of scores per bucket, kept beside the scores so that a rank costs a sum over at most a few
/// thousand buckets and a count inside one bucket, instead of a count of every row ahead.
/// Buckets follow the scores' magnitude: the exact values below 32, then 32 buckets per power of two,
/// so a bucket holds about 3 % of the scores of its magnitude whatever the scale of the scores.
/// </summary>
public static class ScoreBuckets
{
    private const int SubBits = 5;
    private const int Subs = 1 << SubBits;

    public static int Of(long score)
    {
        if (score < Subs)
            return (int)score;
        var exponent = 63 - BitOperations.LeadingZeroCount((ulong)score);
        return (exponent - SubBits + 1) * Subs + (int)((score >> (exponent - SubBits)) & (Subs - 1));
    }

    /// <summary>The smallest score of the bucket.</summary>
    public static long LowerBound(int bucket)
    {
        if (bucket < Subs)
            return bucket;
        return (long)(Subs + bucket % Subs) << (bucket / Subs - 1);
    }

    /// <summary>Moves one score from the bucket of <paramref name="before"/> (none when null) to that of <paramref name="after"/>.</summary>
    public static async Task MoveAsync(DbConnection connection, DbTransaction transaction, int board, string scope, int period,
        long? before, long after, CancellationToken cancel)
    {
        if (before != null && Of(before.Value) == Of(after))
            return;
        var changes = new List<(int Bucket, int Delta)> { (Of(after), 1) };
        if (before != null)
            changes.Add((Of(before.Value), -1));
        // Always in ascending bucket order, so two writes moving scores past each other cannot deadlock.
        foreach (var (bucket, delta) in changes.OrderBy(c => c.Bucket))
            await AddAsync(connection, transaction, board, scope, period, bucket, delta, cancel);
    }

    /// <summary>Counts again from the scores themselves, for the scores written without going through <see cref="MoveAsync"/>.</summary>
    public static async Task RebuildAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        await Sql.ExecuteAsync(connection, transaction, "DELETE FROM score_buckets", cancel);
        var counts = new Dictionary<(int Board, string Scope, int Period, int Bucket), int>();
        await using (var command = Sql.Command(connection, "SELECT leaderboard_id, scope, period, score FROM scores"))
        {
            command.Transaction = transaction;
            await using var reader = await command.ExecuteReaderAsync(cancel);
            while (await reader.ReadAsync(cancel))
            {
                var key = (Convert.ToInt32(reader.GetValue(0)), reader.GetString(1), Convert.ToInt32(reader.GetValue(2)),
                    Of(Convert.ToInt64(reader.GetValue(3))));
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        foreach (var ((board, scope, period, bucket), n) in counts)
            await AddAsync(connection, transaction, board, scope, period, bucket, n, cancel);
    }

    /// <summary>
    /// Adds a batch's counts in one statement, in the order given (the writers' lock order), instead of one
    /// statement, and on PostgreSQL one round trip, per bucket.
    /// </summary>
    public static Task<int> AddAllAsync(DbConnection connection, DbTransaction transaction, SqlDialect dialect,
        IReadOnlyList<((int Board, string Scope, int Period, int Bucket) Key, int N)> counts, CancellationToken cancel)
    {
        if (counts.Count == 0)
            return Task.FromResult(0);
        const string into = "INSERT INTO score_buckets (leaderboard_id, scope, period, bucket, low, n)";
        const string upsert = "ON CONFLICT (leaderboard_id, scope, period, bucket) DO UPDATE SET n = score_buckets.n + excluded.n";
        if (dialect == SqlDialect.Postgres)
            return Sql.ExecuteAsync(connection, transaction,
                $"{into} SELECT * FROM unnest(@boards, @scopes, @periods, @buckets, @lows, @ns) {upsert}", cancel,
                ("@boards", counts.Select(c => c.Key.Board).ToArray()), ("@scopes", counts.Select(c => c.Key.Scope).ToArray()),
                ("@periods", counts.Select(c => c.Key.Period).ToArray()), ("@buckets", counts.Select(c => c.Key.Bucket).ToArray()),
                ("@lows", counts.Select(c => LowerBound(c.Key.Bucket)).ToArray()), ("@ns", counts.Select(c => c.N).ToArray()));
        // SQLite's upsert after a SELECT needs a WHERE, or the ON of the conflict clause reads as a join's.
        return Sql.ExecuteAsync(connection, transaction,
            $"""
             {into} SELECT value ->> 0, value ->> 1, value ->> 2, value ->> 3, value ->> 4, value ->> 5
             FROM json_each(@rows) WHERE true {upsert}
             """, cancel, ("@rows", RowsJson(counts)));
    }

    private static string RowsJson(IReadOnlyList<((int Board, string Scope, int Period, int Bucket) Key, int N)> counts)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            foreach (var ((board, scope, period, bucket), n) in counts)
            {
                json.WriteStartArray();
                json.WriteNumberValue(board);
                json.WriteStringValue(scope);
                json.WriteNumberValue(period);
                json.WriteNumberValue(bucket);
                json.WriteNumberValue(LowerBound(bucket));
                json.WriteNumberValue(n);
                json.WriteEndArray();
            }
            json.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static Task<int> AddAsync(DbConnection connection, DbTransaction transaction, int board, string scope, int period,
        int bucket, int n, CancellationToken cancel) =>
        Sql.ExecuteAsync(connection, transaction,
            """
            INSERT INTO score_buckets (leaderboard_id, scope, period, bucket, low, n)
            VALUES (@board, @scope, @period, @bucket, @low, @n)
            ON CONFLICT (leaderboard_id, scope, period, bucket) DO UPDATE SET n = score_buckets.n + excluded.n
            """, cancel, ("@board", board), ("@scope", scope), ("@period", period), ("@bucket", bucket), ("@low", LowerBound(bucket)), ("@n", n));
}
