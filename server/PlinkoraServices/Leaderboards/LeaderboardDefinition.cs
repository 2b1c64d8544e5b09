namespace Plinkora.Services.Leaderboards;

/// <summary>A leaderboard as stored; times in seconds since 1970 (UTC).</summary>
public sealed record LeaderboardDefinition(
    int Id, string Name, long StartsAt, long? EndsAt, int PeriodSeconds, int SeasonSeconds, int ResultsSeconds);
