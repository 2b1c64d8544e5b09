using System.Globalization;

/// <summary>
/// The no-ads switch the ads controller reads ("RemoveAds"), with the grant time (UTC) and the
/// length in days of a time-limited grant; 0 days means for ever.
/// </summary>
public static class RemoveAdsPrefs
{
    public const string RemoveAds = StringConstants.REMOVE_ADS;
    public const string RemoveAds_DateTime = "RemoveAds_DateTime";
    public const string RemoveAds_Quantity = "RemoveAds_Quantity";

    public static bool IsRemoved => GamePrefs.GetBool(RemoveAds, false);

    public static void Grant(float days)
    {
        if (days > 0)
        {
            GamePrefs.SetString(RemoveAds_DateTime, UtcNow.ToString("o", CultureInfo.InvariantCulture));
            GamePrefs.SetString(RemoveAds_Quantity, days.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            // A grant for ever must not inherit the end of an earlier time-limited one.
            GamePrefs.DeleteKey(RemoveAds_DateTime);
            GamePrefs.DeleteKey(RemoveAds_Quantity);
        }
        GamePrefs.SetBool(RemoveAds, true);
    }

    /// <summary>Switches ads back on when a time-limited grant has run out.</summary>
    public static void CheckExpiry()
    {
        if (!IsRemoved) return;
        var days = ReadDays();
        if (days <= 0) return;
        var since = ReadGrantTime() ?? UtcNow;
        if (since.AddDays(days) < UtcNow) GamePrefs.SetBool(RemoveAds, false);
    }

    private static DateTime UtcNow => GameRuntime.Current.Services.DeviceClock.GetUtcNow().UtcDateTime;

    private static float ReadDays()
    {
        var text = GamePrefs.GetString(RemoveAds_Quantity);
        if (text is null) return 0;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var days) && days >= 0) return days;
        GamePrefs.ReportDamaged(RemoveAds_Quantity, "a number of days");
        return 0;
    }

    private static DateTime? ReadGrantTime()
    {
        var text = GamePrefs.GetString(RemoveAds_DateTime);
        if (string.IsNullOrEmpty(text)) return null;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)) return time.ToUniversalTime();
        GamePrefs.ReportDamaged(RemoveAds_DateTime, "a time");
        return null;
    }
}
