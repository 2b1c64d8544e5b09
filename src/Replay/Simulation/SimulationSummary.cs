/*
 * Derives population figures from the players' outcomes and renders them as a text report. The
 * figures are recomputed from Players on each read, and the report uses the invariant culture, so
 * its number format does not follow the machine's locale.
 */
using System.Globalization;
using System.Text;

namespace Plinkora.Replay;

/// <summary>The population's totals: retention, levels reached, the gem flow and ads per sitting.</summary>
public sealed record SimulationSummary(IReadOnlyList<PlayerOutcome> Players, int Days)
{
    public static SimulationSummary Of(IReadOnlyList<PlayerOutcome> players, int days) => new(players, days);

    /// <summary>
    /// Days count from 0, so this is the second simulated day; the share is of all players, those
    /// stopped by a problem included.
    /// </summary>
    public double Day1Retention => Share(p => p.ActiveOnDay2);
    public double LastDayRetention => Share(p => p.ActiveOnLastDay);
    public int Sessions => Players.Sum(p => p.Sessions);
    public int Failed => Players.Count(p => p.Problem != null);

    public string Text()
    {
        var text = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        var levels = Players.Select(p => p.LevelReached).Order().ToList();
        text.AppendLine(inv, $"simulated {Players.Count} players over {Days} days: {Sessions} sittings");
        text.AppendLine(inv, $"retention: day 1 {Day1Retention:P1}, day {Days - 1} {LastDayRetention:P1}");
        // An empty list has no median to index; an even count takes the upper middle, so 1, 3, 5,
        // 9 gives 5.
        if (levels.Count > 0)
            text.AppendLine(inv, $"level reached: median {levels[levels.Count / 2]}, highest {levels[^1]}");
        text.AppendLine(inv, $"wins {Players.Sum(p => p.Wins)}, losses {Players.Sum(p => p.Losses)}");
        text.AppendLine(inv, $"gems: earned {Players.Sum(p => p.GemsEarned)}, spent {Players.Sum(p => p.GemsSpent)}");
        // The cast keeps the fraction, so 3 ads over 2 sittings give 1.50; without sittings the
        // rate is 0, not NaN.
        var perSitting = Sessions > 0 ? (double)Players.Sum(p => p.Interstitials) / Sessions : 0;
        var rewarded = Sessions > 0 ? (double)Players.Sum(p => p.RewardedVideos) / Sessions : 0;
        text.AppendLine(inv, $"ads per sitting: {perSitting:0.00} interstitials, {rewarded:0.00} rewarded videos");
        // Lists the first five problems in list order, while Failed counts them all.
        foreach (var problem in Players.Where(p => p.Problem != null).Take(5))
            text.AppendLine(inv, $"player {problem.Player} stopped early: {problem.Problem}");
        return text.ToString();
    }

    private double Share(Func<PlayerOutcome, bool> test) => Players.Count == 0 ? 0 : (double)Players.Count(test) / Players.Count;
}
