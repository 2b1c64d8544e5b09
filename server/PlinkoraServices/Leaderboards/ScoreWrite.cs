namespace Plinkora.Services.Leaderboards;

/// <summary>How a reported score meets the stored one.</summary>
public enum ScoreWrite
{
    /// <summary>Added to the stored score (capped at the largest score).</summary>
    Add,
    /// <summary>Replaces the stored score.</summary>
    Set,
}
