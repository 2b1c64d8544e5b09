/*
 * Builds the answers of the console's data pages as anonymous objects that are serialized to JSON.
 * The overview, ads and economy pages share one pattern: take the given last day or the latest day
 * with data, step back by the number of days, and let DailyRows sum the counters of that span. The
 * levels page reads whole rollup tables and joins them with the level statistics file, while
 * player search and the timeline run their own SQL. Each public method opens its own connection,
 * and nothing is cached here between calls.
 */
using System.Text.Json;
using Plinkora.Services.Storage;
using M = Plinkora.Services.LiveOps.RollupMetrics;

namespace Plinkora.Services.LiveOps;

/// <summary>The data of the console's pages, read from the rollups (and, for one player, that player's events).</summary>
public sealed class ConsoleQueries(Database database, LevelStatsFile levelStats)
{
    /// <summary>
    /// Used by the endpoints when a request names no number of days.
    /// </summary>
    public const int DefaultDays = 30;

    public async Task<object> OverviewAsync(int days, int? until, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        var latest = until ?? await DailyRows.LatestDayAsync(connection, cancel);
        // The start is exclusive: with latest 100 and 30 days, from is 70 and the span is days 71
        // to 100.
        var from = latest - days;
        var rows = await DailyRows.ByDayAsync(connection, from, latest,
            [M.ActivePlayers, M.NewPlayers, M.Sessions, M.SessionSeconds, M.Revenue], cancel);
        // Days without an active-players row are left out rather than shown as zeros, so the list
        // can be shorter than the span asked for.
        var daily = Enumerable.Range(from + 1, days).Where(d => rows.ContainsKey((d, M.ActivePlayers))).Select(d =>
        {
            // A metric without a row that day counts as 0, the default of double.
            double Get(string metric) => rows.GetValueOrDefault((d, metric));
            var dau = Get(M.ActivePlayers);
            var sessions = Get(M.Sessions);
            // The ratios fall back to 0 on a day without sessions or players. For example, 1200
            // seconds over 4 sessions give 1200 / 4 / 60 = 5 minutes.
            return new
            {
                day = RollupDays.Text(d), activePlayers = dau, newPlayers = Get(M.NewPlayers), sessions,
                sessionMinutes = sessions > 0 ? Get(M.SessionSeconds) / sessions / 60 : 0,
                revenue = Get(M.Revenue), revenuePerActivePlayer = dau > 0 ? Get(M.Revenue) / dau : 0,
            };
        }).ToList();
        return new { latestDay = RollupDays.Text(latest), daily, cohorts = await CohortsAsync(connection, from, latest, cancel) };
    }

    /// <summary>
    /// Retention by install day: the players of a cohort seen 1 and 7 days later, as shares of its
    /// row at offset 0.
    /// </summary>
    private static async Task<List<object>> CohortsAsync(System.Data.Common.DbConnection connection, int from, int latest,
        CancellationToken cancel)
    {
        var counts = new Dictionary<(int, int), int>();
        await using var command = Sql.Command(connection,
            "SELECT cohort_day, day_offset, players FROM rollup_retention WHERE cohort_day > @from AND cohort_day <= @until AND day_offset IN (0, 1, 7)",
            ("@from", from), ("@until", latest));
        await using (var reader = await command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
                counts[(Convert.ToInt32(reader.GetValue(0)), Convert.ToInt32(reader.GetValue(1)))] = Convert.ToInt32(reader.GetValue(2));
        }
        // Null means not known yet, 0 means nobody came back. With latest 100, cohort 98 has a
        // day-1 share but a null day-7 one, since 98 + 7 is past 100; 50 of 200 installs give
        // 0.25.
        double? Share(int cohort, int offset, int installs) =>
            cohort + offset > latest || installs == 0 ? null : (double)counts.GetValueOrDefault((cohort, offset)) / installs;
        // A cohort is listed only when it has an offset 0 row, which also makes the lookup of its
        // installs certain to succeed.
        return counts.Keys.Where(k => k.Item2 == 0).Select(k => k.Item1).Order().Select(cohort =>
        {
            var installs = counts[(cohort, 0)];
            return (object)new { day = RollupDays.Text(cohort), installs, day1 = Share(cohort, 1, installs), day7 = Share(cohort, 7, installs) };
        }).ToList();
    }

