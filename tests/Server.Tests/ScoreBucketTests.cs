using Plinkora.Services.Leaderboards;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Tests;

public sealed class ScoreBucketTests
{
    [Theory]
    [InlineData(0L, 0, 1L)]
    [InlineData(31L, 31, 32L)]
    [InlineData(32L, 32, 33L)]
    [InlineData(63L, 63, 64L)]
    [InlineData(64L, 64, 66L)]
    [InlineData(65L, 64, 66L)]
    [InlineData(999_999L, 509, 1_015_808L)]
    [InlineData(1_000_000_000_000_000L, 1464, 1_002_754_604_531_712L)]
    public void A_score_falls_in_the_bucket_whose_bounds_hold_it(long score, int bucket, long upper)
    {
        Assert.Equal(bucket, ScoreBuckets.Of(score));
        Assert.Equal(upper, ScoreBuckets.UpperBound(bucket));
        Assert.Equal(bucket + 1, ScoreBuckets.Of(upper));
        Assert.Equal(bucket, ScoreBuckets.Of(upper - 1));
    }

    [Fact]
    public async Task Upgrading_a_database_with_scores_counts_their_buckets()
    {
        var folder = Path.Combine(Path.GetTempPath(), "plinkora-services-tests", Guid.NewGuid().ToString("N"));
        await using (var database = Database.ForSqlite(Path.Combine(folder, "old.db")))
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
            Assert.Equal(2, await Migrations.ApplyAsync(database, CancellationToken.None));
            await using var read = await database.OpenAsync(CancellationToken.None);
            await using var command = Sql.Command(read, "SELECT bucket, n FROM score_buckets ORDER BY bucket");
            await using var reader = await command.ExecuteReaderAsync();
            var rows = new List<(long, long)>();
            while (await reader.ReadAsync())
                rows.Add((reader.GetInt64(0), reader.GetInt64(1)));
            Assert.Equal([(5L, 2L), (ScoreBuckets.Of(900), 1L)], rows);
        }
        Directory.Delete(folder, recursive: true);
    }
}
