using System.Globalization;
using System.Text.Json;
using BrennSDK;
using TavikUtils;

namespace TavikSDK;

/// <summary>
/// The revenue, impression and stage bookkeeping, and the once-per-launch retention step that
/// advances the session and day counters and publishes them as user properties.
/// </summary>
public sealed class PlayerDataModel
{
    /// <summary>
    /// The impression keys serve as both preference key and user property name, since SetAdsCount
    /// uses one text for both. Renaming one makes its count start again at 0.
    /// </summary>
    public const string LOG_BANNER_IMP_COUNT = "ad_banner_count";
    public const string LOG_INTERS_IMP_COUNT = "ad_interstitial_count";
    public const string LOG_REWARD_IMP_COUNT = "ad_rewarded_count";
    public const string LOG_APPOPEN_IMP_COUNT = "ad_app_open_count";
    public const string LOG_NATIVE_IMP_COUNT = "ad_native_count";
    public const string LOG_MREC_IMP_COUNT = "ad_mrec_count";
    public const string LOG_ADSCREEN_COUNT = "ad_screen_count";
    public const string LOG_LTV = "ltv";
    public const string LOG_LTV_AD = "ltv_ad";
    public const string LOG_USER_PREMIUM = "user_premium";
    public const string PREF_STAGE_CURRENT = "stage_current";
    public const string PREF_MODE_CURRENT = "mode_current";
    public const string PREF_COUNT_CURRENT = "playcount_current";
    public const string PREF_STAGE_MAX = "stage_max";

    private static readonly object Gate = new();

    /// <summary>
    /// Copies the saved values once. A later impression or stage win changes the static properties
    /// but not this instance, until ResetForRun drops it and GetPlayerData builds another.
    /// </summary>
    private PlayerDataModel()
    {
        userId = TavikPlayerPrefs.PlayerId.ToString(CultureInfo.InvariantCulture);
        userLocalId = TavikPlayerPrefs.PlayerIDLocal;
        deviceId = TavikPlayerPrefs.DeviceId;
        appVersion = SdkRuntime.Current?.App.Version ?? "";
        // The position tells what a number counts: banner, interstitial, rewarded, native, app
        // open, mrec. Reordering would change the meaning for a reader of the array.
        impressionCounts = new[] { BannerImpressionCount, IntersImpressionCount, RewardImpressionCount, NativeImpressionCount, AppOpenImpressionCount, MrecImpressionCount };
        userValue = LTV;
        userAdValue = LTV_AD;
        dayFromInstall = SDKLogsPrefs.DayFromInstall;
        dayEngagement = SDKLogsPrefs.EngageDay;
        sessionNumber = SDKLogsPrefs.EngageTimePerDay;
        firstOpenDate = SDKLogsPrefs.firstOpenDate;
        maxStage = StageMax;
        premiumLevel = Premium;
    }

    public string userId { get; }
    public string? userLocalId { get; }
    public string deviceId { get; }
    public string appVersion { get; }
    public int[] impressionCounts { get; }
    public double userValue { get; }
    public double userAdValue { get; }
    public int dayFromInstall { get; }
    public int dayEngagement { get; }
    /// <summary>
    /// Holds EngageTimePerDay, the launches within the current day, not the lifetime SessionID.
    /// </summary>
    public int sessionNumber { get; }
    public string firstOpenDate { get; }
    public int maxStage { get; }
    public int premiumLevel { get; }
    public List<string> audienceList { get; } = new();

