using System.Text.Json.Serialization;

namespace BrennSDK;

public sealed class PeriodicallyLeaderboardInfo
{
    /// <summary>Seconds until the current period ends.</summary>
    [JsonPropertyName("remainSeconds")] public int? remainSeconds { get; set; }
}
