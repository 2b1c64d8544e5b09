using System.Globalization;

/// <summary>
/// The shop's free gem videos of a day: a count that comes back whole on a new calendar day
/// (never on a clock set back), one spent with each video's gems in one write. The shop page
/// and the tab bar's shop badge both read it.
/// </summary>
public static class FreeGemVideos
{
    public const string CurrentAdsFree = "CurrentAdsFree";
    public const string Last_Day = "Last_Day";
    public const string Last_Date = "Last_Date";
    public const string Where = "Shop Daily";

    /// <summary>Raised when the count changes (a video spent, the day's videos back), for the tab bar's shop badge.</summary>
    public static event Action? Changed
    {
        add => GameRuntime.State<Listeners>().changed += value;
        remove => GameRuntime.State<Listeners>().changed -= value;
    }

    public static int PerDay => EconomyTables.DailyGifts().shopVideosPerDay;

    /// <summary>Free gem videos left today; a stored count below 0 or above the day's is reported and read as 0.</summary>
    public static int Left
    {
        get
        {
            var max = PerDay;
            var left = GamePrefs.GetCount(CurrentAdsFree, max);
            if (left <= max) return left;
            GamePrefs.ReportDamaged(CurrentAdsFree, "a count from 0 to " + max.ToString(CultureInfo.InvariantCulture));
            return 0;
        }
    }

    /// <summary>A new calendar day gives back the day's videos.</summary>
    public static void ResetIfNewDay()
    {
        var now = DeviceTime.Now;
        if (!CalendarDay.IsNewDay(Last_Day, Last_Date, now)) return;
        CalendarDay.Mark(Last_Day, Last_Date, now);
        GamePrefs.SetInt(CurrentAdsFree, PerDay);
        RaiseChanged();
    }

    /// <summary>Spends one video and pays its gems (flying from <paramref name="from"/>); false when none was left.</summary>
    public static bool Claim(RectTransform? from)
    {
        // A second answer of the same video after the day's last one pays nothing.
        var left = Left;
        if (left <= 0) return false;
        using (GamePrefs.Together())
        {
            GamePrefs.SetInt(CurrentAdsFree, left - 1);
            RewardGrant.Gems(EconomyTables.DailyGifts().shopVideoGems, Where, from);
        }
        RaiseChanged();
        return true;
    }

    private static void RaiseChanged() => GameRuntime.State<Listeners>().changed?.Invoke();

    private sealed class Listeners
    {
        public Action? changed;
    }
}