    public async Task<object> LevelsAsync(CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        // The level counters cover all time; the latest day serves only to tell who has stopped
        // playing.
        var latest = await DailyRows.LatestDayAsync(connection, cancel);
        var counts = new Dictionary<int, Dictionary<string, long>>();
        await using (var command = Sql.Command(connection, "SELECT level, metric, value FROM rollup_levels"))
        await using (var reader = await command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
            {
                var level = Convert.ToInt32(reader.GetValue(0));
                // The rows come in no set order, so a level's inner dictionary is made when the
                // level first turns up; the sort by level follows below.
                if (!counts.TryGetValue(level, out var metrics))
                    counts[level] = metrics = new Dictionary<string, long>();
                metrics[reader.GetString(1)] = Convert.ToInt64(reader.GetValue(2));
            }
        }
        // A player not seen on the last two days has stopped, at the highest level started.
        var stopped = new Dictionary<int, long>();
        // With latest 100 the bound is 99, so a player last seen on day 98 or earlier counts as
        // stopped and one seen on day 99 does not.
        await using (var command = Sql.Command(connection,
                         "SELECT max_level, COUNT(*) FROM rollup_players WHERE last_day < @recent GROUP BY max_level", ("@recent", latest - 1)))
        await using (var reader = await command.ExecuteReaderAsync(cancel))
        {
            while (await reader.ReadAsync(cancel))
                stopped[Convert.ToInt32(reader.GetValue(0))] = Convert.ToInt64(reader.GetValue(1));
        }
        // A problem with the file is passed on in the answer beside the levels, so the page can
        // still show the rollup figures.
        var (forge, problem) = levelStats.Read();
        var levels = counts.Keys.Order().Select(level =>
        {
            long Get(string metric) => counts[level].GetValueOrDefault(metric);
            // Attempts that ended, not attempts started: 60 wins, 30 losses and 10 quits give a
            // win rate of 0.6 however many starts there were.
            var ended = Get(M.Wins) + Get(M.Losses) + Get(M.Quits);
            var firstWins = Get(M.FirstWins);
            // Rates are null, not 0, when nothing has ended or been won yet, so an unplayed level
            // does not look like an impossible one.
            return new
            {
                level, starts = Get(M.Starts), wins = Get(M.Wins), losses = Get(M.Losses), quits = Get(M.Quits),
                winRate = ended > 0 ? (double)Get(M.Wins) / ended : (double?)null,
                attemptsBeforeFirstWin = firstWins > 0 ? (double)Get(M.AttemptsToFirstWin) / firstWins : (double?)null,
                stoppedHere = stopped.GetValueOrDefault(level),
                forge = forge.TryGetValue(level, out var row) ? row : (JsonElement?)null,
            };
        }).ToList();
        return new { levels, levelStatsFile = levelStats.Path, levelStatsProblem = problem };
    }

    public async Task<object> AdsAsync(int days, int? until, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        var latest = until ?? await DailyRows.LatestDayAsync(connection, cancel);
        var rows = await DailyRows.ByDimAsync(connection, latest - days, latest, [M.Impressions, M.Revenue, M.Requests, M.Loaded], cancel);
        var sessions = (await DailyRows.ByDayAsync(connection, latest - days, latest, [M.Sessions], cancel)).Values.Sum();
        // One entry per breakdown that has impressions. Revenue is matched part by part with
        // SequenceEqual, because == on arrays compares references and would find nothing.
        var placements = rows.Where(r => r.Metric == M.Impressions).Select(r => new
        {
            network = At(r.Dim, 0), format = At(r.Dim, 1), placement = At(r.Dim, 2), impressions = r.Value,
            revenue = rows.Where(v => v.Metric == M.Revenue && v.Dim.SequenceEqual(r.Dim)).Sum(v => v.Value),
        }).OrderByDescending(p => p.revenue).ToList();
        var fill = rows.Where(r => r.Metric == M.Requests).Select(r =>
        {
            var loaded = rows.Where(v => v.Metric == M.Loaded && v.Dim.SequenceEqual(r.Dim)).Sum(v => v.Value);
            // 150 loaded of 200 requests give a fill rate of 0.75.
            return new { mediation = At(r.Dim, 0), format = At(r.Dim, 1), requests = r.Value, loaded, fillRate = r.Value > 0 ? loaded / r.Value : 0 };
        }).ToList();
        // Summed over networks and placements, then divided by the sessions of the same span: 300
        // over 200 sessions is 1.5.
        var interstitials = placements.Where(p => p.format == "interstitial").Sum(p => p.impressions);
        return new { sessions, interstitialsPerSession = sessions > 0 ? interstitials / sessions : 0, placements, fill };
    }