    public static int BannerImpressionCount { get => SdkPrefs.GetInt(LOG_BANNER_IMP_COUNT, 0); set => SdkPrefs.SetInt(LOG_BANNER_IMP_COUNT, value); }
    public static int IntersImpressionCount { get => SdkPrefs.GetInt(LOG_INTERS_IMP_COUNT, 0); set => SdkPrefs.SetInt(LOG_INTERS_IMP_COUNT, value); }
    public static int RewardImpressionCount { get => SdkPrefs.GetInt(LOG_REWARD_IMP_COUNT, 0); set => SdkPrefs.SetInt(LOG_REWARD_IMP_COUNT, value); }
    public static int NativeImpressionCount { get => SdkPrefs.GetInt(LOG_NATIVE_IMP_COUNT, 0); set => SdkPrefs.SetInt(LOG_NATIVE_IMP_COUNT, value); }
    public static int AppOpenImpressionCount { get => SdkPrefs.GetInt(LOG_APPOPEN_IMP_COUNT, 0); set => SdkPrefs.SetInt(LOG_APPOPEN_IMP_COUNT, value); }
    public static int MrecImpressionCount { get => SdkPrefs.GetInt(LOG_MREC_IMP_COUNT, 0); set => SdkPrefs.SetInt(LOG_MREC_IMP_COUNT, value); }
    public static int AdScreenSequence { get => SdkPrefs.GetInt(LOG_ADSCREEN_COUNT, 0); set => SdkPrefs.SetInt(LOG_ADSCREEN_COUNT, value); }
    public static double LTV { get => SdkPrefs.GetReal(LOG_LTV, 0); set => SdkPrefs.SetReal(LOG_LTV, value); }
    public static double LTV_AD { get => SdkPrefs.GetReal(LOG_LTV_AD, 0); set => SdkPrefs.SetReal(LOG_LTV_AD, value); }
    public static int Premium { get => SdkPrefs.GetInt(LOG_USER_PREMIUM, 0); set => SdkPrefs.SetInt(LOG_USER_PREMIUM, value); }
    public static int StageCurrent { get => SdkPrefs.GetInt(PREF_STAGE_CURRENT, 0); set => SdkPrefs.SetInt(PREF_STAGE_CURRENT, value); }
    public static string ModeCurrent { get => SdkPrefs.GetString(PREF_MODE_CURRENT, "normal") ?? "normal"; set => SdkPrefs.SetString(PREF_MODE_CURRENT, value); }
    public static int PlayCountCurrent { get => SdkPrefs.GetInt(PREF_COUNT_CURRENT, 0); set => SdkPrefs.SetInt(PREF_COUNT_CURRENT, value); }
    public static int StageMax { get => SdkPrefs.GetInt(PREF_STAGE_MAX, 0); set => SdkPrefs.SetInt(PREF_STAGE_MAX, value); }

    public static PlayerDataModel GetPlayerData()
    {
        lock (Gate) return SdkState.Slot<Slot>().instance ??= new PlayerDataModel();
    }

    /// <summary>
    /// Each call counts as a launch. With day 2 saved, a launch 3.4 days after the first open
    /// stores day 3, adds 1 to EngageDay and sets EngageTimePerDay to 1; another at 3.9 days only
    /// raises EngageTimePerDay to 2.
    /// </summary>
    public static void CheckRetention()
    {
        SDKLogsPrefs.SessionID += 1;
        var now = TrustedClock.Now;
        // On the first launch this sets firstOpenTime, so it must come before the subtraction
        // below, which uses the same now.
        if (SDKLogsPrefs.firstOpen) RecordFirstOpen(now);
        else GameAnalytics.LogEventAppsFlyer("af_login", new Dictionary<string, string> { ["session_id"] = SDKLogsPrefs.SessionID.ToString(CultureInfo.InvariantCulture) });
        // The cast drops the fraction, so a day is a full 24 hours since the first open, not a
        // calendar date.
        var days = (int)(now - SDKLogsPrefs.firstOpenTime).TotalDays;
        if (SDKLogsPrefs.DayFromInstall == days) SDKLogsPrefs.EngageTimePerDay += 1;
        else
        {
            // Counts days with a launch, not days passed: going from day 0 straight to day 5 adds
            // only 1. The comparison above needs the old DayFromInstall, so the new one is stored
            // afterwards.
            SDKLogsPrefs.EngageDay += 1;
            SDKLogsPrefs.EngageTimePerDay = 1;
        }
        SDKLogsPrefs.DayFromInstall = days;
        GameAnalytics.LogFirebaseUserProperty(AnalyticEventString.SESSION_NUMBER, SDKLogsPrefs.SessionID);
        GameAnalytics.LogFirebaseUserProperty(AnalyticEventString.DAY_FROM_INSTALL, SDKLogsPrefs.DayFromInstall);
        GameAnalytics.LogFirebaseUserProperty(AnalyticEventString.DAY_ENGAGEMENT, SDKLogsPrefs.EngageDay);
        SetPlan();
    }

