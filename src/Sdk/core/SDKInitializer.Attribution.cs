/*
 * Starts the attribution service and turns its answers into user properties, events and the flags
 * the start-up sequence waits for. StartAppsFlyer hooks up the callbacks, starts the service and
 * launches two time limits. The first response, or the 3-second limit, sets isAFinitialized and
 * releases StartSequence. Conversion data, or the 15-second limit, leads to EndAttributionWait,
 * which sets isMMPRequestDone and lets held-back analytics go out. Each wait has a limit so that a
 * silent service cannot hold up the launch or the reports.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using BrennSDK;
using TavikSDK;

public sealed partial class SDKInitializer
{
    /// <summary>
    /// Each row pairs a payload key with the user property it fills and the log texts for a present
    /// and an absent value. A further key needs only a new row, unless it must also be stored as
    /// the source and campaign are.
    /// </summary>
    private static readonly (string Key, string Property, string Present, string Absent)[] ConversionProperties =
    {
        (AF_MEDIUM, AnalyticEventString.TRAFFIC_MEDIUM, "AF_medium ", "No AF_medium"),
        (AF_SOURCE, AnalyticEventString.TRAFFIC_SOURCE, "AF_SOURCE ", "No AF_SOURCE"),
        (AF_CAMPAIGN, AnalyticEventString.TRAFFIC_CAMPAIGN, "AF_CAMPAIGN ", "No AF_CAMPAIGN"),
        (AF_ADTYPE, AnalyticEventString.TRAFFIC_AD_TYPE, "AF_ADTYPE ", "No AF_ADTYPE"),
        (AF_AD_ID, AnalyticEventString.TRAFFIC_AD_ID, "AF_AD_ID ", "No AF_AD_ID"),
        (AF_TRAFFIC_COST, AnalyticEventString.TRAFFIC_COST, "AF_TRAFFIC_COST ", "No AF_TRAFFIC_COST"),
    };

    private bool _firstResponseSeen;

    public void onConversionDataSuccess(string conversionData)
    {
        SdkLog.Debug(SdkLog.WithSeconds("QexInit AF conversion success {0}"));
        SdkLog.Debug("didReceiveConversionData " + conversionData);
        // An unusable payload returns without ending the attribution wait; AttributionWaitLimit
        // ends it later.
        if (string.IsNullOrEmpty(conversionData) || ReadMap(conversionData) is not { } map) return;
        SdkLog.Debug("AF conversion " + string.Join(", ", map.Select(e => $"[{e.Key}, {e.Value}]")));
        // This flag lives in the preferences, not in the run, so once conversion data has been
        // reported, a later payload only ends the wait and sends no properties or events again.
        if (isObtainedDeeplinkAF)
        {
            EndAttributionWait();
            return;
        }
        // Set before the reporting below, so a repeated callback takes the branch above.
        isObtainedDeeplinkAF = true;
        foreach (var (key, property, present, absent) in ConversionProperties)
        {
            // Missing, null and empty values are treated alike: the property is still sent, as
            // Unknown, so every row reports something.
            var value = map.TryGetValue(key, out var v) && !string.IsNullOrEmpty(v) ? v : null;
            SdkLog.Debug(value is null ? absent : present + value);
            GameAnalytics.LogFirebaseUserProperty(property, value ?? TavikPlayerPrefs.Unknown);
            if (key == AF_SOURCE) TavikPlayerPrefs.NetworkSource = value ?? TavikPlayerPrefs.Unknown;
            if (key == AF_CAMPAIGN) TavikPlayerPrefs.CampaignSource = value ?? TavikPlayerPrefs.Unknown;
        }
        GameAnalytics.LogEventFirebase("didReceiveConversionData", Parameters(map));
        GameAnalytics.LogFirebaseUserProperty(MMP_SOURCE, conversionType.ToString());
        var namesCampaign = map.TryGetValue(AF_CAMPAIGN, out var campaign) && campaign is not null;
        // With a campaign the wait ends without delay; without one AttributionWait holds on until
        // the 15-second mark.
        SdkRuntime.Current?.Routines.Start(AttributionWait(namesCampaign));
    }

    public void onConversionDataFail(string error) => SdkLog.Debug("didReceiveConversionDataWithError " + error);

    public void onAppOpenAttribution(string attributionData)
    {
        SdkLog.Debug(SdkLog.WithSeconds("QexInit AF attribution success {0}"));
        SdkLog.Debug("onAppOpenAttribution " + attributionData);
        if (string.IsNullOrEmpty(attributionData) || ReadMap(attributionData) is not { } map) return;
        GameAnalytics.LogEventFirebase("onAppOpenAttribution", Parameters(map));
    }

    public void onAppOpenAttributionFailure(string error) => SdkLog.Debug("onAppOpenAttributionFailure " + error);

    private void StartAppsFlyer()
    {
        if (SdkRuntime.Current is not { } sdk) return;
        SdkLog.Debug(SdkLog.WithSeconds("QexInit AF {0}"));
        SdkLog.Debug("AppsFlyer Init");
        var attribution = sdk.Vendors.Attribution;
        // Subscribed before InitSDK and StartSDK so that an early response is not missed.
        attribution.OnRequestResponse += OnRequestResponse;
        attribution.SetIsDebug(false);
        attribution.InitSDK(GameSDKSettings.appsflyerKey, GameSDKSettings.appleAppId, conversionType == ConversionDataType.Appsflyer ? this : null);
        attribution.StartSDK();
        // StartSequence waits on isAFinitialized with no limit of its own, so this routine is what
        // guarantees that it goes on.
        sdk.Routines.Start(AttributionStartWait(sdk));
        sdk.Routines.Start(AttributionWaitLimit(sdk));
    }

    private void OnRequestResponse(int statusCode)
    {
        // Only the first response counts, whatever its status code: it shows that the service has
        // answered, not that the request succeeded.
        if (_firstResponseSeen) return;
        _firstResponseSeen = true;
        SdkLog.Debug("AppsFlyerOnRequestResponse" + " status code " + statusCode.ToString(CultureInfo.InvariantCulture));
        isAFinitialized = true;
    }

    private static IEnumerator AttributionStartWait(SdkRuntime sdk)
    {
        SdkLog.Debug(SdkLog.WithSeconds("QexInit AF connector {0}"));
        // The limit is measured on the run's clock, not from this routine's start: entered at 2.5
        // seconds with no response, it waits only about half a second more.
        yield return Wait.Until(() => isAFinitialized || sdk.SecondsSinceStart > AttributionStartLimitSeconds);
        isAFinitialized = true;
    }

    private static IEnumerator AttributionWait(bool namesCampaign)
    {
        var sdk = SdkRuntime.Current;
        if (!namesCampaign && sdk is not null)
            yield return Wait.Until(() => sdk.SecondsSinceStart > AttributionWaitLimitSeconds);
        EndAttributionWait();
    }

    // Without conversion data the wait would never end and every report of the run would be
    // lost at quit; it ends at the same 15-second mark as a conversion without a campaign.
    private static IEnumerator AttributionWaitLimit(SdkRuntime sdk)
    {
        yield return Wait.Until(() => isMMPRequestDone || sdk.SecondsSinceStart > AttributionWaitLimitSeconds);
        // Conversion data may have ended the wait already; leaving here avoids a misleading log
        // line and a second release.
        if (isMMPRequestDone) yield break;
        SdkLog.Debug("Attribution wait ended without conversion data");
        EndAttributionWait();
    }

    // What was held back goes out now, not only with the next report.
    private static void EndAttributionWait()
    {
        isMMPRequestDone = true;
        // The value is discarded, but reading the property is what sends the held-back reports, so
        // this line must not be removed as unused. The flag has to be set before it.
        _ = GameAnalytics.isReadyToLog;
    }

    /// <summary>A payload that is not a JSON object is reported and handled as no payload.</summary>
    private static Dictionary<string, string?>? ReadMap(string json)
    {
        try
        {
            var raw = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json);
            // The JSON text null deserializes to a null dictionary without an exception, so it is
            // handled here and gives no warning.
            if (raw is null) return null;
            var map = new Dictionary<string, string?>(raw.Count);
            // Values that are not text keep their raw JSON form, so {"cost_cents_USD": 12.50}
            // yields "12.50" and true yields "true". A JSON null stays null so that callers can
            // tell it from empty text.
            foreach (var (key, value) in raw)
                map[key] = value.ValueKind switch
                {
                    JsonValueKind.Null => null,
                    JsonValueKind.String => value.GetString(),
                    _ => value.GetRawText(),
                };
            return map;
        }
        catch (JsonException e)
        {
            SdkLog.Warning($"Attribution data is not a JSON object ({e.Message}); it is ignored.");
            return null;
        }
    }

    private static AnalyticsParameter[] Parameters(Dictionary<string, string?> map)
    {
        // Null values are left out, so the array can be shorter than the map; empty text is kept.
        var list = new List<AnalyticsParameter>(map.Count);
        foreach (var (key, value) in map)
            if (value is not null) list.Add(AnalyticsParameter.Of(key, value));
        return list.ToArray();
    }
}
