using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Plinkora.Vendors;

/// <summary>
/// Reads a settings entry over its defaults: the keys the entry names change, every other key
/// keeps its default, and a nested settings object given in part is read the same way. Maps
/// and lists are values: given, they replace the default whole.
/// </summary>
public static class SettingsOverlay
{
    /// <summary><paramref name="defaults"/> with the keys of <paramref name="entry"/> laid over them; a JSON null entry changes nothing.</summary>
    /// <exception cref="JsonException">The entry is not an object, or a value does not fit its key.</exception>
    public static T Apply<T>(T defaults, JsonElement entry, JsonSerializerOptions options) where T : class
    {
        if (entry.ValueKind == JsonValueKind.Null) return defaults;
        var merged = JsonSerializer.SerializeToNode(defaults, options) as JsonObject ?? throw new JsonException("the defaults are not an object");
        Overlay(merged, entry, options.GetTypeInfo(typeof(T)), options);
        return merged.Deserialize<T>(options) ?? defaults;
    }

    private static void Overlay(JsonObject target, JsonElement entry, JsonTypeInfo type, JsonSerializerOptions options)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw new JsonException($"an object was expected, not {entry.ValueKind}");
        foreach (var given in entry.EnumerateObject())
        {
            if (Property(type, given.Name) is not { } property) continue;
            var inner = options.GetTypeInfo(property.PropertyType);
            if (inner.Kind == JsonTypeInfoKind.Object && given.Value.ValueKind == JsonValueKind.Object && target[property.Name] is JsonObject current)
                Overlay(current, given.Value, inner, options);
            else target[property.Name] = JsonNode.Parse(given.Value.GetRawText());
        }
    }

    // Keys are matched as the reader matches them, without regard to case; unknown keys are left out as the reader leaves them.
    private static JsonPropertyInfo? Property(JsonTypeInfo type, string name)
    {
        foreach (var property in type.Properties)
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase)) return property;
        return null;
    }
}
