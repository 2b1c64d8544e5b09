using Plinkora.Services.Leaderboards;
using Plinkora.Services.Storage;
using Plinkora.TestSupport;

namespace Plinkora.Services.Tests;

public sealed class ScoreBucketTests
{
    [Theory]
    [InlineData(0L, 0, 0L)]
    [InlineData(31L, 31, 31L)]
    [InlineData(32L, 32, 32L)]
    [InlineData(63L, 63, 63L)]
    [InlineData(65L, 64, 64L)]
    [InlineData(66L, 65, 66L)]
    [InlineData(999_999L, 509, 999_424L)]
    [InlineData(1_000_000_000_000_000L, 1464, 985_162_418_487_296L)]
    public void A_score_falls_in_the_bucket_that_starts_at_or_below_it_and_ends_before_the_next(long score, int bucket, long low)
    {
        Assert.Equal(bucket, ScoreBuckets.Of(score));
        Assert.Equal(low, ScoreBuckets.LowerBound(bucket));
        Assert.Equal(bucket, ScoreBuckets.Of(low));
        Assert.Equal(bucket + 1, ScoreBuckets.Of(ScoreBuckets.LowerBound(bucket + 1)));
        Assert.Equal(bucket, ScoreBuckets.Of(ScoreBuckets.LowerBound(bucket + 1) - 1));
    }

    [Theory]
    [InlineData(0L, 0, 0L)]
    [InlineData(1_023L, 1_023, 1_023L)]
    [InlineData(1_024L, 1_024, 1_024L)]
    [InlineData(2_049L, 2_048, 2_048L)]
    [InlineData(999_999L, 11_169, 999_936L)]
    [InlineData(1_000_000_000_000_000L, 41_754, 999_456_069_648_384L)]
    public void A_fine_bucket_starts_at_or_below_its_score_and_lies_inside_one_bucket(long score, int bucket, long low)
    {
        Assert.Equal(bucket, ScoreBuckets.FineOf(score));
        Assert.Equal(low, ScoreBuckets.FineLowerBound(bucket));
        Assert.Equal(bucket + 1, ScoreBuckets.FineOf(ScoreBuckets.FineLowerBound(bucket + 1)));
        Assert.Equal(bucket, ScoreBuckets.FineOf(ScoreBuckets.FineLowerBound(bucket + 1) - 1));
        Assert.Equal(ScoreBuckets.Of(score), ScoreBuckets.Of(low));
        Assert.Equal(ScoreBuckets.Of(score), ScoreBuckets.Of(ScoreBuckets.FineLowerBound(bucket + 1) - 1));
    }

    [Fact]
    public async Task Upgrading_a_database_with_scores_keeps_them_and_counts_their_buckets()
    {
        using var folder = new TempFolder("plinkora-services-");
        await using (var database = Database.ForSqlite(folder.PathOf("old.db")))
        {
            Assert.Equal(1, await Migrations.ApplyAsync(database, CancellationToken.None, upTo: 1));
            await using (var connection = await database.OpenAsync(CancellationToken.None))
            {
                foreach (var (player, score) in new[] { (1, 5L), (2, 5L), (3, 900L) })
                {
                    await Sql.ExecuteAsync(connection, null,
                        """
                        INSERT INTO scores (leaderboard_id, scope, period, player_id, class, country_code, score, metadata, updated_at)
                        VALUES (1, 'lifetime', 0, @p, NULL, '', @s, NULL, 0)
                        """, CancellationToken.None, ("@p", player), ("@s", score));
                }
            }
            Assert.Equal(Migrations.Versions(database.Dialect).Count, await Migrations.ApplyAsync(database, CancellationToken.None));
            await using var read = await database.OpenAsync(CancellationToken.None);
            Assert.Equal([(5L, 2L), (ScoreBuckets.Of(900), 1L)], await PairsAsync(read, "SELECT bucket, n FROM score_buckets ORDER BY bucket"));
            Assert.Equal([(5L, 2L), (ScoreBuckets.FineOf(900), 1L)],
                await PairsAsync(read, "SELECT bucket, n FROM score_fine_buckets ORDER BY bucket"));
            Assert.Equal([(1L, 5L), (2L, 5L), (3L, 900L)], await PairsAsync(read, "SELECT player_id, score FROM scores ORDER BY player_id"));
        }
    }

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
