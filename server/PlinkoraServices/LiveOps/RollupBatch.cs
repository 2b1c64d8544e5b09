/*
 * Adds up what one user's events change and writes it to the rollup tables inside the caller's
 * transaction. AddAsync is called once per event in time order, and SaveAsync once after the last.
 * Daily, retention and level counters are kept as differences and added to the stored rows, while
 * the player row and the per-player level rows are written as full new values. RollupPlayer
 * carries the state that one event leaves for the next, such as the last event time and the
 * current session's day.
 */
using System.Data.Common;
using System.Globalization;
using Plinkora.Services.Storage;

namespace Plinkora.Services.LiveOps;

/// <summary>The counters one batch changes, added up in memory and written once each at the end.</summary>
internal sealed class RollupBatch(DbConnection connection, DbTransaction transaction, string userId, RollupPlayer player)
{
    private readonly Dictionary<(int Day, string Metric, string Dim), double> _daily = new();
    private readonly Dictionary<(int Level, string Metric), long> _levels = new();
    /// <summary>
    /// Full values, not differences: loaded from the table on first use and written back whole.
    /// </summary>
    private readonly Dictionary<int, (int Attempts, bool Won)> _playerLevels = new();
    private readonly Dictionary<(int Cohort, int Offset), int> _retention = new();
    /// <summary>
    /// Spares a database call for each further event on a day this batch has already handled.
    /// </summary>
    private readonly HashSet<int> _daysSeen = new();

    public async Task AddAsync(string name, long time, IReadOnlyDictionary<string, string> values, CancellationToken cancel)
    {
        var day = RollupDays.Of(time);
        // Has to come before Events is raised below, because the new player test in CountDayAsync
        // looks for a count of 0.
        await CountDayAsync(day, cancel);
        CountSession(day, time);
        player.Events++;
        switch (name)
        {
            case "stage_start":
                StageStart(Number(values, "stage"));
                break;
            case "stage_end":
                await StageEndAsync(Number(values, "stage"), Text(values, "result"), cancel);
                break;
            case "ads_impression":
                // The order of the parts is part of the stored key; changing it would start new
                // rows beside the old ones. A missing part stays as empty text between the bars,
                // as in "x||z".
                var placement = Dim(Text(values, "ad_source"), Text(values, "ad_format"), Text(values, "ad_position"));
                Add(day, RollupMetrics.Impressions, placement, 1);
                Add(day, RollupMetrics.Revenue, placement, Number(values, "value"));
                break;
            case "ads_request":
                Add(day, RollupMetrics.Requests, Dim(Text(values, "ad_platform"), Text(values, "ad_format")), 1);
                break;
            case "ads_loaded":
                Add(day, RollupMetrics.Loaded, Dim(Text(values, "ad_platform"), Text(values, "ad_format")), 1);
                break;
            case "resource_change":
                // Any change type other than "spend" counts as earned, including a missing one.
                var metric = Text(values, "change_type") == "spend" ? RollupMetrics.Spent : RollupMetrics.Earned;
                Add(day, metric, Dim(Text(values, "resource_name"), Text(values, "mode"), Text(values, "position")),
                    Number(values, "change_amount"));
                break;
            case "user_action" when Text(values, "user_action") == "Purchase":
                Add(day, RollupMetrics.Purchases, Text(values, "pack"), 1);
                break;
        }
    }

