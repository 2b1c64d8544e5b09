using System.Text.Json.Serialization;

namespace BrennSDK;

/// <summary>The server's answer to a new player's report.</summary>
public sealed class PlayerAnswer
{
    [JsonPropertyName("playerId")] public int playerId { get; set; }
    [JsonPropertyName("deviceId")] public string? deviceId { get; set; }
    [JsonPropertyName("name")] public string? name { get; set; }
}
