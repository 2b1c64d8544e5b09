/*
 * Text constants that LeaderboardPeriod switches on and that LeaderboardStore writes into the
 * scope column of score rows.
 */
namespace Plinkora.Services.Leaderboards;

/// <summary>The scope names of the paths and the answer's status texts.</summary>
public static class LeaderboardScopes
{
    public const string LifeTime = "lifetime";
    public const string Periodically = "periodically";
    public const string Monthly = "monthly";
    public const string Seasonal = "seasonal";

    /// <summary>
    /// WriteAsync stores one score row per entry, so a name added here adds a row to each write.
    /// </summary>
    public static readonly IReadOnlyList<string> All = [LifeTime, Periodically, Monthly, Seasonal];

    public const string StatusNotStarted = "not_started";
    public const string StatusFinished = "finished";
    public const string StatusOnGoing = "ongoing";
    public const string StatusExpired = "expired";
}
