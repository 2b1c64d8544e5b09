/*
 * Holds a fetched leaderboard page, with the status texts to compare against.
 */
using System.Text.Json.Serialization;

namespace BrennSDK;

public sealed class LeaderboardResponse
{
    public const string STATUS_NOT_STARTED = "not_started";
    public const string STATUS_FINISHED = "finished";
    public const string STATUS_ON_GOING = "ongoing";
    public const string STATUS_EXPIRED = "expired";

    [JsonPropertyName("status")] public string? status { get; set; }
    /// <summary>
    /// Starts as an empty list, so an answer without "items" still gives one.
    /// </summary>
    [JsonPropertyName("items")] public List<LeaderboardItem> items { get; set; } = new();
}
