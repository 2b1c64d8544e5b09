/*
 * Records scores and reads ranked extracts of them. A write computes the period in force for each
 * scope, then in one transaction upserts a score row per scope and shifts the matching count in
 * score_buckets. A fetch runs the other way: it looks up the player's own score, builds one
 * statement around it, and turns the returned parts into ranks. Ranking depends on the bucket
 * counts agreeing with the score rows, so the two must change in the same transaction, and on each
 * query using the same order, with ties going to the lower player id.
 */
using System.Data.Common;
using Plinkora.Services.Api;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Leaderboards;

/// <summary>Scores per leaderboard, scope and period, ranked by score (higher first) and then by player id.</summary>
public sealed class LeaderboardStore(Database database)
{
    /// <summary>The columns of an answer row, read by <see cref="ReadItem"/> after the part number.</summary>
    private const string ItemColumns = "s.player_id, p.name, p.avatar_url, s.class, s.score, s.country_code, s.metadata";

    /// <summary>
    /// Gives null when no board has the id. The numbers go through Convert because database
    /// providers may return different integer types for the same column.
    /// </summary>
    public async Task<LeaderboardDefinition?> FindAsync(int id, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        await using var command = Sql.Command(connection,
            "SELECT id, name, starts_at, ends_at, period_seconds, season_seconds, results_seconds FROM leaderboards WHERE id = @id",
            ("@id", id));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
            return null;
        return new LeaderboardDefinition(Convert.ToInt32(reader.GetValue(0)), reader.GetString(1),
            Convert.ToInt64(reader.GetValue(2)), reader.IsDBNull(3) ? null : Convert.ToInt64(reader.GetValue(3)),
            Convert.ToInt32(reader.GetValue(4)), Convert.ToInt32(reader.GetValue(5)), Convert.ToInt32(reader.GetValue(6)));
    }

