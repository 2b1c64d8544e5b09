namespace Plinkora.Services.Seed;

/// <summary>A leaderboard's definition; its periods are counted from <see cref="StartsAt"/>.</summary>
public sealed class LeaderboardSeed
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public DateTimeOffset StartsAt { get; set; }
    public DateTimeOffset? EndsAt { get; set; }
    public int PeriodSeconds { get; set; } = 7 * 24 * 3600;
    public int SeasonSeconds { get; set; } = 90 * 24 * 3600;
    public int ResultsSeconds { get; set; } = 7 * 24 * 3600;
}
