using System.Globalization;
using System.Text.Json;

/// <summary>The key-claim map as stored: {"5":false,"12":true}, level numbers as decimal member names.</summary>
public static class KeyMapJson
{
    public static string Write(IReadOnlyDictionary<int, bool> map)
    {
        var named = new Dictionary<string, bool>(map.Count);
        foreach (var (level, claimed) in map) named[level.ToString(CultureInfo.InvariantCulture)] = claimed;
        return JsonSerializer.Serialize(named);
    }

    /// <summary>The map, or none when the text is missing, empty or not a key-claim map.</summary>
    public static Dictionary<int, bool>? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var named = JsonSerializer.Deserialize<Dictionary<string, bool>>(text);
            if (named is null) return null;
            var map = new Dictionary<int, bool>(named.Count);
            foreach (var (name, claimed) in named)
                if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) map[level] = claimed;
            return map;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
