using System.Data.Common;
using System.Globalization;
using Plinkora.Services.Content;
using Plinkora.Services.Storage;

namespace Plinkora.Services.Leaderboards;

/// <summary>Scores per leaderboard, scope and period, ranked by score (higher first) and then by player id.</summary>
public sealed class LeaderboardStore(Database database, ContentCache content, ScoreWriter writer, RedisRanks ranks)
{
    /// <summary>The columns of an answer row, read by <see cref="ReadItem"/> after the part number.</summary>
    private const string ItemColumns = "s.player_id, p.name, p.avatar_url, s.class, s.score, s.country_code, s.metadata";

    public async Task<LeaderboardDefinition?> FindAsync(int id, CancellationToken cancel) =>
        (await content.CurrentAsync(cancel)).Leaderboard(id);

    /// <summary>Writes the score into the period in force of every scope, with the batch it joins.</summary>
    public async Task<ScoreWriteResult> WriteAsync(LeaderboardDefinition board, int playerId, long score, int? clazz,
        string? metadata, ScoreWrite mode, long now, CancellationToken cancel)
    {
        var periods = LeaderboardScopes.All.Select(scope => (scope, LeaderboardPeriod.At(board, scope, now))).ToList();
        if (!periods[0].Item2.IsRunning)
            return ScoreWriteResult.NotRunning;
        var pending = new PendingScore(board.Id, periods.Select(p => (p.scope, p.Item2.Period)).ToList(), playerId, score, clazz,
            metadata, mode, now);
        return await writer.WriteAsync(pending, cancel);
    }

    /// <summary>
    /// The top rows, and the rows around the player when the player is ranked, in rank order: from the ranks kept in
    /// Redis when it can answer, else counted by the database.
    /// </summary>
    public async Task<IReadOnlyList<LeaderboardItem>> FetchAsync(LeaderboardFilter filter, int limit, int playerId,
        int aboveCount, int belowCount, CancellationToken cancel)
    {
        var ranked = await ranks.TryFetchAsync(filter, limit, playerId, aboveCount, belowCount);
        return ranked != null
            ? await RowsAsync(filter, ranked, cancel)
            : await CountAsync(filter, limit, playerId, aboveCount, belowCount, cancel);
    }

    /// <summary>The other columns of rows ranked in Redis: the score and rank stay Redis's, read at one moment.</summary>
    private async Task<IReadOnlyList<LeaderboardItem>> RowsAsync(LeaderboardFilter filter, RankedIds ranked, CancellationToken cancel)
    {
        if (ranked.Rows.Count == 0)
            return [];
        var ids = database.Dialect == SqlDialect.Postgres
            ? "s.player_id = ANY(@ids)"
            : "s.player_id IN (SELECT value FROM json_each(@ids))";
        await using var lease = await database.RentAsync(
            $"SELECT 0, {ItemColumns} FROM scores s JOIN players p ON p.id = s.player_id WHERE {filter.Where("s")} AND {ids}", cancel);
        var playerIds = ranked.Rows.Select(r => r.PlayerId).ToArray();
        lease.Bind([.. filter.Parameters(), ("@ids", database.Dialect == SqlDialect.Postgres ? playerIds : "[" + string.Join(",", playerIds) + "]")]);
        var rows = new Dictionary<int, LeaderboardItem>();
        await using (var reader = await lease.Command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
            {
                var item = ReadItem(reader);
                rows[item.PlayerId] = item;
            }
        }
        return ranked.Rows.Where(r => rows.ContainsKey(r.PlayerId))
            .Select(r => rows[r.PlayerId] with { Score = r.Score, Rank = r.Rank }).ToList();
    }

    /// <summary>
    /// The same rows counted by the database, from one statement (one snapshot, so the player's score, rank and
    /// neighbours agree under concurrent writes): the top, the player with the number of rows ahead, and the
    /// nearest rows on each side, each a range along the ranking index from the player's score.
    /// </summary>
    private async Task<IReadOnlyList<LeaderboardItem>> CountAsync(LeaderboardFilter filter, int limit, int playerId,
        int aboveCount, int belowCount, CancellationToken cancel)
    {
        await using var lease = await database.RentAsync(CountText(database.Dialect, filter, limit, playerId, aboveCount, belowCount), cancel);
        lease.Bind(CountParameters(filter, limit, playerId, aboveCount, belowCount));
        var parts = new List<LeaderboardItem>[4];
        for (var i = 0; i < parts.Length; i++)
            parts[i] = [];
        var ahead = 0;
        await using (var reader = await lease.Command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
            {
                var part = Convert.ToInt32(reader.GetValue(0));
                parts[part].Add(ReadItem(reader));
                if (part == 1)
                    ahead = Convert.ToInt32(reader.GetValue(8));
            }
        }
        return Ranked(parts, ahead + 1);
    }

