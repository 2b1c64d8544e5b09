/*
 * Writes generated players and one score per scope for each of them straight into the tables, in
 * batches with a connection and transaction of their own. The score buckets are rebuilt once at
 * the end, after all batches are committed, because these inserts do not maintain them. Device ids
 * are derived from the board and a running number, so a repeated run updates the same players
 * instead of adding more. A run cut short keeps its finished batches but has not rebuilt the
 * buckets.
 */
using Microsoft.Extensions.Configuration;
using Plinkora.Services.Leaderboards;
using Plinkora.Services.Storage;

namespace Plinkora.Services;

/// <summary>
/// Fills a leaderboard with generated players and scores, for measuring fetches over a large board:
/// `dotnet run --project server/PlinkoraServices -- fill-leaderboard --Fill:Leaderboard=1 --Fill:Players=100000`.
/// </summary>
public static class LeaderboardFiller
{
    public const string Command = "fill-leaderboard";
    /// <summary>
    /// Players per transaction: larger batches commit less often but lose more work when one fails.
    /// </summary>
    private const int Batch = 1000;

    public static async Task RunAsync(WebApplication app, CancellationToken cancel)
    {
        var boardId = app.Configuration.GetValue("Fill:Leaderboard", 1);
        var count = app.Configuration.GetValue("Fill:Players", 100_000);
        var database = app.Services.GetRequiredService<Database>();
        var board = await app.Services.GetRequiredService<LeaderboardStore>().FindAsync(boardId, cancel)
                    ?? throw new InvalidOperationException($"the seed has no leaderboard {boardId}");
        // Read once, so all scores of a scope land in the same period even if a long run crosses a
        // period's end.
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Seeded with the board id, so the same board gets the same scores when the run is
        // repeated with the same scopes.
        var random = new Random(boardId);
        string[] countries = ["US", "VN", "DE", "BR", "JP"];
        // With 2500 players the batches start at 0, 1000 and 2000, and Min ends the last at 2500.
        // A count of zero or less inserts nothing, yet the rebuild below still runs.
        for (var done = 0; done < count; done += Batch)
        {
            await using var connection = await database.OpenAsync(cancel);
            await using var transaction = await connection.BeginTransactionAsync(cancel);
            for (var i = done; i < Math.Min(count, done + Batch); i++)
            {
                var country = countries[i % countries.Length];
                // The conflict clause updates instead of doing nothing because RETURNING yields a
                // row only when one was inserted or updated; the id is needed for existing players
                // too.
                await using var insert = Sql.Command(connection,
                    """
                    INSERT INTO players (device_id, name, country_code, created_at) VALUES (@device, @name, @country, @now)
                    ON CONFLICT (device_id) DO UPDATE SET country_code = excluded.country_code RETURNING id
                    """, ("@device", $"fill-{boardId}-{i}"), ("@name", $"Filler{i}"), ("@country", country), ("@now", now));
                // This command is executed directly, so the transaction is attached by hand;
                // Sql.ExecuteAsync takes it as an argument.
                insert.Transaction = transaction;
                var playerId = Convert.ToInt32(await insert.ExecuteScalarAsync(cancel));
                foreach (var scope in LeaderboardScopes.All)
                {
                    // One row per board, scope, period and player: a rerun in the same period
                    // replaces the score, while a later period adds a new row. Scores run from 0
                    // to 999,999 and are drawn separately for each scope.
                    await Sql.ExecuteAsync(connection, transaction,
                        """
                        INSERT INTO scores (leaderboard_id, scope, period, player_id, class, country_code, score, metadata, updated_at)
                        VALUES (@board, @scope, @period, @player, NULL, @country, @score, NULL, @now)
                        ON CONFLICT (leaderboard_id, scope, period, player_id) DO UPDATE SET score = excluded.score
                        """, cancel,
                        ("@board", board.Id), ("@scope", scope), ("@period", LeaderboardPeriod.At(board, scope, now).Period),
                        ("@player", playerId), ("@country", country), ("@score", (long)random.Next(0, 1_000_000)),
                        ("@now", now));
                }
            }
            await transaction.CommitAsync(cancel);
        }
        await using (var connection = await database.OpenAsync(cancel))
        await using (var transaction = await connection.BeginTransactionAsync(cancel))
        {
            // Has to come after the last batch so that the buckets take in all the rows, and its
            // own transaction applies the rebuild as a whole or not at all.
            await ScoreBuckets.RebuildAsync(connection, transaction, cancel);
            await transaction.CommitAsync(cancel);
        }
        Console.WriteLine($"Leaderboard {board.Id} holds {count} generated players.");
    }
}