    public async Task<object> EconomyAsync(int days, int? until, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        var latest = until ?? await DailyRows.LatestDayAsync(connection, cancel);
        var rows = await DailyRows.ByDimAsync(connection, latest - days, latest, [M.Earned, M.Spent, M.Purchases], cancel);
        // Whatever is not a purchase is taken as a flow with its metric as the direction, so a
        // metric added to the query above would show up here too unless it is excluded.
        var flows = rows.Where(r => r.Metric != M.Purchases).Select(r => new
        {
            direction = r.Metric, resource = At(r.Dim, 0), source = At(r.Dim, 1), position = At(r.Dim, 2), amount = r.Value,
        }).OrderBy(f => f.resource).ThenByDescending(f => f.amount).ToList();
        // The resources that count as boosters are named here, so a new one must be added to this
        // pattern. Amounts are summed over sources and positions.
        var boosters = flows.Where(f => f.direction == M.Spent && f.resource is "Hammer" or "Bomb")
            .GroupBy(f => f.resource).Select(g => new { booster = g.Key, used = g.Sum(f => f.amount) }).ToList();
        var purchases = rows.Where(r => r.Metric == M.Purchases).Select(r => new { pack = At(r.Dim, 0), count = r.Value }).ToList();
        return new { flows, boosters, purchases };
    }

    public async Task<object> FindPlayersAsync(string query, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        // Text that parses as an int is looked up by id alone; other text is a prefix of the name,
        // ignoring case.
        var byId = int.TryParse(query, out var id);
        // Only the cast and one of two fixed conditions are written into the SQL; the typed text
        // is bound as a parameter. The left join keeps players who have no rollup row yet.
        await using var command = Sql.Command(connection,
            $"""
            SELECT p.id, p.name, p.country_code, p.created_at, r.max_level, r.last_day, r.events
            FROM players p LEFT JOIN rollup_players r ON r.user_id = {Cast("p.id", database.Dialect)}
            WHERE {(byId ? "p.id = @id" : "LOWER(p.name) LIKE @name ESCAPE '\\'")} ORDER BY p.id LIMIT 50
            """, ("@id", id), ("@name", EscapeLike(query.ToLowerInvariant()) + "%"));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var players = new List<object>();
        while (await reader.ReadAsync(cancel))
        {
            // Without a rollup row the level and last day are null and the event count is 0.
            players.Add(new
            {
                id = Convert.ToInt32(reader.GetValue(0)), name = reader.GetString(1), country = reader.GetString(2),
                registered = DateTimeOffset.FromUnixTimeSeconds(Convert.ToInt64(reader.GetValue(3))).ToString("yyyy-MM-dd HH:mm"),
                maxLevel = Sql.NullableInt(reader, 4), lastSeen = reader.IsDBNull(5) ? null : RollupDays.Text(Convert.ToInt32(reader.GetValue(5))),
                events = reader.IsDBNull(6) ? 0 : Convert.ToInt64(reader.GetValue(6)),
            });
        }
        return new { players };
    }

    public async Task<object> TimelineAsync(string userId, int limit, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel);
        // Ordered by row id, so the newest stored event comes first even when the sent times are
        // out of step.
        await using var command = Sql.Command(connection,
            "SELECT name, seq, sent_at, params FROM analytics_events WHERE user_id = @user ORDER BY id DESC LIMIT @limit",
            ("@user", userId), ("@limit", limit));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var events = new List<object>();
        while (await reader.ReadAsync(cancel))
        {
            // The stored parameters are parsed so that they appear as nested JSON instead of a
            // quoted string. The sent time is in milliseconds, unlike the seconds of a player's
            // registration.
            events.Add(new
            {
                name = reader.GetString(0), seq = Convert.ToInt64(reader.GetValue(1)),
                time = DateTimeOffset.FromUnixTimeMilliseconds(Convert.ToInt64(reader.GetValue(2))).ToString("yyyy-MM-dd HH:mm:ss"),
                @params = JsonSerializer.Deserialize<JsonElement>(reader.GetString(3)),
            });
        }
        return new { userId, events };
    }

    /// <summary>
    /// Player ids are numbers and the rollup's user ids text; Postgres does not compare the two
    /// without a cast.
    /// </summary>
    private static string Cast(string column, SqlDialect dialect) => dialect == SqlDialect.Postgres ? $"{column}::text" : $"CAST({column} AS TEXT)";

    /// <summary>
    /// Backslashes are doubled first, or those added for % and _ would be doubled too. "50%_a"
    /// becomes "50\%\_a" and matches literally.
    /// </summary>
    private static string EscapeLike(string text) => text.Replace("\\", "\\\\").Replace("%", "\\%").Replace("_", "\\_");

    /// <summary>
    /// A breakdown with fewer parts than asked for yields empty text instead of an exception.
    /// </summary>
    private static string At(string[] parts, int index) => index < parts.Length ? parts[index] : "";
}