    public async Task SaveAsync(CancellationToken cancel)
    {
        await Sql.ExecuteAsync(connection, transaction,
            """
            UPDATE rollup_players SET first_day = @first, last_day = @last, last_time = @time, session_day = @session,
                max_level = @level, events = @events WHERE user_id = @user
            """, cancel, ("@first", player.FirstDay), ("@last", player.LastDay), ("@time", player.LastTime),
            ("@session", player.SessionDay), ("@level", player.MaxLevel), ("@events", player.Events), ("@user", userId));
        // In key order, so two transactions that update the same shared counters lock the rows in
        // the same sequence and do not deadlock on them. The two loops below sort for the same
        // reason.
        foreach (var ((day, metric, dim), value) in _daily.OrderBy(d => d.Key))
        {
            await Sql.ExecuteAsync(connection, transaction,
                """
                INSERT INTO rollup_daily (day, metric, dim, value) VALUES (@day, @metric, @dim, @value)
                ON CONFLICT (day, metric, dim) DO UPDATE SET value = rollup_daily.value + excluded.value
                """, cancel, ("@day", day), ("@metric", metric), ("@dim", dim), ("@value", value));
        }
        foreach (var ((cohort, offset), n) in _retention.OrderBy(r => r.Key))
        {
            await Sql.ExecuteAsync(connection, transaction,
                """
                INSERT INTO rollup_retention (cohort_day, day_offset, players) VALUES (@cohort, @offset, @n)
                ON CONFLICT (cohort_day, day_offset) DO UPDATE SET players = rollup_retention.players + excluded.players
                """, cancel, ("@cohort", cohort), ("@offset", offset), ("@n", n));
        }
        foreach (var ((level, metric), value) in _levels.OrderBy(l => l.Key))
        {
            await Sql.ExecuteAsync(connection, transaction,
                """
                INSERT INTO rollup_levels (level, metric, value) VALUES (@level, @metric, @value)
                ON CONFLICT (level, metric) DO UPDATE SET value = rollup_levels.value + excluded.value
                """, cancel, ("@level", level), ("@metric", metric), ("@value", value));
        }
        // These rows belong to this one user, so they need no order. The values replace the stored
        // ones; adding them would count earlier attempts twice.
        foreach (var (level, (attempts, won)) in _playerLevels)
        {
            await Sql.ExecuteAsync(connection, transaction,
                """
                INSERT INTO rollup_player_levels (user_id, level, attempts, won) VALUES (@user, @level, @attempts, @won)
                ON CONFLICT (user_id, level) DO UPDATE SET attempts = excluded.attempts, won = excluded.won
                """, cancel, ("@user", userId), ("@level", level), ("@attempts", attempts), ("@won", won ? 1 : 0));
        }
    }

    /// <summary>The first event of a player on a day makes the player active that day, and counts for the install cohort.</summary>
    private async Task CountDayAsync(int day, CancellationToken cancel)
    {
        if (!_daysSeen.Add(day))
            return;
        // The player's very first event fixes the install day. Later events of this batch fail the
        // Events test, and later batches fail IsNew.
        if (player.IsNew && player.Events == 0)
        {
            player.FirstDay = day;
            Add(day, RollupMetrics.NewPlayers, "", 1);
        }
        var added = await Sql.ExecuteAsync(connection, transaction,
            "INSERT INTO rollup_player_days (user_id, day) VALUES (@user, @day) ON CONFLICT (user_id, day) DO NOTHING", cancel,
            ("@user", userId), ("@day", day));
        // No row added means an earlier batch already counted the player as active on this day.
        if (added == 0)
            return;
        Add(day, RollupMetrics.ActivePlayers, "", 1);
        // Offset 0 is the install day itself. Installed on day 100 and active on day 107, the
        // player adds 1 to cohort 100 at offset 7. A day before the install day still counts as
        // active but belongs to no offset.
        if (day >= player.FirstDay)
        {
            var key = (player.FirstDay, day - player.FirstDay);
            _retention[key] = _retention.GetValueOrDefault(key) + 1;
        }
        player.LastDay = Math.Max(player.LastDay, day);
    }