    /// <summary>The statement of <see cref="CountAsync"/>: the top rows, and with a player the parts around them.</summary>
    internal static string CountText(SqlDialect dialect, LeaderboardFilter filter, int limit, int playerId, int aboveCount,
        int belowCount)
    {
        var where = filter.Where("s");
        var text = $"""
            SELECT * FROM (SELECT 0 AS part, {ItemColumns}, 0 AS ahead FROM scores s JOIN players p ON p.id = s.player_id
                           WHERE {where} ORDER BY s.score DESC, s.player_id LIMIT {Count(dialect, "@limit", limit)}) AS top_rows
            """;
        if (playerId <= 0)
            return text;
        return $"""
            WITH me AS (SELECT s.score AS mine FROM scores s WHERE {where} AND s.player_id = @me)
            {text}
            UNION ALL
            SELECT 1 AS part, {ItemColumns}, {CountAhead(filter)} AS ahead FROM scores s JOIN players p ON p.id = s.player_id
            WHERE {where} AND s.player_id = @me
            UNION ALL
            SELECT * FROM (SELECT 2 AS part, {ItemColumns}, 0 AS ahead FROM scores s JOIN players p ON p.id = s.player_id
                           WHERE {where} AND s.score >= {Mine} AND (s.score > {Mine} OR s.player_id < @me)
                           ORDER BY s.score ASC, s.player_id DESC LIMIT {Count(dialect, "@above", aboveCount)}) AS above_rows
            UNION ALL
            SELECT * FROM (SELECT 3 AS part, {ItemColumns}, 0 AS ahead FROM scores s JOIN players p ON p.id = s.player_id
                           WHERE {where} AND s.score <= {Mine} AND (s.score < {Mine} OR s.player_id > @me)
                           ORDER BY s.score DESC, s.player_id ASC LIMIT {Count(dialect, "@below", belowCount)}) AS below_rows
            """;
    }

    internal static IEnumerable<(string Name, object? Value)> CountParameters(LeaderboardFilter filter, int limit, int playerId,
        int aboveCount, int belowCount) =>
        [.. filter.Parameters(), ("@me", playerId), ("@limit", limit), ("@above", aboveCount), ("@below", belowCount),
            ("@beyond", long.MaxValue)];

    /// <summary>The player's score, read by the same statement as the rows ranked around it.</summary>
    private const string Mine = "(SELECT mine FROM me)";

    /// <summary>
    /// A row count. PostgreSQL plans a LIMIT by its value, so a bound one is planned again on every call; as a
    /// number in the text (a checked whole number, never outside text) the plan is made once per connection.
    /// SQLite reads a LIMIT that is a bare parameter when it plans too, and then compiles the statement again each
    /// time a value is bound; an expression it does not read keeps one compiled statement for every count.
    /// </summary>
    private static string Count(SqlDialect dialect, string parameter, int value) =>
        dialect == SqlDialect.Postgres ? value.ToString(CultureInfo.InvariantCulture) : parameter + " + 0";

    private static List<LeaderboardItem> Ranked(List<LeaderboardItem>[] parts, int myRank)
    {
        var items = new SortedDictionary<int, LeaderboardItem>();
        for (var i = 0; i < parts[0].Count; i++)
            items[i + 1] = parts[0][i] with { Rank = i + 1 };
        if (parts[1].Count == 0)
            return items.Values.ToList();
        items[myRank] = parts[1][0] with { Rank = myRank };
        for (var i = 0; i < parts[2].Count; i++)
            items[myRank - 1 - i] = parts[2][i] with { Rank = myRank - 1 - i };
        for (var i = 0; i < parts[3].Count; i++)
            items[myRank + 1 + i] = parts[3][i] with { Rank = myRank + 1 + i };
        return items.Values.ToList();
    }

    /// <summary>
    /// The rows ranked ahead of the player. Over a whole period: the buckets above the player's bucket, the fine
    /// buckets above the player's inside it, plus a count inside the player's fine bucket (up to the next fine
    /// bucket's lowest score); with a filter: a count of the filtered rows ahead.
    /// </summary>
    private static string CountAhead(LeaderboardFilter filter)
    {
        var where = filter.Where("a");
        const string ahead = $"a.score >= {Mine} AND (a.score > {Mine} OR a.player_id < @me)";
        if (!filter.IsWholePeriod)
            return $"(SELECT COUNT(*) FROM scores a WHERE {where} AND {ahead})";
        const string above = $"b.leaderboard_id = @board AND b.scope = @scope AND b.period = @period AND b.low > {Mine}";
        const string next = $"COALESCE((SELECT MIN(b.low) FROM score_buckets b WHERE {above}), @beyond)";
        const string nextFine = $"COALESCE((SELECT MIN(b.low) FROM score_fine_buckets b WHERE {above}), @beyond)";
        return $"""
            ((SELECT COALESCE(SUM(b.n), 0) FROM score_buckets b WHERE {above})
             + (SELECT COALESCE(SUM(b.n), 0) FROM score_fine_buckets b WHERE {above} AND b.low < {next})
             + (SELECT COUNT(*) FROM scores a WHERE {where} AND {ahead} AND a.score < {nextFine}))
            """;
    }

    private static LeaderboardItem ReadItem(DbDataReader reader) =>
        new(Convert.ToInt32(reader.GetValue(1)), reader.GetString(2), reader.GetString(3), Sql.NullableInt(reader, 4),
            Convert.ToInt64(reader.GetValue(5)), 0, reader.GetString(6), Sql.NullableString(reader, 7));
}
