using System.Text.Json;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// Reads settings.json. The file is only ever read: a damaged one is reported in one line and
/// left as it is for the player to fix, and the defaults are used meanwhile. A key holding the
/// wrong kind of value is reported by name, with the kind it takes, and gets its default; the
/// rest of the file is kept.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>Far more than any real settings file; anything longer (or a device that never ends) is refused unread.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly JsonDocumentOptions Document = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Each key the file may hold: the kind of value it takes, in words, and how it is set.</summary>
    private static readonly (string Key, string Kind, Func<Settings, JsonElement, string, Settings> Apply)[] Keys =
    [
        ("fontPath", "text (a font file's path)", (s, v, _) => s with { FontPath = Read<string?>(v) }),
        ("multisampling", "true or false", (s, v, _) => s with { Multisampling = Read<bool>(v) }),
        ("versionLabel", "true or false", (s, v, _) => s with { VersionLabel = Read<bool>(v) }),
        ("gameServicesBaseAddress", "text (an http:// or https:// address)", (s, v, _) => s with { GameServicesBaseAddress = Read<string?>(v) }),
        ("timeServiceAddress", "text (an http:// or https:// address)", (s, v, _) => s with { TimeServiceAddress = Read<string?>(v) }),
        ("offline", "true or false", (s, v, _) => s with { Offline = Read<bool>(v) }),
        ("logRequestBodies", "true or false", (s, v, _) => s with { LogRequestBodies = Read<bool>(v) }),
        ("simulation", "an object", (s, v, _) => s with { Simulation = Read<Dictionary<string, JsonElement>>(v) }),
        ("sdkKeys", "an object of text values", (s, v, path) => s with { SdkKeys = ReadTextValues(v, path) }),
    ];

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // "simulation": null and the like are damage, not an empty setting the game would trip over later.
        RespectNullableAnnotations = true,
    };

    public static Settings Load(string path)
    {
        if (Directory.Exists(path))
        {
            Log.Warning($"Settings file {path} is a folder, not a file; using the defaults (move it away and put a settings.json file there).");
            return new Settings();
        }
        if (!File.Exists(path)) return new Settings();
        try
        {
            if (ReadBounded(path) is not { } text)
            {
                Log.Warning($"Settings file {path} is larger than {MaxBytes / 1024} KB; using the defaults (the file is left unchanged).");
                return new Settings();
            }
            using var document = JsonDocument.Parse(text.Length == 0 ? "null" : text, Document);
            if (document.RootElement.ValueKind == JsonValueKind.Object) return WithUsableAddresses(ReadKeys(document.RootElement, path), path);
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

    /// <summary>Every known key the object holds, each on its own: one of the wrong kind keeps its default.</summary>
    private static Settings ReadKeys(JsonElement root, string path)
    {
        var settings = new Settings();
        foreach (var member in root.EnumerateObject())
        {
            var known = Array.FindIndex(Keys, k => string.Equals(k.Key, member.Name, StringComparison.OrdinalIgnoreCase));
            if (known < 0) continue;
            var (key, kind, apply) = Keys[known];
            try
            {
                settings = apply(settings, member.Value, path);
            }
            catch (JsonException)
            {
                Log.Warning($"Settings file {path}: \"{key}\" must be {kind}, not {KindOf(member.Value)}; " +
                            "its default is used and the rest of the file is kept (the file is left unchanged).");
            }
        }
        return settings;
    }

    private static T Read<T>(JsonElement value) =>
        // A null where the setting takes none is damage, not an empty setting the game would trip over later.
        JsonSerializer.Deserialize<T>(value, Json) ?? (typeof(T) == typeof(string) ? default! : throw new JsonException("null"));

    /// <summary>An object's text entries; an entry of another kind is reported by name and left out.</summary>
    private static Dictionary<string, string> ReadTextValues(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
        var entries = new Dictionary<string, string>();
        foreach (var entry in value.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String) entries[entry.Name] = entry.Value.GetString()!;
            else Log.Warning($"Settings file {path}: \"sdkKeys\" entry \"{PrintableText.Of(entry.Name)}\" must be text, not {KindOf(entry.Value)}; it is left out.");
        }
        return entries;
    }

    private static string KindOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    /// <summary>The file's text, or null when it holds more than <see cref="MaxBytes"/>.</summary>
    private static string? ReadBounded(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[MaxBytes + 1];
        var length = file.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (length > MaxBytes) return null;
        return new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(buffer, 0, length).TrimStart('\uFEFF');
    }

    /// <summary>An address that is not an absolute web address is reported and dropped: the game then plays without that service.</summary>
    private static Settings WithUsableAddresses(Settings settings, string path)
    {
        if (!IsWebAddress(settings.GameServicesBaseAddress))
        {
            Log.Warning($"Settings file {path}: gameServicesBaseAddress '{PrintableText.Of(Redaction.Credentials(settings.GameServicesBaseAddress!))}' is not an http:// or https:// address; playing without the game-services server.");
            settings = settings with { GameServicesBaseAddress = null };
        }
        if (!IsWebAddress(settings.TimeServiceAddress))
        {
            Log.Warning($"Settings file {path}: timeServiceAddress '{PrintableText.Of(Redaction.Credentials(settings.TimeServiceAddress!))}' is not an http:// or https:// address; the world time is not asked.");
            settings = settings with { TimeServiceAddress = null };
        }
        return settings;
    }

    private static bool IsWebAddress(string? address) =>
        address is null || (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps));
}
