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

    /// <summary>Far more than any real settings file; anything longer (or a device that never ends) is refused unread.</summary>
    public const int MaxBytes = 1 << 20;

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
            var settings = JsonSerializer.Deserialize<Settings>(text, Json);
            if (settings is not null) return WithUsableAddresses(settings, path);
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
            Log.Warning($"Settings file {path}: gameServicesBaseAddress '{PrintableText.Of(settings.GameServicesBaseAddress!)}' is not an http:// or https:// address; playing without the game-services server.");
            settings = settings with { GameServicesBaseAddress = null };
        }
        if (!IsWebAddress(settings.TimeServiceAddress))
        {
            Log.Warning($"Settings file {path}: timeServiceAddress '{PrintableText.Of(settings.TimeServiceAddress!)}' is not an http:// or https:// address; the world time is not asked.");
            settings = settings with { TimeServiceAddress = null };
        }
        return settings;
    }

    private static bool IsWebAddress(string? address) =>
        address is null || (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps));
}