    /// <summary>Writes the score into the period in force of every scope, in one transaction.</summary>
    public async Task<ScoreWriteResult> WriteAsync(LeaderboardDefinition board, int playerId, long score, int? clazz,
        string? metadata, ScoreWrite mode, long now, CancellationToken cancel)
    {
        // Each scope has its own period number at the same moment, so one reported score lands in
        // several rows.
        var periods = LeaderboardScopes.All.Select(scope => (scope, LeaderboardPeriod.At(board, scope, now))).ToList();
        // The status depends only on the board and the time, not on the scope, so the first entry
        // answers for the whole list.
        if (!periods[0].Item2.IsRunning)
            return ScoreWriteResult.NotRunning;
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        var country = await PlayerStore.CountryOfAsync(connection, transaction, playerId, cancel);
        // Leaving before the commit disposes the transaction, which rolls it back; no score has
        // been written at this point.
        if (country == null)
            return ScoreWriteResult.UnknownPlayer;
        // Used only when a row already exists; a first score is inserted as given in either mode.
        // The cap is tested by subtraction so that the sum is not formed when it would pass the
        // maximum. With a maximum of 100, a stored 90 and 20 to add, 90 > 80 holds and 100 is
        // stored; with 70 stored, the result is 90.
        var newScore = mode == ScoreWrite.Add
            ? "CASE WHEN scores.score > @max - excluded.score THEN @max ELSE scores.score + excluded.score END"
            : "excluded.score";
        // The lock lasts until the transaction ends and so covers the loop over the scopes. Its
        // key is the board and the player, so writes for other players do not wait for it.
        if (database.Dialect == SqlDialect.Postgres)
        {
            // The old score is read before it is replaced; two writes for one player must not interleave there.
            await Sql.ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(@board, @player)", cancel,
                ("@board", board.Id), ("@player", playerId));
        }
        foreach (var (scope, period) in periods)
        {
            (string, object?)[] key = [("@board", board.Id), ("@scope", scope), ("@period", period.Period), ("@player", playerId)];
            await using var read = Sql.Command(connection,
                "SELECT score FROM scores WHERE leaderboard_id = @board AND scope = @scope AND period = @period AND player_id = @player",
                key);
            read.Transaction = transaction;
            // Null means the player had no row in this period, which tells MoveAsync to add to a
            // bucket without taking from another.
            var before = await read.ExecuteScalarAsync(cancel) is { } old and not DBNull ? Convert.ToInt64(old) : (long?)null;
            // A null class or metadata keeps the stored value, while the country is overwritten
            // with the one just read for the player.
            await using var write = Sql.Command(connection,
                $"""
                INSERT INTO scores (leaderboard_id, scope, period, player_id, class, country_code, score, metadata, updated_at)
                VALUES (@board, @scope, @period, @player, @class, @country, @score, @metadata, @now)
                ON CONFLICT (leaderboard_id, scope, period, player_id) DO UPDATE SET
                    score = {newScore},
                    class = COALESCE(excluded.class, scores.class),
                    metadata = COALESCE(excluded.metadata, scores.metadata),
                    country_code = excluded.country_code,
                    updated_at = excluded.updated_at
                RETURNING score
                """,
                [.. key, ("@class", clazz), ("@country", country), ("@score", score), ("@metadata", metadata), ("@now", now),
                    ("@max", Limits.MaxScore)]);
            write.Transaction = transaction;
            // The stored result may differ from the reported score because of adding and capping,
            // so the bucket is chosen from what the statement returns.
            var after = Convert.ToInt64(await write.ExecuteScalarAsync(cancel));
            // This must stay inside the transaction: a score stored without its bucket move would
            // make the ranks from CountAhead wrong.
            await ScoreBuckets.MoveAsync(connection, transaction, board.Id, scope, period.Period, before, after, cancel);
        }
        await transaction.CommitAsync(cancel);
        return ScoreWriteResult.Written;
    }

    /// <summary>
    /// The top rows, and the rows around the player when the player is ranked, in rank order. After the
    /// player's score, one statement whose parts are the top, the player with the number of rows ahead, and
    /// the nearest rows on each side, each a range along the ranking index from the player's score.
    /// </summary>
    public async Task<IReadOnlyList<LeaderboardItem>> FetchAsync(LeaderboardFilter filter, int limit, int playerId,
        int aboveCount, int belowCount, CancellationToken cancel)
    {
        var where = filter.Where("s");
        var text = $"""
            SELECT * FROM (SELECT 0 AS part, {ItemColumns}, 0 AS ahead FROM scores s JOIN players p ON p.id = s.player_id
                           WHERE {where} ORDER BY s.score DESC, s.player_id LIMIT @limit) AS top_rows
            """;
        // Without a positive player id, or when the player has no row passing the filter, the
        // statement keeps only its top part.
        var mine = playerId > 0 ? await ScoreOfAsync(filter, playerId, cancel) : null;
        if (mine != null)
        {
            // The parts share one column layout, with the part number first and the rows ahead
            // last. The rows above are read in ascending order so that LIMIT keeps those nearest
            // to the player, not the leaders.
            text = $"""
                {text}
                UNION ALL
                SELECT 1 AS part, {ItemColumns}, {CountAhead(filter)} AS ahead FROM scores s JOIN players p ON p.id = s.player_id
                WHERE {where} AND s.player_id = @me
                UNION ALL
                SELECT * FROM (SELECT 2 AS part, {ItemColumns}, 0 AS ahead FROM scores s JOIN players p ON p.id = s.player_id
                               WHERE {where} AND s.score >= @mine AND (s.score > @mine OR s.player_id < @me)
                               ORDER BY s.score ASC, s.player_id DESC LIMIT @above) AS above_rows
                UNION ALL
                SELECT * FROM (SELECT 3 AS part, {ItemColumns}, 0 AS ahead FROM scores s JOIN players p ON p.id = s.player_id
                               WHERE {where} AND s.score <= @mine AND (s.score < @mine OR s.player_id > @me)
                               ORDER BY s.score DESC, s.player_id ASC LIMIT @below) AS below_rows
                """;
        }
        await using var lease = await database.RentAsync(text, cancel);
        lease.Bind([.. filter.Parameters(), ("@me", playerId), ("@limit", limit), ("@above", aboveCount), ("@below", belowCount),
            ("@beyond", long.MaxValue), ("@mine", mine ?? 0)]);
        // Indexed by the part column: 0 top, 1 the player, 2 above, 3 below.
        var parts = new List<LeaderboardItem>[4];
        for (var i = 0; i < parts.Length; i++)
            parts[i] = [];
        var ahead = 0;
        await using (var reader = await lease.Command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
            {
                var part = Convert.ToInt32(reader.GetValue(0));
                // Within a part, the position in the list later decides the rank, so rows are
                // appended as they arrive.
                parts[part].Add(ReadItem(reader));
                // Column 8 follows the part number and the seven item columns; it moves if
                // ItemColumns grows.
                if (part == 1)
                    ahead = Convert.ToInt32(reader.GetValue(8));
            }
        }
        return Ranked(parts, ahead + 1);
    }

    /// <summary>
    /// Applies the same filter as the fetch, so a player outside the chosen class or country yields
    /// null even when they have a score.
    /// </summary>
    private async Task<long?> ScoreOfAsync(LeaderboardFilter filter, int playerId, CancellationToken cancel)
    {
        await using var lease = await database.RentAsync(
            $"SELECT s.score FROM scores s WHERE {filter.Where("s")} AND s.player_id = @me", cancel);
        lease.Bind([.. filter.Parameters(), ("@me", playerId)]);
        return await lease.Command.ExecuteScalarAsync(cancel) is { } score and not DBNull ? Convert.ToInt64(score) : null;
    }

    /// <summary>
    /// Merges the parts by rank. The top and the neighbours may overlap, and keying by rank keeps a
    /// shared row once. With three top rows, a player at rank 4 and two rows above, ranks 3 and 2
    /// are simply written again and the result runs 1, 2, 3, 4 and on.
    /// </summary>
    private static List<LeaderboardItem> Ranked(List<LeaderboardItem>[] parts, int myRank)
    {
        var items = new SortedDictionary<int, LeaderboardItem>();
        for (var i = 0; i < parts[0].Count; i++)
            items[i + 1] = parts[0][i] with { Rank = i + 1 };
        if (parts[1].Count == 0)
            return items.Values.ToList();
        items[myRank] = parts[1][0] with { Rank = myRank };
        // The first row is the nearest one, so it takes the rank just before the player's and
        // later rows count down.
        for (var i = 0; i < parts[2].Count; i++)
            items[myRank - 1 - i] = parts[2][i] with { Rank = myRank - 1 - i };
        for (var i = 0; i < parts[3].Count; i++)
            items[myRank + 1 + i] = parts[3][i] with { Rank = myRank + 1 + i };
        return items.Values.ToList();
    }

    /// <summary>
    /// The rows ranked ahead of the player. Over a whole period: the buckets above the player's bucket plus a
    /// count inside it (up to the next bucket's lowest score); with a filter: a count of the filtered rows ahead.
    /// </summary>
    private static string CountAhead(LeaderboardFilter filter)
    {
        var where = filter.Where("a");
        // Must match the ORDER BY of the fetch: a higher score is ahead, and on equal scores the
        // lower player id is.
        const string ahead = $"a.score >= @mine AND (a.score > @mine OR a.player_id < @me)";
        if (!filter.IsWholePeriod)
            return $"(SELECT COUNT(*) FROM scores a WHERE {where} AND {ahead})";
        const string buckets = $"b.leaderboard_id = @board AND b.scope = @scope AND b.period = @period AND b.low > @mine";
        return $"""
            ((SELECT COALESCE(SUM(b.n), 0) FROM score_buckets b WHERE {buckets})
             + (SELECT COUNT(*) FROM scores a WHERE {where} AND {ahead}
                AND a.score < COALESCE((SELECT MIN(b.low) FROM score_buckets b WHERE {buckets}), @beyond)))
            """;
    }

    /// <summary>
    /// Rank is left at 0 here because it depends on the row's place among the parts; Ranked fills
    /// it in.
    /// </summary>
    private static LeaderboardItem ReadItem(DbDataReader reader) =>
        new(Convert.ToInt32(reader.GetValue(1)), reader.GetString(2), reader.GetString(3), Sql.NullableInt(reader, 4),
            Convert.ToInt64(reader.GetValue(5)), 0, reader.GetString(6), Sql.NullableString(reader, 7));
}
