using System.Globalization;
using TavikSDK;

/// <summary>
/// The lowest analytics layer: the one place that sends analytics events and user properties,
/// holding them back until the analytics service is up and the attribution wait has ended.
/// Every event gets the next sequence number when it is accepted.
/// </summary>
public class GameAnalytics
{
    public const string PARAM_STAGE = "stage";
    public const string PARAM_CHARACTER_LEVEL = "level";
    public const string PARAM_CHARACTER_LEVEL_UP = "level_up";
    public const string PARAM_CURRENCY_CURRENCY = "currency";
    public const string PARAM_CURRENCY_VALUE = "value";
    public const string PARAM_CURRENCY_CURRENT_VALUE = "current_value";
    public const string PARAM_CURRENCY_EVENT_REF_ID = "event_ref_id";
    public const string PARAM_CURRENCY_DESCRIPTION = "description";
    public const string PARAM_FIRST_APP_VERSION = "first_app_version";
    public const string PARAMS_REVENUE = "ad_revenue";
    public const string PREFS_REVENUE = "roas_ad_word_by_threshold";
    public const string RATE_US_5STARS = "rate_us_5star";
    public const string RATE_US_SHOW = "rate_us_show";
    public const string TUTORIAL_BEGIN = "tutorial_begin";
    public const string TUTORIAL_COMPLETE = "tutorial_complete";
    public const string REWARD_VIEW = "reward_view";
    public const string BUTTON_CLICK = "button_click";

    private const string LevelFirstStartKey = "stage_{0}_first_start";
    private const string LevelFirstPassKey = "stage_{0}_first_pass";

    /// <summary>Most reports held back at once; past it the oldest event is dropped, so a run that is never ready cannot grow without end.</summary>
    public const int MaxHeldBack = 5000;

    protected GameAnalytics() { }

    public static Queue<Action> eventFirebaseActions => Run.eventFirebaseActions;
    public static Queue<Action> userPropertyActions => Run.userPropertyActions;

    public static bool isFirebaseInitialized
    {
        get => Run.isFirebaseInitialized;
        set => Run.isFirebaseInitialized = value;
    }

    /// <summary>Ready once the service is up and the attribution wait is over; the first ready answer sends what was held back.</summary>
    public static bool isReadyToLog
    {
        get
        {
            if (!isFirebaseInitialized || !SDKInitializer.isMMPRequestDone) return false;
            // A held-back action that sets a property asks again; it must not start a second drain.
            if (Run.draining) return true;
            Run.draining = true;
            try
            {
                while (userPropertyActions.TryDequeue(out var property)) property();
                while (eventFirebaseActions.TryDequeue(out var send)) send();
            }
            finally
            {
                Run.draining = false;
            }
            return true;
        }
    }

    public static void LogEventFirebase(string eventName, AnalyticsParameter[] parameters)
    {
        var sdk = SdkRuntime.Current;
        if (sdk is null) return;
        // Numbering and queueing happen when the dispatcher runs this. The array is copied only
        // then, so callers must not change it after the call.
        sdk.Dispatcher.Post(() => Accept(sdk, eventName, parameters));
    }

