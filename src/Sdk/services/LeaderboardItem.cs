/*
 * Holds one player's row of a leaderboard, filled from JSON as an element of
 * LeaderboardResponse.items.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BrennSDK;

public sealed class LeaderboardItem
{
    [JsonPropertyName("playerId")] public int playerId { get; set; }
    [JsonPropertyName("name")] public string? name { get; set; }
    [JsonPropertyName("avatarUrl")] public string? avatarUrl { get; set; }
    /// <summary>
    /// Null when the row carries no class.
    /// </summary>
    [JsonPropertyName("class")] public int? clazz { get; set; }
    [JsonPropertyName("score")] public long score { get; set; }
    [JsonPropertyName("rank")] public int rank { get; set; }
    [JsonPropertyName("countryCode")] public string? countryCode { get; set; }
    /// <summary>
    /// Kept as raw JSON, since its shape is up to whoever sent it.
    /// </summary>
    [JsonPropertyName("metadata")] public JsonElement? metadata { get; set; }
}
