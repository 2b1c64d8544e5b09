using System.Globalization;

namespace TavikSDK;

/// <summary>The session and install bookkeeping keys, over the preferences store.</summary>
public static class SDKLogsPrefs
{
    public const string PREF_FIRST_RUN = "first_run";
    public const string PREF_FIRST_OPENTIME = "first_open_time";
    public const string PREF_FIRST_OPEN_DATE = "first_open_date";
    public const string PREF_SESSION_ID = "session_id";
    public const string PREF_ENGAGE_DAY = "engage_day";
    public const string PREF_ENGAGE_PER_DAY = "engage_per_day";
    public const string PREF_DAY_FROM_INSTALL = "day_from_install";
    public const string PREF_LAST_STAGE_PASSED = "last_stage_passed";
    public const string PREF_INTER_DATA_CONFIG = "inter_data_config";
    public const string PREF_EVENT_SEQUENCE = "event_sequence";
    public const string PREF_EVENT_ARRAY = "pref_event_array";

    /// <summary>The event allow-list a build ships with, as stored JSON.</summary>
    public const string DefaultEventArray =
        "[\"ads_impression\",\"ad_impression\",\"ads_click\",\"ads_loaded\",\"ads_request\",\"ads_request_show\"," +
        "\"stage_start\",\"stage_end\",\"user_level_up\",\"user_rank_up\",\"user_action\",\"ads_show_request\"," +
        "\"ads_display\",\"ads_screen\",\"resource_change\"]";

    /// <summary>The first-open date: the Japanese short date, year/month/day.</summary>
    public const string FirstOpenDateFormat = "yyyy/MM/dd";

    public static bool firstOpen
    {
        get => BrennSDK.SDKPlayerPrefs.GetBoolean(PREF_FIRST_RUN, true);
        set => BrennSDK.SDKPlayerPrefs.SetBoolean(PREF_FIRST_RUN, value);
    }

    public static DateTime firstOpenTime
    {
        get => SdkPrefs.GetDateTime(PREF_FIRST_OPENTIME, TavikUtils.TrustedClock.Now.AddDays(-1));
        set => SdkPrefs.SetDateTime(PREF_FIRST_OPENTIME, value);
    }

    public static string firstOpenDate
    {
        get => SdkPrefs.GetString(PREF_FIRST_OPEN_DATE, null) ?? FormatDate(TavikUtils.TrustedClock.Now);
        set => SdkPrefs.SetString(PREF_FIRST_OPEN_DATE, value);
    }

    public static int SessionID { get => SdkPrefs.GetInt(PREF_SESSION_ID, -1); set => SdkPrefs.SetInt(PREF_SESSION_ID, value); }
    public static int EngageDay { get => SdkPrefs.GetInt(PREF_ENGAGE_DAY, 0); set => SdkPrefs.SetInt(PREF_ENGAGE_DAY, value); }
    public static int EngageTimePerDay { get => SdkPrefs.GetInt(PREF_ENGAGE_PER_DAY, 0); set => SdkPrefs.SetInt(PREF_ENGAGE_PER_DAY, value); }
    public static int DayFromInstall { get => SdkPrefs.GetInt(PREF_DAY_FROM_INSTALL, -1); set => SdkPrefs.SetInt(PREF_DAY_FROM_INSTALL, value); }
    public static int LastStagePassed { get => SdkPrefs.GetInt(PREF_LAST_STAGE_PASSED, 0); set => SdkPrefs.SetInt(PREF_LAST_STAGE_PASSED, value); }
    public static string InterConfig { get => SdkPrefs.GetString(PREF_INTER_DATA_CONFIG, "") ?? ""; set => SdkPrefs.SetString(PREF_INTER_DATA_CONFIG, value); }
    public static int eventSequence { get => SdkPrefs.GetInt(PREF_EVENT_SEQUENCE, 0); set => SdkPrefs.SetInt(PREF_EVENT_SEQUENCE, value); }
    public static string EventFirebaseArray { get => SdkPrefs.GetString(PREF_EVENT_ARRAY, DefaultEventArray) ?? DefaultEventArray; set => SdkPrefs.SetString(PREF_EVENT_ARRAY, value); }

    public static string FormatDate(DateTime date) => date.ToString(FirstOpenDateFormat, CultureInfo.InvariantCulture);
}