    /// <summary>Sessions as analytics platforms count them: a gap of more than half an hour starts a new one.</summary>
    private void CountSession(int day, long time)
    {
        // A negative LastTime marks a player without events. Events at minutes 0, 10 and 50 give
        // two sessions: the gap of 10 minutes adds 600 seconds, the gap of 40 starts the second. A
        // gap of exactly 30 minutes still continues the session.
        if (player.LastTime < 0 || time - player.LastTime > RollupDays.SessionGapMilliseconds)
        {
            player.SessionDay = day;
            Add(day, RollupMetrics.Sessions, "", 1);
        }
        else if (time > player.LastTime)
        {
            // Credited to the day the session began, so a session that runs past midnight keeps
            // its sessions and seconds on one day.
            Add(player.SessionDay, RollupMetrics.SessionSeconds, "", (time - player.LastTime) / 1000.0);
        }
        // An event older than the last one adds no time and must not move the clock back, or the
        // same span would be counted again.
        player.LastTime = Math.Max(player.LastTime, time);
    }

    private void StageStart(double stage)
    {
        // The cast drops any fraction. A missing or unreadable stage arrives as 0 and is ignored.
        var level = (int)stage;
        if (level <= 0)
            return;
        AddLevel(level, RollupMetrics.Starts, 1);
        player.MaxLevel = Math.Max(player.MaxLevel, level);
    }

    /// <summary>Every ended play counts as an attempt (a retry after a loss need not start the level again).</summary>
    private async Task StageEndAsync(double stage, string result, CancellationToken cancel)
    {
        var level = (int)stage;
        if (level <= 0 || result is not ("win" or "lose" or "abort"))
            return;
        AddLevel(level, result switch { "win" => RollupMetrics.Wins, "lose" => RollupMetrics.Losses, _ => RollupMetrics.Quits }, 1);
        // Has to be read before the new play is stored, as both tests below need the state before
        // it.
        var (attempts, won) = await PlayerLevelAsync(level, cancel);
        // After the first win further plays still count as wins, losses or quits, but the attempts
        // stay frozen.
        if (won)
            return;
        if (result == "win")
        {
            AddLevel(level, RollupMetrics.FirstWins, 1);
            // The play that wins is included: lose, abort, win gives 3 attempts and one first win.
            AddLevel(level, RollupMetrics.AttemptsToFirstWin, attempts + 1);
        }
        _playerLevels[level] = (attempts + 1, result == "win");
    }

    /// <summary>
    /// Asks the batch's own dictionary first, since plays counted earlier in this batch are not in
    /// the table yet. A level without a row starts at 0 attempts, not won.
    /// </summary>
    private async Task<(int Attempts, bool Won)> PlayerLevelAsync(int level, CancellationToken cancel)
    {
        if (_playerLevels.TryGetValue(level, out var known))
            return known;
        await using var read = Sql.Command(connection,
            "SELECT attempts, won FROM rollup_player_levels WHERE user_id = @user AND level = @level", ("@user", userId), ("@level", level));
        read.Transaction = transaction;
        await using var reader = await read.ExecuteReaderAsync(cancel);
        known = await reader.ReadAsync(cancel) ? (Convert.ToInt32(reader.GetValue(0)), Convert.ToInt32(reader.GetValue(1)) == 1) : (0, false);
        _playerLevels[level] = known;
        return known;
    }

    private void Add(int day, string metric, string dim, double value)
    {
        var key = (day, metric, dim);
        _daily[key] = _daily.GetValueOrDefault(key) + value;
    }

    private void AddLevel(int level, string metric, long value)
    {
        var key = (level, metric);
        _levels[key] = _levels.GetValueOrDefault(key) + value;
    }

    private static string Dim(params string[] parts) => string.Join('|', parts);

    private static string Text(IReadOnlyDictionary<string, string> values, string name) => values.GetValueOrDefault(name) ?? "";

    /// <summary>
    /// Missing, unreadable, infinite and NaN input all become 0; a single NaN would otherwise spoil
    /// the sum it is added to. The invariant culture matches how Rollups.Params writes numbers.
    /// </summary>
    private static double Number(IReadOnlyDictionary<string, string> values, string name) =>
        double.TryParse(values.GetValueOrDefault(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && double.IsFinite(n) ? n : 0;
}
