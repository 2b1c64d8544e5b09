using System.Text.Json;
using System.Text.Json.Nodes;

namespace TavikUtils;

/// <summary>Top-level JSON arrays through an {"array": …} wrapper, and re-indenting JSON text.</summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions Plain = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions Pretty = new() { IncludeFields = true, WriteIndented = true };

    private sealed class Wrapper<T>
    {
        public List<T>? array { get; set; }
    }

    public static T[] FromJson<T>(string json) =>
        JsonSerializer.Deserialize<Wrapper<T>>("{\"array\":" + json + "}", Plain)?.array?.ToArray() ?? Array.Empty<T>();

    /// <summary>The wrapper's text without its first 9 characters and its last one: the bare array (only without pretty printing).</summary>
    public static string ToJson<T>(IEnumerable<T> collection, bool prettyPrint)
    {
        var text = JsonSerializer.Serialize(new Wrapper<T> { array = collection.ToList() }, prettyPrint ? Pretty : Plain);
        return text[9..^1];
    }

    public static string JsonPrettify(string json) => JsonNode.Parse(json)?.ToJsonString(Pretty) ?? "";
}
