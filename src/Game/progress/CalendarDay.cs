using System.Globalization;

/// <summary>
/// Whether a new calendar day has begun since a daily reset. The reset stores the day of the
/// year (the key older saves have) and the whole date; a new day is one whose date is later
/// than the stored one, so a clock set back, or a return on the same date a year later, never
/// hands out a day's gifts twice or loses a day. A save with only the day of the year is
/// compared by that number.
/// </summary>
public static class CalendarDay
{
    public const string DateFormat = "yyyy-MM-dd";

    public static bool IsNewDay(string dayKey, string dateKey, DateTime now) => IsNewDay(ReadDayOfYear(dayKey), ReadDate(dateKey), now);

    /// <summary>The same rule over values already read: the whole date when there is one, else the day of the year.</summary>
    public static bool IsNewDay(int lastDay, DateTime? lastDate, DateTime now) =>
        lastDate is { } last ? now.Date > last : lastDay != now.DayOfYear;

    public static void Mark(string dayKey, string dateKey, DateTime now)
    {
        GamePrefs.SetInt(dayKey, now.DayOfYear);
        GamePrefs.SetString(dateKey, DateText(now));
    }

    public static string DateText(DateTime day) => day.Date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The stored day of the year; -1 when absent, and a number outside 1 to 366 is reported and read as -1.</summary>
    public static int ReadDayOfYear(string key)
    {
        var day = GamePrefs.GetInt(key, -1);
        if (day is -1 or >= 1 and <= 366) return day;
        GamePrefs.ReportDamaged(key, "a day of the year from 1 to 366");
        return -1;
    }

    /// <summary>The stored date; none when absent, and an unreadable one is reported and counts as absent.</summary>
    public static DateTime? ReadDate(string key)
    {
        var text = GamePrefs.GetString(key);
        if (string.IsNullOrEmpty(text)) return null;
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return date;
        GamePrefs.ReportDamaged(key, "a date written as " + DateFormat);
        return null;
    }
}
