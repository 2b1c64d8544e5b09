namespace Plinkora.Replay;

/// <summary>What one simulated player did over the simulated days.</summary>
public sealed record PlayerOutcome(int Player, int DaysActive, bool ActiveOnDay2, bool ActiveOnLastDay, int Sessions, int LevelReached,
    int GemsEarned, int GemsSpent, int Interstitials, int RewardedVideos, int Wins, int Losses, string? Problem);
