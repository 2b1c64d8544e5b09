using Plinkora.Services.Leaderboards;
using Plinkora.Services.Storage;

namespace Plinkora.Services.LiveOps;

/// <summary>The boards as the console shows them (the period in force of a scope) and the removal of a player's score.</summary>
public sealed class ConsoleLeaderboards(Database database, LeaderboardStore boards, TimeProvider clock, RedisRanks ranks)
{
    public async Task<IReadOnlyList<object>> ListAsync(CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection, "SELECT id, name FROM leaderboards ORDER BY id");
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var list = new List<object>();
        while (await reader.ReadAsync(cancel))
            list.Add(new { id = Convert.ToInt32(reader.GetValue(0)), name = reader.GetString(1) });
        return list;
    }

    /// <summary>The top of the board's period in force for the scope; null when there is no such board.</summary>
    public async Task<object?> TopAsync(int boardId, string scope, int limit, CancellationToken cancel)
    {
        var board = await boards.FindAsync(boardId, cancel);
        if (board == null)
            return null;
        var period = LeaderboardPeriod.At(board, scope, clock.GetUtcNow().ToUnixTimeSeconds());
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection,
            """
            SELECT s.player_id, p.name, s.score, s.country_code, s.updated_at FROM scores s JOIN players p ON p.id = s.player_id
            WHERE s.leaderboard_id = @board AND s.scope = @scope AND s.period = @period
            ORDER BY s.score DESC, s.player_id LIMIT @limit
            """, ("@board", boardId), ("@scope", scope), ("@period", period.Period), ("@limit", limit));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = new List<object>();
        while (await reader.ReadAsync(cancel))
        {
            rows.Add(new
            {
                rank = rows.Count + 1, playerId = Convert.ToInt32(reader.GetValue(0)), name = reader.GetString(1),
                score = Convert.ToInt64(reader.GetValue(2)), country = reader.GetString(3),
                updated = DateTimeOffset.FromUnixTimeSeconds(Convert.ToInt64(reader.GetValue(4))).ToString("yyyy-MM-dd HH:mm"),
            });
        }
        return new { board = board.Name, scope, period = period.Period, status = period.Status, rows };
    }

    /// <summary>Removes the player's scores from every period of the board, keeping the rank buckets in step; answers how many went.</summary>
    public async Task<int> RemoveAsync(int boardId, int playerId, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        if (database.Dialect == SqlDialect.Postgres)
        {
            // The same lock a score write takes, so a removal and a write of one player's score take turns.
            await Sql.ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(@board, @player)", cancel,
                ("@board", boardId), ("@player", playerId));
        }
        var removed = new List<(string Scope, int Period, long Score)>();
        await using (var command = Sql.Command(connection,
                         "DELETE FROM scores WHERE leaderboard_id = @board AND player_id = @player RETURNING scope, period, score",
                         ("@board", boardId), ("@player", playerId)))
        {
            command.Transaction = transaction;
            await using var reader = await command.ExecuteReaderAsync(cancel);
            while (await reader.ReadAsync(cancel))
                removed.Add((reader.GetString(0), Convert.ToInt32(reader.GetValue(1)), Convert.ToInt64(reader.GetValue(2))));
        }
        foreach (var table in ScoreBuckets.Tables)
        {
            foreach (var (scope, period, score) in removed.OrderBy(r => r.Scope).ThenBy(r => r.Period))
            {
                await Sql.ExecuteAsync(connection, transaction,
                    $"""
                     UPDATE {table} SET n = n - 1
                     WHERE leaderboard_id = @board AND scope = @scope AND period = @period AND bucket = @bucket
                     """, cancel, ("@board", boardId), ("@scope", scope), ("@period", period), ("@bucket", ScoreBuckets.Of(table, score)));
            }
        }
        await transaction.CommitAsync(cancel);
        // A removal is an operator's rare act: the ranks in Redis are rebuilt rather than edited.
        if (removed.Count > 0)
            ranks.Invalidate();
        return removed.Count;
    }
}
