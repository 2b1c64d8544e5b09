/*
 * Checks how scores are divided into the coarse and fine buckets that ranks are counted from, and
 * that upgrading a database fills both bucket tables from scores already in it. The first test
 * works on the arithmetic alone, going from score to bucket and back to the bucket's bounds. The
 * second builds a temporary SQLite database at its first version, inserts scores, migrates the
 * rest of the way and reads the tables back through PairsAsync.
 */
using Plinkora.Services.Leaderboards;
using Plinkora.Services.Storage;
using Plinkora.TestSupport;

namespace Plinkora.Services.Tests;

public sealed class ScoreBucketTests
{
    /// <summary>
    /// The rows sit on both sides of the point where buckets widen. Coarse buckets hold one score
    /// each up to 63 and two from 64, so 65 shares bucket 64 while 66 opens bucket 65. Fine buckets
    /// do the same at 2,048.
    /// </summary>
    [Theory]
    [InlineData("score_buckets", 0L, 0, 0L)]
    [InlineData("score_buckets", 31L, 31, 31L)]
    [InlineData("score_buckets", 32L, 32, 32L)]
    [InlineData("score_buckets", 63L, 63, 63L)]
    [InlineData("score_buckets", 65L, 64, 64L)]
    [InlineData("score_buckets", 66L, 65, 66L)]
    [InlineData("score_buckets", 999_999L, 509, 999_424L)]
    [InlineData("score_buckets", 1_000_000_000_000_000L, 1464, 985_162_418_487_296L)]
    [InlineData("score_fine_buckets", 0L, 0, 0L)]
    [InlineData("score_fine_buckets", 1_023L, 1_023, 1_023L)]
    [InlineData("score_fine_buckets", 1_024L, 1_024, 1_024L)]
    [InlineData("score_fine_buckets", 2_049L, 2_048, 2_048L)]
    [InlineData("score_fine_buckets", 999_999L, 11_169, 999_936L)]
    [InlineData("score_fine_buckets", 1_000_000_000_000_000L, 41_754, 999_456_069_648_384L)]
    public void A_score_falls_in_the_bucket_that_starts_at_or_below_it_and_ends_before_the_next(string table, long score, int bucket,
        long low)
    {
        Assert.Equal(bucket, ScoreBuckets.Of(table, score));
        Assert.Equal(low, ScoreBuckets.LowerBound(table, bucket));
        Assert.Equal(bucket, ScoreBuckets.Of(table, low));
        // The next bucket's lower bound serves as this one's exclusive end. For coarse score 65
        // that is 66, so 66 must map to bucket 65 and 65 to bucket 64, leaving neither gap nor
        // overlap.
        var next = ScoreBuckets.LowerBound(table, bucket + 1);
        Assert.Equal(bucket + 1, ScoreBuckets.Of(table, next));
        Assert.Equal(bucket, ScoreBuckets.Of(table, next - 1));
        // A fine bucket never straddles two buckets, or the rank would count its scores twice or not at all.
        Assert.Equal(ScoreBuckets.Of(score), ScoreBuckets.Of(low));
        Assert.Equal(ScoreBuckets.Of(score), ScoreBuckets.Of(next - 1));
    }

    [Fact]
    public async Task Upgrading_a_database_with_scores_keeps_them_and_counts_their_buckets()
    {
        using var folder = new TempFolder("plinkora-services-");
        await using (var database = Database.ForSqlite(folder.PathOf("old.db")))
        {
            // Stopping at version 1 lets the scores go in before the later migrations run.
            Assert.Equal(1, await Migrations.ApplyAsync(database, CancellationToken.None, upTo: 1));
            await using (var connection = await database.OpenAsync(CancellationToken.None))
            {
                foreach (var (player, score) in new[] { (1, 5L), (2, 5L), (3, 900L) })
                {
                    // Plain SQL bypasses the server's own score handling, so the counts read below
                    // can only come from the migration.
                    await Sql.ExecuteAsync(connection, null,
                        """
                        INSERT INTO scores (leaderboard_id, scope, period, player_id, class, country_code, score, metadata, updated_at)
                        VALUES (1, 'lifetime', 0, @p, NULL, '', @s, NULL, 0)
                        """, CancellationToken.None, ("@p", player), ("@s", score));
                }
            }
            // The result is the version reached, not the number of steps just run: it equals the
            // full count although one version was applied earlier.
            Assert.Equal(Migrations.Versions(database.Dialect).Count, await Migrations.ApplyAsync(database, CancellationToken.None));
            await using var read = await database.OpenAsync(CancellationToken.None);
            // Two players share score 5, hence one bucket with n = 2; below 64 the bucket number
            // is the score itself.
            Assert.Equal([(5L, 2L), (ScoreBuckets.Of(900), 1L)], await PairsAsync(read, "SELECT bucket, n FROM score_buckets ORDER BY bucket"));
            Assert.Equal([(5L, 2L), (ScoreBuckets.Of("score_fine_buckets", 900), 1L)],
                await PairsAsync(read, "SELECT bucket, n FROM score_fine_buckets ORDER BY bucket"));
            Assert.Equal([(1L, 5L), (2L, 5L), (3L, 900L)], await PairsAsync(read, "SELECT player_id, score FROM scores ORDER BY player_id"));
        }
    }

    /// <summary>
    /// Reads both columns as 64-bit integers and keeps the query's row order, which the list
    /// comparisons depend on, so each query needs its ORDER BY.
    /// </summary>
    private static async Task<List<(long, long)>> PairsAsync(System.Data.Common.DbConnection connection, string text)
    {
        await using var command = Sql.Command(connection, text);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<(long, long)>();
        while (await reader.ReadAsync())
            rows.Add((reader.GetInt64(0), reader.GetInt64(1)));
        return rows;
    }
}
