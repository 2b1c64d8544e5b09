/*
 * Gives RollupBatch the texts it stores in the metric column. They are part of the primary keys,
 * so a changed value would start a new counter beside the stored one.
 */
namespace Plinkora.Services.LiveOps;

/// <summary>The names of the daily counters and of the per-level counters.</summary>
public static class RollupMetrics
{
    public const string ActivePlayers = "dau";
    public const string NewPlayers = "new";
    public const string Sessions = "sessions";
    public const string SessionSeconds = "session_seconds";
    public const string Impressions = "impressions";
    public const string Revenue = "revenue";
    public const string Requests = "requests";
    public const string Loaded = "loaded";
    public const string Earned = "earned";
    public const string Spent = "spent";
    public const string Purchases = "purchases";

    /// <summary>
    /// From here on the names go into rollup_levels, not rollup_daily.
    /// </summary>
    public const string Starts = "starts";
    public const string Wins = "wins";
    public const string Losses = "losses";
    public const string Quits = "quits";
    public const string FirstWins = "first_wins";
    /// <summary>
    /// A sum over players: first wins on attempts 1 and 3 store 4, beside a FirstWins of 2.
    /// </summary>
    public const string AttemptsToFirstWin = "attempts_to_first_win";
}
