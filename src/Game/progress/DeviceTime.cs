using System.Globalization;

/// <summary>The device's local time, and the stored time texts "yyyy-MM-dd HH:mm:ss".</summary>
public static class DeviceTime
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static DateTime Now => GameRuntime.Current.Services.DeviceClock.GetLocalNow().DateTime;

    public static string Text(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    public static void Store(string key, DateTime time) => GamePrefs.SetString(key, Text(time));

    /// <summary>The stored time, or none when absent or empty; an unreadable one is reported once and counts as absent.</summary>
    public static DateTime? Read(string key)
    {
        var text = GamePrefs.GetString(key);
        if (string.IsNullOrEmpty(text)) return null;
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)) return time;
        GamePrefs.ReportDamaged(key, "a time written as " + Format);
        return null;
    }
}
