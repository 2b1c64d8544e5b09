namespace Plinkora.Services.Leaderboards;

/// <summary>
/// Where a leaderboard stands at a moment: its status, and per scope the number of the period in force
/// (the last one once the board has ended) and when that period ends.
/// </summary>
public sealed record LeaderboardPeriod(string Status, int Period, long? EndsAt)
{
    public bool IsRunning => Status == LeaderboardScopes.StatusOnGoing;

    public static LeaderboardPeriod At(LeaderboardDefinition board, string scope, long now)
    {
        var status = StatusAt(board, now);
        // A finished board shows its last period; a board that has not started has none yet.
        var moment = status == LeaderboardScopes.StatusOnGoing ? now
            : status == LeaderboardScopes.StatusNotStarted ? board.StartsAt
            : board.EndsAt!.Value - 1;
        var (period, periodEnd) = PeriodAt(board, scope, moment);
        long? endsAt = periodEnd == null ? board.EndsAt
            : board.EndsAt == null ? periodEnd : Math.Min(periodEnd.Value, board.EndsAt.Value);
        return new LeaderboardPeriod(status, period, endsAt);
    }

    /// <summary>Seconds until the period in force ends: null before the board starts, 0 once it has ended.</summary>
    public long? RemainSeconds(long now) => Status switch
    {
        LeaderboardScopes.StatusNotStarted => null,
        LeaderboardScopes.StatusOnGoing => EndsAt == null ? null : Math.Max(0, EndsAt.Value - now),
        _ => 0,
    };

    private static string StatusAt(LeaderboardDefinition board, long now)
    {
        if (now < board.StartsAt)
            return LeaderboardScopes.StatusNotStarted;
        if (board.EndsAt == null || now < board.EndsAt)
            return LeaderboardScopes.StatusOnGoing;
        return now < board.EndsAt + board.ResultsSeconds ? LeaderboardScopes.StatusFinished : LeaderboardScopes.StatusExpired;
    }

    private static (int Period, long? End) PeriodAt(LeaderboardDefinition board, string scope, long moment)
    {
        switch (scope)
        {
            case LeaderboardScopes.Periodically:
                return Counted(board.StartsAt, board.PeriodSeconds, moment);
            case LeaderboardScopes.Seasonal:
                return Counted(board.StartsAt, board.SeasonSeconds, moment);
            case LeaderboardScopes.Monthly:
                var date = DateTimeOffset.FromUnixTimeSeconds(moment);
                var start = new DateTimeOffset(date.Year, date.Month, 1, 0, 0, 0, TimeSpan.Zero);
                return (date.Year * 12 + date.Month - 1, start.AddMonths(1).ToUnixTimeSeconds());
            default:
                return (0, null);
        }
    }

    private static (int Period, long? End) Counted(long startsAt, int length, long moment)
    {
        var index = (int)((moment - startsAt) / length);
        return (index, startsAt + (long)(index + 1) * length);
    }
}
