using System.Globalization;

namespace TavikSDK;

/// <summary>
/// The preferences store as the SDK sees it. Before the SDK runs (no store), reads answer their
/// defaults and writes are dropped, so early callers never fail.
/// </summary>
internal static class SdkPrefs
{
    private static PrefsWriteBehind? Store => SdkRuntime.Current?.PrefsView;

    public static bool HasKey(string key) => Store?.HasKey(key) ?? false;
    public static int GetInt(string key, int defaultValue) => Store?.GetInt(key, defaultValue) ?? defaultValue;
    public static float GetFloat(string key, float defaultValue) => Store?.GetFloat(key, defaultValue) ?? defaultValue;
    public static string? GetString(string key, string? defaultValue) => Store is { } s ? s.GetString(key, defaultValue) : defaultValue;
    public static void SetInt(string key, int value) => Store?.Set(key, value);
    public static void SetFloat(string key, float value) => Store?.Set(key, value);
    public static void SetString(string key, string value) => Store?.Set(key, value);

    /// <summary>The 64-bit form: ticks in bits 0 to 61, the kind in bits 62 and 63 (a local time keeps its UTC ticks).</summary>
    public static void SetDateTime(string key, DateTime value) =>
        SetString(key, value.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>A damaged text (not written by these helpers) is reported and answers the default.</summary>
    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        var text = GetString(key, null);
        if (string.IsNullOrEmpty(text)) return defaultValue;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            try
            {
                return DateTime.FromBinary(binary);
            }
            catch (ArgumentException)
            {
            }
        }
        SdkLog.Warning($"Preference \"{key}\" holds \"{text}\", which is not a stored date-time; using {defaultValue:yyyy-MM-dd HH:mm:ss}.");
        return defaultValue;
    }

    /// <summary>Reals as invariant decimal text; a damaged text reads as the default.</summary>
    public static double GetReal(string key, double defaultValue) =>
        double.TryParse(GetString(key, null), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : defaultValue;

    public static void SetReal(string key, double value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));
}
