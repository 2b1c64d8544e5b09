using System.Text.Json;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// Reads settings.json. The file is only ever read: a damaged one is reported in one line and
/// left as it is for the player to fix, and the defaults are used meanwhile.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static Settings Load(string path)
    {
        if (!File.Exists(path)) return new Settings();
        try
        {
            var settings = JsonSerializer.Deserialize<Settings>(File.ReadAllText(path), Json);
            if (settings is not null) return settings;
            Log.Warning($"Settings file {path} holds no settings object; using the defaults (the file is left unchanged).");
        }
        catch (JsonException e)
        {
            Log.Warning($"Settings file {path} is damaged ({e.Message}); using the defaults (the file is left unchanged).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {path} cannot be read ({e.Message}); using the defaults.");
        }
        return new Settings();
    }
}
