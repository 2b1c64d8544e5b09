using System.Globalization;
using TavikSDK;
using TavikUtils;

public partial class GameAnalyticsV2
{
    private const string InternetStatus = "internet_status";

    public static void LogAdsRequest(string mediation, string network, string adFormat, string adUnitName, string adPosition) =>
        LogEventFirebaseV2(EVENT_ADS_REQUEST, new EventParameters(5, null)
            .Add(AnalyticEventString.AD_PLATFORM, mediation).Add(AnalyticEventString.AD_SOURCE, network)
            .Add(AnalyticEventString.AD_FORMAT, adFormat).Add(AnalyticEventString.AD_UNIT_NAME, adUnitName)
            .Add(AnalyticEventString.AD_POSITION, adPosition).Finish(null));

    public static void LogAdsLoaded(string mediation, string network, string adFormat, string adUnitName, string adPosition, string adPlacement) =>
        LogEventFirebaseV2(EVENT_ADS_LOADED, AdUnitParameters(mediation, network, adFormat, adUnitName, adPosition, adPlacement));

    public static void LogAdsClick(string mediation, string network, string adFormat, string adUnitName, string adPosition, string adPlacement) =>
        LogEventFirebaseV2(EVENT_ADS_CLICK, AdUnitParameters(mediation, network, adFormat, adUnitName, adPosition, adPlacement));

    public static void LogAdsShowRequest(string mediation, string adPosition, string adFormat, string adPhase) =>
        LogEventFirebaseV2(EVENT_ADS_SHOW, new EventParameters(5, null)
            .Add(AnalyticEventString.AD_PLATFORM, mediation).Add(AnalyticEventString.AD_FORMAT, adFormat)
            .Add(AnalyticEventString.AD_POSITION, adPosition).Add(InternetStatus, Connection())
            .Add(AnalyticEventString.AD_PHASE, adPhase).Finish(null));

    public static void LogAdsConditionFail(string mediation, string adPosition, string adFormat, bool isReady, string adPhase) =>
        LogEventFirebaseV2(EVENT_ADS_CONDITION_FAIL, new EventParameters(6, null)
            .Add(AnalyticEventString.AD_PLATFORM, mediation).Add(AnalyticEventString.AD_FORMAT, adFormat)
            .Add(AnalyticEventString.AD_POSITION, adPosition).Add(InternetStatus, Connection())
            .Add("ad_ready", Flag(isReady)).Add(AnalyticEventString.AD_PHASE, adPhase).Finish(null));

    public static void LogAdsDisplay(string mediation, string adUnitID, string adPosition, string adFormat, string adPhase) =>
        LogEventFirebaseV2(EVENT_ADS_DISPLAY, new EventParameters(5, null)
            .Add(AnalyticEventString.AD_PLATFORM, mediation).Add(AnalyticEventString.AD_FORMAT, adFormat)
            .Add(AnalyticEventString.AD_POSITION, adPosition).Add(AnalyticEventString.AD_PHASE, adPhase)
            .Add(AnalyticEventString.AD_UNIT_NAME, adUnitID).Finish(null));

    public static void LogAdsDisplayFail(string mediation, string adPosition, string adFormat, string adPhase, string code) =>
        LogEventFirebaseV2(EVENT_ADS_DISPLAY_FAIL, new EventParameters(6, null)
            .Add(AnalyticEventString.AD_PLATFORM, mediation).Add(AnalyticEventString.AD_FORMAT, adFormat)
            .Add(AnalyticEventString.AD_POSITION, adPosition).Add(AnalyticEventString.AD_PHASE, adPhase)
            .Add(InternetStatus, Connection()).Add("error_code", code).Finish(null));

