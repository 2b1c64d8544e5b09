/*
 * Builds the ad events and hands each to LogEventFirebaseV2 with a fixed list of named parameters.
 * The screen event also saves a running sequence, and the paid impression updates the totals and
 * counts in PlayerDataModel before it is sent. That impression work runs as an action posted to
 * the runtime's dispatcher, so without a current SdkRuntime it is dropped, while the other events
 * are still handed on. Flags go out as the texts "True" and "False".
 */
using System.Globalization;
using TavikSDK;

/// <summary>The ad life events: requests, loads, shows, displays, dismissals, clicks, screens and paid impressions.</summary>
public partial class GameAnalyticsV2
{
    public static void LogAdsRequest(string mediation, string network, string adFormat, string adUnitName, string adPosition) =>
        LogEventFirebaseV2(EVENT_ADS_REQUEST, new[]
        {
            P("ad_platform", mediation), P("ad_source", network), P("ad_format", adFormat), P("ad_unit_name", adUnitName), P("ad_position", adPosition),
        });

    public static void LogAdsLoaded(string mediation, string network, string adFormat, string adUnitName, string adPosition, string adPlacement) =>
        LogEventFirebaseV2(EVENT_ADS_LOADED, Placed(mediation, network, adFormat, adUnitName, adPosition, adPlacement));

    public static void LogAdsClick(string mediation, string network, string adFormat, string adUnitName, string adPosition, string adPlacement) =>
        LogEventFirebaseV2(EVENT_ADS_CLICK, Placed(mediation, network, adFormat, adUnitName, adPosition, adPlacement));

    public static void LogAdsShowRequest(string mediation, string adPosition, string adFormat, string adPhase) =>
        LogEventFirebaseV2(EVENT_ADS_SHOW, new[]
        {
            P("ad_platform", mediation), P("ad_format", adFormat), P("ad_position", adPosition), P("internet_status", Internet()), P("ad_phase", adPhase),
        });

    public static void LogAdsConditionFail(string mediation, string adPosition, string adFormat, bool isReady, string adPhase) =>
        LogEventFirebaseV2(EVENT_ADS_CONDITION_FAIL, new[]
        {
            P("ad_platform", mediation), P("ad_format", adFormat), P("ad_position", adPosition), P("internet_status", Internet()),
            P("ad_ready", isReady ? "True" : "False"), P("ad_phase", adPhase),
        });

    public static void LogAdsDisplay(string mediation, string adUnitID, string adPosition, string adFormat, string adPhase) =>
        LogEventFirebaseV2(EVENT_ADS_DISPLAY, new[]
        {
            P("ad_platform", mediation), P("ad_format", adFormat), P("ad_position", adPosition), P("ad_phase", adPhase), P("ad_unit_name", adUnitID),
        });

    public static void LogAdsDisplayFail(string mediation, string adPosition, string adFormat, string adPhase, string code) =>
        LogEventFirebaseV2(EVENT_ADS_DISPLAY_FAIL, new[]
        {
            P("ad_platform", mediation), P("ad_format", adFormat), P("ad_position", adPosition), P("ad_phase", adPhase),
            P("internet_status", Internet()), P("error_code", code),
        });

