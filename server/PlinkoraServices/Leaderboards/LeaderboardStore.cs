using System.Data.Common;
using Plinkora.Services.Api;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Leaderboards;

/// <summary>Scores per leaderboard, scope and period, ranked by score (higher first) and then by player id.</summary>
public sealed class LeaderboardStore(Database database)
{
    private const string ItemColumns =
        "SELECT s.player_id, p.name, p.avatar_url, s.class, s.score, s.country_code, s.metadata " +
        "FROM scores s JOIN players p ON p.id = s.player_id WHERE ";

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
        var periods = LeaderboardScopes.All.Select(scope => (scope, LeaderboardPeriod.At(board, scope, now))).ToList();
        if (!periods[0].Item2.IsRunning)
            return ScoreWriteResult.NotRunning;
        await using var connection = await database.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        var country = await PlayerStore.CountryOfAsync(connection, transaction, playerId, cancel);
        if (country == null)
            return ScoreWriteResult.UnknownPlayer;
        var newScore = mode == ScoreWrite.Add
            ? "CASE WHEN scores.score > @max - excluded.score THEN @max ELSE scores.score + excluded.score END"
            : "excluded.score";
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
            var before = await read.ExecuteScalarAsync(cancel) is { } old and not DBNull ? Convert.ToInt64(old) : (long?)null;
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
            var after = Convert.ToInt64(await write.ExecuteScalarAsync(cancel));
            await ScoreBuckets.MoveAsync(connection, transaction, board.Id, scope, period.Period, before, after, cancel);
        }
        await transaction.CommitAsync(cancel);
        return ScoreWriteResult.Written;
    }

    /// <summary>The top rows, and the rows around the player when the player is ranked, in rank order.</summary>
    public async Task<IReadOnlyList<LeaderboardItem>> FetchAsync(LeaderboardFilter filter, int limit, int playerId,
        int aboveCount, int belowCount, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        var where = filter.Where();
        var items = new SortedDictionary<int, LeaderboardItem>();
        var top = await ReadItemsAsync(connection, $"{ItemColumns}{where} ORDER BY s.score DESC, s.player_id LIMIT @limit",
            filter, cancel, ("@limit", limit));
        for (var i = 0; i < top.Count; i++)
            items[i + 1] = top[i] with { Rank = i + 1 };
        if (playerId > 0)
            await AddAroundAsync(connection, filter, playerId, aboveCount, belowCount, items, cancel);
        return items.Values.ToList();
    }

    private static async Task AddAroundAsync(DbConnection connection, LeaderboardFilter filter, int playerId, int aboveCount,
        int belowCount, SortedDictionary<int, LeaderboardItem> items, CancellationToken cancel)
    {
        var where = filter.Where();
        var me = await ReadItemsAsync(connection, $"{ItemColumns}{where} AND s.player_id = @me", filter, cancel, ("@me", playerId));
        if (me.Count == 0)
            return;
        (string, object?)[] mine = [("@mine", me[0].Score), ("@me", playerId)];
        // Rows ahead are those with a higher score and those with the same score and a lower player id. Each part
        // is asked for on its own so that it is one range of the ranking index.
        var ahead = filter.IsWholePeriod
            ? await ScoreBuckets.CountAboveAsync(connection, filter.Board, filter.Scope, filter.Period, me[0].Score, cancel)
              + await CountAsync(connection, $"{where} AND s.score > @mine AND s.score < @upper", filter,
                  [.. mine, ("@upper", ScoreBuckets.UpperBound(ScoreBuckets.Of(me[0].Score)))], cancel)
            : await CountAsync(connection, $"{where} AND s.score > @mine", filter, mine, cancel);
        var rank = 1 + ahead
                     + await CountAsync(connection, $"{where} AND s.score = @mine AND s.player_id < @me", filter, mine, cancel);
        items[rank] = me[0] with { Rank = rank };
        var above = await NearestAsync(connection, filter, mine, aboveCount, cancel,
            $"{where} AND s.score = @mine AND s.player_id < @me ORDER BY s.player_id DESC",
            $"{where} AND s.score > @mine ORDER BY s.score ASC, s.player_id DESC");
        for (var i = 0; i < above.Count; i++)
            items[rank - 1 - i] = above[i] with { Rank = rank - 1 - i };
        var below = await NearestAsync(connection, filter, mine, belowCount, cancel,
            $"{where} AND s.score = @mine AND s.player_id > @me ORDER BY s.player_id ASC",
            $"{where} AND s.score < @mine ORDER BY s.score DESC, s.player_id ASC");
        for (var i = 0; i < below.Count; i++)
            items[rank + 1 + i] = below[i] with { Rank = rank + 1 + i };
    }

    private static async Task<int> CountAsync(DbConnection connection, string where, LeaderboardFilter filter,
        (string, object?)[] extra, CancellationToken cancel)
    {
        await using var count = Sql.Command(connection, $"SELECT COUNT(*) FROM scores s WHERE {where}", [.. filter.Parameters(), .. extra]);
        return Convert.ToInt32(await count.ExecuteScalarAsync(cancel));
    }

    /// <summary>Up to <paramref name="count"/> rows, nearest first: the tied rows, then the rest.</summary>
    private static async Task<List<LeaderboardItem>> NearestAsync(DbConnection connection, LeaderboardFilter filter,
        (string, object?)[] mine, int count, CancellationToken cancel, string tied, string rest)
    {
        if (count == 0)
            return [];
        var rows = await ReadItemsAsync(connection, $"{ItemColumns}{tied} LIMIT @n", filter, cancel, [.. mine, ("@n", count)]);
        if (rows.Count < count)
            rows.AddRange(await ReadItemsAsync(connection, $"{ItemColumns}{rest} LIMIT @n", filter, cancel,
                [.. mine, ("@n", count - rows.Count)]));
        return rows;
    }

    private static async Task<List<LeaderboardItem>> ReadItemsAsync(DbConnection connection, string text,
        LeaderboardFilter filter, CancellationToken cancel, params (string Name, object? Value)[] extra)
    {
        await using var command = Sql.Command(connection, text, [.. filter.Parameters(), .. extra]);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var items = new List<LeaderboardItem>();
        while (await reader.ReadAsync(cancel))
        {
            items.Add(new LeaderboardItem(Convert.ToInt32(reader.GetValue(0)), reader.GetString(1), reader.GetString(2),
                Sql.NullableInt(reader, 3), Convert.ToInt64(reader.GetValue(4)), 0, reader.GetString(5),
                Sql.NullableString(reader, 6)));
        }
        return items;
    }
}
