using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BrennSDK;

/// <summary>A request about one leaderboard.</summary>
public abstract class BaseLeaderboardTask<TAnswer> : GameServicesTask<TAnswer>
{
    protected BaseLeaderboardTask(int leaderboardId, Action<TAnswer>? onSuccess, Action<string>? onFailure) : base(onSuccess, onFailure) =>
        this.leaderboardId = leaderboardId;

    public int leaderboardId { get; }

    protected string PathOf(string format, params object[] parts)
    {
        var all = new object[parts.Length + 1];
        all[0] = leaderboardId;
        Array.Copy(parts, 0, all, 1, parts.Length);
        return string.Format(CultureInfo.InvariantCulture, format, all);
    }

    /// <summary>Metadata is sent as the parsed JSON object; text that is not a JSON object is refused before anything is sent.</summary>
    protected static JsonNode? Metadata(string? jsonMetadata)
    {
        if (string.IsNullOrEmpty(jsonMetadata)) return null;
        var node = JsonNode.Parse(jsonMetadata);
        return node as JsonObject ?? throw new JsonException("metadata is not a JSON object");
    }

    protected static T ReadJson<T>(string data) where T : class =>
        JsonSerializer.Deserialize<T>(data) ?? throw new JsonException("empty answer");
}
