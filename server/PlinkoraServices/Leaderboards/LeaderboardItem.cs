namespace Plinkora.Services.Leaderboards;

/// <summary>One ranked row of a fetch; <see cref="Metadata"/> is the stored JSON object text.</summary>
public sealed record LeaderboardItem(
    int PlayerId, string Name, string AvatarUrl, int? Class, long Score, int Rank, string CountryCode, string? Metadata);