    public static void SetPlan()
    {
        var plan = RemoteConfigManager.GetString(StringConstants.RC_REMOTE_PLAN);
        if (string.IsNullOrEmpty(plan))
        {
            SdkLog.Debug("SetPlan null");
            return;
        }
        Dictionary<string, string>? members;
        try
        {
            // The plan must be a flat object of texts: {"group":"b"} sets property group to b,
            // while {"group":1} throws. Parsing ends before the first property is set, so a bad
            // plan sets none.
            members = JsonSerializer.Deserialize<Dictionary<string, string>>(plan);
        }
        catch (JsonException e)
        {
            SdkLog.Warning($"Remote plan is not a JSON object of texts ({e.Message}); no plan property is set.");
            return;
        }
        if (members is null) return;
        foreach (var (name, value) in members)
        {
            GameAnalytics.LogFirebaseUserProperty(name, value);
            SdkLog.Debug("SetPlan " + value);
        }
    }

    /// <summary>
    /// Adds value to the ad total and the overall total, saving each before its property is
    /// published. A value of 0 leaves both totals as they are but publishes them again.
    /// </summary>
    public static void SetLTVRevenue(double value)
    {
        LTV_AD += value;
        GameAnalytics.LogFirebaseUserProperty(LOG_LTV_AD, Extension.ToDecimal(LTV_AD));
        LTV += value;
        GameAnalytics.LogFirebaseUserProperty(LOG_LTV, Extension.ToDecimal(LTV));
    }

    /// <summary>
    /// An ad type without a case throws before a count changes, so a new AdType needs a key here.
    /// </summary>
    public static void SetAdsCount(AdType adType)
    {
        var key = adType switch
        {
            AdType.app_open => LOG_APPOPEN_IMP_COUNT,
            AdType.interstitial => LOG_INTERS_IMP_COUNT,
            AdType.banner => LOG_BANNER_IMP_COUNT,
            AdType.rewarded_video => LOG_REWARD_IMP_COUNT,
            AdType.mrec => LOG_MREC_IMP_COUNT,
            AdType.native => LOG_NATIVE_IMP_COUNT,
            _ => throw new ArgumentOutOfRangeException(nameof(adType), adType, null),
        };
        var count = SdkPrefs.GetInt(key, 0) + 1;
        SdkPrefs.SetInt(key, count);
        GameAnalytics.LogFirebaseUserProperty(key, count);
    }

    /// <summary>
    /// Clearing firstOpen makes later launches send af_login instead of the registration event.
    /// </summary>
    private static void RecordFirstOpen(DateTime now)
    {
        SDKLogsPrefs.firstOpen = false;
        SDKLogsPrefs.firstOpenTime = now;
        var date = SDKLogsPrefs.FormatDate(now);
        SDKLogsPrefs.firstOpenDate = date;
        GameAnalytics.LogFirebaseUserProperty(AnalyticEventString.FIRST_OPEN_DATE, date);
        GameAnalytics.LogEventAppsFlyer("af_complete_registration", new Dictionary<string, string>());
        GameAnalytics.LogFirstAppVersion();
    }

    private sealed class Slot
    {
        public PlayerDataModel? instance;
    }
}