    public static void LogFirebaseUserProperty(string userProperty, object value)
    {
        var sdk = SdkRuntime.Current;
        if (sdk is null) return;
        var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        if (isReadyToLog)
        {
            if (SdkLog.IsDebugOn) SdkLog.Detail(LogLevel.Warning, "LogFirebaseUserProperty " + userProperty + ", ready");
            sdk.Vendors.Analytics.SetUserProperty(userProperty, text);
            return;
        }
        userPropertyActions.Enqueue(() =>
        {
            if (SdkLog.IsDebugOn) SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "LogFirebaseUserProperty {0}, not ready {1}", userProperty, userPropertyActions.Count));
            sdk.Vendors.Analytics.SetUserProperty(userProperty, text);
        });
    }

    /// <summary>Attribution-service events are never held back.</summary>
    public static void LogEventAppsFlyer(string eventName, Dictionary<string, string> parameters) =>
        SdkRuntime.Current?.Vendors.Attribution.SendEvent(eventName, parameters);

    public static void LogRoasAd(double ad_revenue, string currency)
    {
        try
        {
            var threshold = RemoteConfigManager.GetDouble(StringConstants.RC_KPI_PER_USER);
            var stored = StoredRevenue();
            // Revenue adds up until it passes the threshold. With a threshold of 0.5, 0.3 stored
            // and 0.25 new give 0.55: the event carries 0.55 and 0 is stored. With 0.1 new, 0.4 is
            // stored and nothing is sent. A stored sum already above the threshold, possible after
            // the remote value drops, is left out.
            var total = (stored <= threshold ? stored : 0) + ad_revenue;
            SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "Total Revenue {0} kpi {1}", total, threshold));
            // Strictly greater: a total equal to the threshold is stored and waits for the next
            // ad.
            if (total > threshold)
            {
                LogEventFirebase(RemoteConfigManagerI.ParamRoasThreshold, new[]
                {
                    AnalyticsParameter.Of(PARAM_CURRENCY_VALUE, total),
                    AnalyticsParameter.Of(PARAM_CURRENCY_CURRENCY, currency),
                });
                total = 0;
            }
            SdkPrefs.SetReal(PREFS_REVENUE, total);
        }
        catch (FormatException e)
        {
            SdkLog.Error(e.Message);
        }
    }

    public static void SetUserID(string uid)
    {
        // The ID waits in the event queue, so events queued earlier leave before it is set and
        // later ones after it.
        if (isReadyToLog) SetUserIDAll(uid);
        else eventFirebaseActions.Enqueue(() => SetUserIDAll(uid));
    }

    public static void SetUserIDAll(string id)
    {
        if (SdkRuntime.Current is not { } sdk) return;
        sdk.Vendors.Analytics.SetUserId(id);
        // This asks isReadyToLog again. When it runs from the queue the drain is under way, so the
        // answer is yes and the property is sent at once.
        LogFirebaseUserProperty(AnalyticEventString.USER_ID, id);
        sdk.Vendors.CrashReports.UserId = id;
        sdk.Vendors.Attribution.SetCustomerUserId(id);
        sdk.Vendors.Mediation.UserId = id;
    }

    public static void LogFirstAppVersion() =>
        LogFirebaseUserProperty(PARAM_FIRST_APP_VERSION, SdkRuntime.Current?.App.Version ?? "");

    /// <summary>No sequence number and no attribution wait: only the service has to be up.</summary>
    public static void LogFirebaseDirectly(string name)
    {
        if (SdkRuntime.Current is not { } sdk) return;
        if (isFirebaseInitialized) sdk.Vendors.Analytics.LogEvent(name, Array.Empty<AnalyticsParameter>());
        else eventFirebaseActions.Enqueue(() => sdk.Vendors.Analytics.LogEvent(name, Array.Empty<AnalyticsParameter>()));
    }

    /// <summary>
    /// True once setLevelFirstStart has marked the level, so callers have to ask before they set
    /// it. Marks are per level and kept in the preferences; level 3 uses "stage_3_first_start".
    /// </summary>
    public static bool checkLevelFirstStart(int level) => SdkPrefs.GetInt(LevelKey(LevelFirstStartKey, level), 0) == 1;
    public static void setLevelFirstStart(int level) => SdkPrefs.SetInt(LevelKey(LevelFirstStartKey, level), 1);
    public static bool checkLevelFirstPass(int level) => SdkPrefs.GetInt(LevelKey(LevelFirstPassKey, level), 0) == 1;
    public static void setLevelFirstPass(int level) => SdkPrefs.SetInt(LevelKey(LevelFirstPassKey, level), 1);

    public static void LogRateUs5Stars() => LogEventFirebase(RATE_US_5STARS, Array.Empty<AnalyticsParameter>());
    public static void LogRateUsShow() => LogEventFirebase(RATE_US_SHOW, Array.Empty<AnalyticsParameter>());
    public static void LogTutorialBegin() => LogEventFirebase(TUTORIAL_BEGIN, Array.Empty<AnalyticsParameter>());
    public static void LogTutorialComplete() => LogEventFirebase(TUTORIAL_COMPLETE, Array.Empty<AnalyticsParameter>());

    /// <summary>
    /// The level is part of the event name: level 7 sends stage_7_fail_before_first_pass, with the
    /// number of losses as its parameter.
    /// </summary>
    public static void LogFail(int level, int loseCount) =>
        LogEventFirebase(string.Format(CultureInfo.InvariantCulture, "stage_{0}_fail_before_first_pass", level),
            new[] { AnalyticsParameter.Of("fail_time(s)", (long)loseCount) });

    public static void LogRewarded(RewardedPositionType type) =>
        LogEventFirebase(REWARD_VIEW, new[] { AnalyticsParameter.Of("type", type.ToString()) });

    public static void LogEventButton(string nameScreen, string nameButton) { }

    private static void Accept(SdkRuntime sdk, string eventName, AnalyticsParameter[] parameters)
    {
        var list = new AnalyticsParameter[parameters.Length + 1];
        Array.Copy(parameters, list, parameters.Length);
        var sequence = SDKLogsPrefs.eventSequence + 1;
        SDKLogsPrefs.eventSequence = sequence;
        list[^1] = AnalyticsParameter.Of(AnalyticEventString.EVENT_SEQUENCE, (long)sequence);
        if (isReadyToLog)
        {
            if (SdkLog.IsDebugOn) SdkLog.Detail(LogLevel.Warning, "LogEventFirebase " + eventName + ", ready ");
            sdk.Vendors.Analytics.LogEvent(eventName, list);
            return;
        }
        if (eventFirebaseActions.Count >= MaxHeldBack)
        {
            eventFirebaseActions.Dequeue();
            if (!Run.overflowReported) SdkLog.Warning($"Analytics: more than {MaxHeldBack} reports held back (the service is not ready); the oldest are dropped.");
            Run.overflowReported = true;
        }
        eventFirebaseActions.Enqueue(() =>
        {
            if (SdkLog.IsDebugOn) SdkLog.Detail(LogLevel.Warning, string.Format(CultureInfo.InvariantCulture, "LogEventFirebase {0}, not ready {1}", eventName, eventFirebaseActions.Count));
            sdk.Vendors.Analytics.LogEvent(eventName, list);
        });
    }

    /// <summary>
    /// Missing or empty text counts as 0; other text that is not a number throws FormatException,
    /// which LogRoasAd catches. Parsing in the invariant culture reads the same value on a device
    /// that uses decimal commas.
    /// </summary>
    private static double StoredRevenue()
    {
        var text = SdkPrefs.GetString(PREFS_REVENUE, null);
        if (string.IsNullOrEmpty(text)) return 0;
        return double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    private static string LevelKey(string format, int level) => string.Format(CultureInfo.InvariantCulture, format, level);

    private static Slot Run => SdkState.Slot<Slot>();

    private sealed class Slot
    {
        public readonly Queue<Action> eventFirebaseActions = new();
        public readonly Queue<Action> userPropertyActions = new();
        public bool isFirebaseInitialized;
        public bool draining;
        public bool overflowReported;
    }
}