    /// <summary>Only interstitials are reported; -1 marks a show time the adapter did not record.</summary>
    public static void LogAdsDismiss(string mediation, string network, string adFormat, string adUnitName, string adPosition, double timeShown)
    {
        if (adFormat.ToLowerInvariant() != "interstitial") return;
        var threshold = RemoteConfigManager.GetDouble(StringConstants.RC_INTER_SHOWTIME_THRESHOLD);
        var elapsed = -1L;
        var overtime = false;
        if (timeShown != -1)
        {
            var seconds = (SdkRuntime.Current?.SecondsSinceStart ?? 0) - timeShown;
            elapsed = (long)Math.Round(seconds, MidpointRounding.ToEven);
            overtime = threshold <= elapsed;
        }
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "LogAdsDismiss: inter {0}, timeOver {1} : {2}", adUnitName, overtime, elapsed));
        LogEventFirebaseV2(EVENT_ADS_DISMISS, new EventParameters(7, null)
            .Add(AnalyticEventString.AD_PLATFORM, mediation).Add(AnalyticEventString.AD_SOURCE, network)
            .Add(AnalyticEventString.AD_FORMAT, adFormat).Add(AnalyticEventString.AD_UNIT_NAME, adUnitName)
            .Add(AnalyticEventString.AD_POSITION, adPosition)
            .Add(AnalyticEventString.AD_TIME_SHOW, Text(elapsed)).Add(AnalyticEventString.AD_OVERTIME, Flag(overtime)).Finish(null));
    }

    public static void LogAdsScreen(string screenType)
    {
        var sequence = PlayerDataModel.AdScreenSequence + 1;
        PlayerDataModel.AdScreenSequence = sequence;
        LogEventFirebaseV2(EVENT_ADS_SCREEN, new EventParameters(2, null)
            .Add(AnalyticEventString.AD_SCREEN, screenType).Add("screen_sequence", Text(sequence)).Finish(null));
    }

    /// <summary>True when the value is below the remote cap; the format does not matter.</summary>
    public static bool CheckValueThreshold(AdType adFormat, double value) =>
        value < (float)RemoteConfigManager.GetDouble(StringConstants.RC_AD_VALUE_THRESHOLD);

    public static void LogAdsImpression(string mediation, string network, AdType adFormat, string adUnitName, string adPosition, string adPlacement,
        double value, string country, string currency, string adPhase, bool isBannerCollapse)
    {
        if (SdkRuntime.Current is not { } sdk) return;
        if (!Enum.IsDefined(adFormat)) throw new ArgumentOutOfRangeException(nameof(adFormat), adFormat, null);
        if (mediation == "admob") value /= 1_000_000;
        var exact = value.ToDecimal().ToString(CultureInfo.InvariantCulture);
        sdk.Dispatcher.Post(() =>
        {
            var counted = CheckValueThreshold(adFormat, value) ? value : 0;
            PlayerDataModel.SetLTVRevenue(counted);
            PlayerDataModel.SetAdsCount(adFormat);
            var parameters = new EventParameters(16, null)
                .Add(AnalyticEventString.AD_PLATFORM, mediation).Add(AnalyticEventString.AD_SOURCE, network)
                .Add(AnalyticEventString.AD_FORMAT, adFormat.ToString()).Add(AnalyticEventString.AD_UNIT_NAME, adUnitName)
                .Add(GameAnalytics.PARAM_CURRENCY_VALUE, counted).Add("m_value", exact).Add(GameAnalytics.PARAM_CURRENCY_CURRENCY, currency)
                .Add(AnalyticEventString.AD_POSITION, adPosition).Add(AnalyticEventString.AD_PLACEMENT, adPlacement)
                .Add(AnalyticEventString.AD_COUNTRY, country).Add(AnalyticEventString.AD_PHASE, adPhase)
                .Add(AnalyticEventString.BANNER_COLLAPSE, Flag(isBannerCollapse));
            LogTavikImpression(network, AddSessionFacts(parameters).Finish(null), adFormat);
            sdk.Dispatcher.Post(() => LogRoasAd(counted, "USD"));
            ReportRevenue(sdk, mediation, network, adFormat, adUnitName, adPosition, adPlacement, counted, country, currency);
        });
    }

    public static void LogTavikImpression(string network, AnalyticsParameter[] parameters, AdType adFormat)
    {
        if (!RemoteConfigManager.GetBool(StringConstants.RC_LINK_GOOGLE_FIREBASE, false)) LogEventFirebaseV2(EVENT_FB_AD_IMPRESSION, parameters);
        else if (network.Contains("Google") || network.Contains("AdMob")) SdkLog.Warning("LogTavikImpression: Google");
        else
        {
            SdkLog.Warning("LogTavikImpression: " + network);
            LogEventFirebaseV2(EVENT_FB_AD_IMPRESSION, parameters);
        }
        LogEventFirebaseV2(EVENT_ADS_IMPRESSION, parameters);
    }

    private static AnalyticsParameter[] AdUnitParameters(string mediation, string network, string adFormat, string adUnitName, string adPosition, string adPlacement) =>
        new EventParameters(6, null)
            .Add(AnalyticEventString.AD_PLATFORM, mediation).Add(AnalyticEventString.AD_SOURCE, network)
            .Add(AnalyticEventString.AD_FORMAT, adFormat).Add(AnalyticEventString.AD_UNIT_NAME, adUnitName)
            .Add(AnalyticEventString.AD_POSITION, adPosition).Add(AnalyticEventString.AD_PLACEMENT, adPlacement).Finish(null);

    private static string Connection() => SdkRuntime.Current?.IsOnline == true ? "connected" : "failed";

    private static void ReportRevenue(SdkRuntime sdk, string mediation, string network, AdType adFormat, string adUnitName, string adPosition,
        string adPlacement, double value, string country, string currency)
    {
        var mediationNetwork = mediation switch
        {
            "admob" => "GoogleAdMob",
            "ironsource" => "IronSource",
            _ => "ApplovinMax",
        };
        var extra = new Dictionary<string, string>
        {
            [AnalyticEventString.AD_SOURCE] = network,
            [AnalyticEventString.AD_FORMAT] = adFormat.ToString(),
            [AnalyticEventString.AD_UNIT_NAME] = adUnitName,
            [AnalyticEventString.AD_POSITION] = adPosition,
        };
        extra.TryAdd("country", country);
        extra.TryAdd("ad_unit", adUnitName);
        extra.TryAdd("ad_type", adFormat.ToString());
        extra.TryAdd("placement", adPlacement);
        sdk.Vendors.Attribution.LogAdRevenue(network, mediationNetwork, currency, value, extra);
    }
}
