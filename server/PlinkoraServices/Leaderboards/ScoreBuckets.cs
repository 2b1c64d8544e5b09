using System.Buffers;
using System.Data.Common;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Leaderboards;

/// <summary>
/// Counts of scores per bucket, kept beside the scores so that a rank costs a sum over a few buckets and a
/// count inside one bucket, instead of a count of every row ahead.
/// Buckets follow the scores' magnitude: the exact values below 32, then 32 buckets per power of two,
/// so a bucket holds about 3 % of the scores of its magnitude whatever the scale of the scores.
/// Each of those is split again in 32 fine buckets (their own table), so that the count inside one
/// stays a few dozen rows on a board of a hundred thousand: a rank sums the buckets above the player's,
/// the fine ones above inside it, and counts inside the player's fine bucket.
/// </summary>
public static class ScoreBuckets
{
    private const int SubBits = 5;
    private const int FineSubBits = 2 * SubBits;

    /// <summary>The table of each level, coarse then fine: the order batches add to them in.</summary>
    public static readonly string[] Tables = ["score_buckets", "score_fine_buckets"];

    public static int Of(long score) => Of(score, SubBits);

    /// <summary>The bucket of the score at the level of <paramref name="table"/>.</summary>
    public static int Of(string table, long score) => Of(score, table == Tables[0] ? SubBits : FineSubBits);

    private static int Of(long score, int subBits)
    {
        var subs = 1 << subBits;
        if (score < subs)
            return (int)score;
        var exponent = 63 - BitOperations.LeadingZeroCount((ulong)score);
        return (exponent - subBits + 1) * subs + (int)((score >> (exponent - subBits)) & (subs - 1));
    }

    /// <summary>The smallest score of the bucket.</summary>
    private static long LowerBound(int bucket, int subBits)
    {
        var subs = 1 << subBits;
        if (bucket < subs)
            return bucket;
        return (long)(subs + bucket % subs) << (bucket / subs - 1);
    }

    /// <summary>The smallest score of the bucket at the level of <paramref name="table"/>.</summary>
    public static long LowerBound(string table, int bucket) => LowerBound(bucket, table == Tables[0] ? SubBits : FineSubBits);

    /// <summary>Counts again from the scores themselves, for scores written without counting them (a fill, an upgrade).</summary>
    public static async Task RebuildAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        foreach (var table in Tables)
            await RebuildAsync(connection, transaction, table, cancel);
    }

    /// <summary>Counts one level again (one of <see cref="Tables"/>).</summary>
    public static async Task RebuildAsync(DbConnection connection, DbTransaction transaction, string table, CancellationToken cancel)
    {
        await Sql.ExecuteAsync(connection, transaction, $"DELETE FROM {table}", cancel);
        var counts = new Dictionary<(int Board, string Scope, int Period, int Bucket), int>();
        await using (var command = Sql.Command(connection, "SELECT leaderboard_id, scope, period, score FROM scores"))
        {
            command.Transaction = transaction;
            await using var reader = await command.ExecuteReaderAsync(cancel);
            while (await reader.ReadAsync(cancel))
            {
                var key = (Convert.ToInt32(reader.GetValue(0)), reader.GetString(1), Convert.ToInt32(reader.GetValue(2)),
                    Of(table, Convert.ToInt64(reader.GetValue(3))));
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        foreach (var ((board, scope, period, bucket), n) in counts)
            await AddAsync(connection, transaction, table, (board, scope, period, bucket), n, cancel);
    }

    /// <summary>
    /// Adds a batch's counts in one statement, in the order given (the writers' lock order), instead of one
    /// statement, and on PostgreSQL one round trip, per bucket.
    /// </summary>
    public static Task<int> AddAllAsync(DbConnection connection, DbTransaction transaction, SqlDialect dialect, string table,
        IReadOnlyList<((int Board, string Scope, int Period, int Bucket) Key, int N)> counts, CancellationToken cancel)
    {
        if (counts.Count == 0)
            return Task.FromResult(0);
        var into = $"INSERT INTO {table} (leaderboard_id, scope, period, bucket, low, n)";
        var upsert = Upsert(table);
        if (dialect == SqlDialect.Postgres)
            return Sql.ExecuteAsync(connection, transaction,
                $"{into} SELECT * FROM unnest(@boards, @scopes, @periods, @buckets, @lows, @ns) {upsert}", cancel,
                ("@boards", counts.Select(c => c.Key.Board).ToArray()), ("@scopes", counts.Select(c => c.Key.Scope).ToArray()),
                ("@periods", counts.Select(c => c.Key.Period).ToArray()), ("@buckets", counts.Select(c => c.Key.Bucket).ToArray()),
                ("@lows", counts.Select(c => LowerBound(table, c.Key.Bucket)).ToArray()), ("@ns", counts.Select(c => c.N).ToArray()));
        // SQLite's upsert after a SELECT needs a WHERE, or the ON of the conflict clause reads as a join's.
        return Sql.ExecuteAsync(connection, transaction,
            $"""
             {into} SELECT value ->> 0, value ->> 1, value ->> 2, value ->> 3, value ->> 4, value ->> 5
             FROM json_each(@rows) WHERE true {upsert}
             """, cancel, ("@rows", RowsJson(table, counts)));
    }

    private static string RowsJson(string table, IReadOnlyList<((int Board, string Scope, int Period, int Bucket) Key, int N)> counts)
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
                json.WriteNumberValue(LowerBound(table, bucket));
                json.WriteNumberValue(n);
                json.WriteEndArray();
            }
            json.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static string Upsert(string table) =>
        $"ON CONFLICT (leaderboard_id, scope, period, bucket) DO UPDATE SET n = {table}.n + excluded.n";

    private static Task<int> AddAsync(DbConnection connection, DbTransaction transaction, string table,
        (int Board, string Scope, int Period, int Bucket) key, int n, CancellationToken cancel) =>
        Sql.ExecuteAsync(connection, transaction,
            $"""
             INSERT INTO {table} (leaderboard_id, scope, period, bucket, low, n)
             VALUES (@board, @scope, @period, @bucket, @low, @n) {Upsert(table)}
             """, cancel, ("@board", key.Board), ("@scope", key.Scope), ("@period", key.Period), ("@bucket", key.Bucket),
            ("@low", LowerBound(table, key.Bucket)), ("@n", n));
}