    /// <summary>
    /// Reports only interstitials, in any letter case; another format, or null, ends the call with
    /// nothing sent. timeShown is the show moment on the SecondsSinceStart clock. A negative value
    /// skips the calculation and reports -1 with "False".
    /// </summary>
    public static void LogAdsDismiss(string mediation, string network, string adFormat, string adUnitName, string adPosition, double timeShown)
    {
        if (!string.Equals(adFormat, "interstitial", StringComparison.OrdinalIgnoreCase)) return;
        var threshold = RemoteConfigManager.GetDouble(StringConstants.RC_INTER_SHOWTIME_THRESHOLD);
        long elapsed = -1;
        var over = false;
        if (timeShown >= 0)
        {
            // With the clock at 100.5 and the ad shown at 70, the gap of 30.5 rounds to the even
            // 30. A threshold of 30 is then met, since equality counts as over time; a gap of 29
            // would not meet it.
            elapsed = (long)Math.Round((SdkRuntime.Current?.SecondsSinceStart ?? 0) - timeShown, MidpointRounding.ToEven);
            over = threshold <= elapsed;
        }
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "LogAdsDismiss: inter {0}, timeOver {1} : {2}", adUnitName, over, elapsed));
        LogEventFirebaseV2(EVENT_ADS_DISMISS, new[]
        {
            P("ad_platform", mediation), P("ad_source", network), P("ad_format", adFormat), P("ad_unit_name", adUnitName), P("ad_position", adPosition),
            P("ad_time_show", elapsed.ToString(CultureInfo.InvariantCulture)), P("ad_over_time", over ? "True" : "False"),
        });
    }

    public static void LogAdsScreen(string screenType)
    {
        // The raised number is saved before the event is sent, so the first screen reports 1 and
        // later ones go on from the saved value.
        var sequence = PlayerDataModel.AdScreenSequence + 1;
        PlayerDataModel.AdScreenSequence = sequence;
        LogEventFirebaseV2(EVENT_ADS_SCREEN, new[] { P("ad_screen", screenType), AnalyticsParameter.Of("screen_sequence", sequence) });
    }

    /// <summary>One paid impression: capped into the lifetime values and the impression counts, sent twice, added to the return-on-spend total.</summary>
    public static void LogAdsImpression(string mediation, string network, AdType adFormat, string adUnitName, string adPosition, string adPlacement,
        double value, string country, string currency, string adPhase, bool isBannerCollapse)
    {
        // For the exact text "admob" the value is taken as millionths: 2,500,000 becomes 2.5.
        // Other mediation names, including other spellings of this one, leave the value undivided.
        if (mediation == "admob") value /= 1_000_000;
        // decimal ends near 7.92e28 and the cast throws beyond it, so the value is held at 7.9e28
        // first. m_value keeps this amount as text even when the value parameter is zeroed below.
        var mValue = ((decimal)Math.Min(value, 7.9e28)).ToString(CultureInfo.InvariantCulture);
        var sdk = SdkRuntime.Current;
        if (sdk is null) return;
        sdk.Dispatcher.Post(() =>
        {
            // At or above the threshold the value becomes 0, not the threshold: with a limit of 5,
            // 4.99 stays and 5 turns into 0. The impression is still counted and sent.
            var capped = value < (float)RemoteConfigManager.GetDouble(StringConstants.RC_AD_VALUE_THRESHOLD) ? value : 0;
            PlayerDataModel.SetLTVRevenue(capped);
            PlayerDataModel.SetAdsCount(adFormat);
            var parameters = new[]
            {
                P("ad_platform", mediation), P("ad_source", network), P("ad_format", adFormat.ToString()), P("ad_unit_name", adUnitName),
                AnalyticsParameter.Of("value", capped), P("m_value", mValue), P("currency", currency), P("ad_position", adPosition),
                P("ad_placement", adPlacement), P("country", country), P("ad_phase", adPhase), P("is_collapse", isBannerCollapse ? "True" : "False"),
                AnalyticsParameter.Of("session_number", SDKLogsPrefs.SessionID), AnalyticsParameter.Of("day_from_install", SDKLogsPrefs.DayFromInstall),
                AnalyticsParameter.Of("day_engagement", SDKLogsPrefs.EngageDay), AnalyticsParameter.Of("max_stage", PlayerDataModel.StageMax),
            };
            // With the link flag on, a network whose name contains "Google" or "AdMob", in that
            // letter case, skips this first event and leaves only a warning. EVENT_ADS_IMPRESSION
            // below goes out either way.
            if (!RemoteConfigManager.GetBool(StringConstants.RC_LINK_GOOGLE_FIREBASE, false)) LogEventFirebaseV2(EVENT_FB_AD_IMPRESSION, parameters);
            else if (network.Contains("Google", StringComparison.Ordinal) || network.Contains("AdMob", StringComparison.Ordinal)) SdkLog.Warning("LogTavikImpression: Google");
            else
            {
                SdkLog.Warning("LogTavikImpression: " + network);
                LogEventFirebaseV2(EVENT_FB_AD_IMPRESSION, parameters);
            }
            LogEventFirebaseV2(EVENT_ADS_IMPRESSION, parameters);
            sdk.Dispatcher.Post(() => LogRoasAd(capped, "USD"));
        });
    }

    /// <summary>
    /// Shared by the loaded and click events, so a change here alters the parameters of both.
    /// </summary>
    private static AnalyticsParameter[] Placed(string mediation, string network, string adFormat, string adUnitName, string adPosition, string adPlacement) => new[]
    {
        P("ad_platform", mediation), P("ad_source", network), P("ad_format", adFormat), P("ad_unit_name", adUnitName),
        P("ad_position", adPosition), P("ad_placement", adPlacement),
    };

    private static AnalyticsParameter P(string name, string value) => AnalyticsParameter.Of(name, value);

    /// <summary>
    /// The ?? binds before the ?:, so a missing runtime counts as online and gives "connected";
    /// only a known offline state gives "failed".
    /// </summary>
    private static string Internet() => SdkRuntime.Current?.IsOnline ?? true ? "connected" : "failed";
}
