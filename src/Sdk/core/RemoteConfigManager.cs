/*
 * Answers remote-configuration lookups by key, from a built-in table until isFirebaseInitialized
 * is set and from the remote service afterwards. SetDefaultParam has to fill the table first;
 * InitializeRemoteConfig then hands it to the service and asks for the fetch, while FetchYield
 * runs beside it as the time limit. FetchComplete or, when time runs out, FetchYield sets
 * firebaseFectchComplete and raises OnRemoteConfigDone. The state that changes sits in one Slot
 * taken from SdkState, which the static properties read and write.
 */
using System.Collections;
using TavikSDK;
using System.Globalization;

/// <summary>
/// The one access point to the remote configuration: the built-in defaults of every remote key,
/// one fetch per launch with a 5-second time-out, one event when remote values may be used, and
/// typed getters that answer from the defaults until the service is up.
/// </summary>
public class RemoteConfigManager
{
    public const float FetchTimeoutSeconds = 5f;
    /// <summary>
    /// Repeats the text SetDefaultParam stores for RC_APP_UPDATE_TYPE. appUpdateType answers with
    /// this constant before initialization, so the two have to change together; the same holds for
    /// the message below.
    /// </summary>
    private const string DefaultUpdateType = "Flexible";
    private const string DefaultUpdateMessage = "Please update the latest version!";

    private static readonly Wait FetchTimeout = Wait.Seconds(FetchTimeoutSeconds);

    protected RemoteConfigManager() { }

    public static Dictionary<string, object> defaults { get => Run.defaults; private set => Run.defaults = value; }
    public static Dictionary<string, object> RemoteConfigParams { get => Run.remoteParams; private set => Run.remoteParams = value; }
    /// <summary>
    /// Switches the getters from the built-in table to the service. SDKInitializer sets it after
    /// InitializeRemoteConfig, so the service has been given the defaults before a lookup reaches
    /// it.
    /// </summary>
    public static bool isFirebaseInitialized { get => Run.firebase; set => Run.firebase = value; }
    /// <summary>
    /// True means that the wait is over, not that remote data arrived: a failed fetch and the
    /// time-out set it too.
    /// </summary>
    public static bool firebaseFectchComplete { get => Run.fetchComplete; private set => Run.fetchComplete = value; }

    public static event Action? OnRemoteConfigDone
    {
        add => Run.done += value;
        remove => Run.done -= value;
    }

    public static void SetDefaultParam()
    {
        // Starts from an empty table, so a repeated call drops earlier entries. The type of each
        // value matters, because the getters convert between number types only: a default of 1
        // would read as false from GetBool, and true would read as 0 from GetLong.
        defaults = new Dictionary<string, object>();
        Add(StringConstants.RC_REPORT_PLAYER, true);
        Add(StringConstants.RC_CHECK_INTERNET_CONNECT, true);
        Add(StringConstants.RC_ENABLE_SERVER_ANALYTICS, false);
        Add(StringConstants.RC_ENABLE_SPLASH_ADS, true);
        Add(StringConstants.RC_ENABLE_FORCE_UPDATE, true);
        Add(StringConstants.RC_LINK_GOOGLE_FIREBASE, false);
        Add(StringConstants.RC_REMOTE_PLAN, "");
        Add(StringConstants.RC_INTER_CONFIG_ID, -1);
        Add(StringConstants.RC_CURRENT_LASTEST_VERSION, AppVersion());
        Add(StringConstants.RC_APP_UPDATE_TYPE, "Flexible");
        Add(StringConstants.RC_VERSION_UPDATE_MESSAGE, "Please update the latest version!");
        Add(StringConstants.RC_KPI_PER_USER, 0.00001f);
        Add(StringConstants.RC_AD_VALUE_THRESHOLD, 0.1f);
        Add(StringConstants.RC_CHECKING_LEVEL_AMOUNT, 500);
        Add(StringConstants.RC_SPLASH_AD_TYPE, 0);
        Add(StringConstants.RC_APPBACK_AD_TYPE, 0);
        Add(StringConstants.RC_APPOPEN_INTERVAL, 0);
        Add(StringConstants.RC_TIME_WAIT_AOA, 10);
        Add(StringConstants.RC_EVENT_LIST, "");
        Add(StringConstants.RC_LOG_AF_IMPRESSION, false);
        Add(StringConstants.RC_USE_INTER_CONFIG_MEDIATION, false);
        Add(StringConstants.RC_CASE_INTER_CONFIG_MEDIATION, 1);
        Add(StringConstants.RC_INTER_MEDIATION, 1);
        Add(StringConstants.RC_AOA_MEDIATION, 1);
        Add(StringConstants.RC_AD_REPLACE_TIME, 0);
        Add(StringConstants.RC_MEDIATION_CONFIG, "");
        Add(StringConstants.RC_M_TEMPLATE_TIME, 5);
        Add(StringConstants.RC_ADBREAK_INGAME, 5);
        Add(StringConstants.RC_COLLAPSE_BANNER_RELOAD, 15);
        Add(StringConstants.RC_COLLAPSE_INGAME_RELOAD, 30);
        Add(StringConstants.RC_TIME_WAIT_COLLAPSE, 20);
        Add(StringConstants.RC_NATIVE_RELOAD, 10);
        Add(StringConstants.RC_BANNER_COLLAPSE_ID, "");
        Add(StringConstants.RC_INTER_SHOWTIME_THRESHOLD, 15);
        Add(RemoteConfigManagerI.RC_AD_REPLACE_CONFIG, "");
        Add(RemoteConfigManagerI.RC_AD_SCREEN_CONFIG, "");
        Add(StringConstants.RC_CONFIG_METHOD_SETTING, 0);
        // TryAdd leaves an existing key alone, so RemoteConfigParams can add keys but cannot
        // override a built-in default.
        foreach (var (key, value) in RemoteConfigParams) defaults.TryAdd(key, value);
    }

    public static void InitializeRemoteConfig()
    {
        Service?.SetDefaults(defaults);
        FetchDataAsync();
    }

    public static void FetchDataAsync()
    {
        SdkLog.Debug("Fetching data...");
        // Without a running SDK there is no service and no callback; FetchYield is then what ends
        // the wait.
        Service?.Fetch(TimeSpan.Zero, FetchComplete);
    }

    public static IEnumerator FetchYield()
    {
        yield return FetchTimeout;
        // A fetch that finished within the limit has already raised the event. After a time-out, a
        // late answer still goes through FetchComplete, which raises the event again, so handlers
        // have to bear a second call.
        if (firebaseFectchComplete) yield break;
        SdkLog.Debug("Remote configuration fetch timed out; going on with the values held.");
        firebaseFectchComplete = true;
        RaiseDone();
    }

    /// <summary>
    /// defaultValue counts only before initialization. With a default of 7, the call gives 7 before
    /// it; afterwards it gives 12 for a remote "12" and 0 for a key the service does not have. The
    /// bool, double and string versions follow the same pattern with false, 0 and an empty text.
    /// </summary>
    public static long GetLong(string key, long defaultValue) =>
        !isFirebaseInitialized ? defaultValue : ValueOf(key) is { } v ? ReadLong(key, v) : 0;

    public static bool GetBool(string key, bool defaultValue) =>
        !isFirebaseInitialized ? defaultValue : ValueOf(key) is { } v ? ReadBool(key, v) : false;

    public static double GetDouble(string key, double defaultValue) =>
        !isFirebaseInitialized ? defaultValue : ValueOf(key) is { } v ? ReadDouble(key, v) : 0;

    public static string GetString(string key, string defaultValue) =>
        !isFirebaseInitialized ? defaultValue : ValueOf(key)?.Text ?? "";

    /// <summary>
    /// Before initialization the answer comes from the built-in table, so the caller passes no
    /// default; a key missing there gives 0.
    /// </summary>
    public static long GetLong(string key) =>
        isFirebaseInitialized ? GetLong(key, 0) : defaults.TryGetValue(key, out var d) ? LongOf(d) : 0;

    public static bool GetBool(string key) =>
        isFirebaseInitialized ? GetBool(key, false) : defaults.TryGetValue(key, out var d) && d is true;

    public static double GetDouble(string key) =>
        isFirebaseInitialized ? GetDouble(key, 0) : defaults.TryGetValue(key, out var d) ? DoubleOf(d) : 0;

    public static string GetString(string key) =>
        isFirebaseInitialized ? GetString(key, "") : defaults.TryGetValue(key, out var d) && d is string s ? s : "";

    /// <summary>
    /// Before initialization this is the app's own version, so a comparison with the running
    /// version finds no newer one.
    /// </summary>
    public static string lastestVersion => isFirebaseInitialized ? GetString(StringConstants.RC_CURRENT_LASTEST_VERSION) : AppVersion();
    public static string appUpdateType => isFirebaseInitialized ? GetString(StringConstants.RC_APP_UPDATE_TYPE) : DefaultUpdateType;
    public static string updateMessage => isFirebaseInitialized ? GetString(StringConstants.RC_VERSION_UPDATE_MESSAGE) : DefaultUpdateMessage;
    /// <summary>
    /// Stays false until initialization although the built-in default is true, so no update is
    /// forced before the service can be asked.
    /// </summary>
    public static bool enableForceUpdate => isFirebaseInitialized && GetBool(StringConstants.RC_ENABLE_FORCE_UPDATE);

    internal static void FetchComplete(FetchResult result)
    {
        // Leaves the flag unset and raises nothing, so the time-out in FetchYield still has to end
        // the wait.
        if (!result.IsCompleted)
        {
            SdkLog.Error("Retrieval hasn't finished.");
            return;
        }
        // The service's own status wins over the one in the result, which serves only when there
        // is no service.
        var status = Service?.LastFetchStatus ?? result.Status;
        if (status == FetchStatus.Success && Service is { } service)
        {
            service.Activate(() =>
            {
                SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready for use. Last fetch time {0}.", service.FetchTime));
                // Set inside the activation callback, so waiting code goes on only after the
                // fetched values are active. It comes before RaiseDone so that handlers already
                // see it as true.
                firebaseFectchComplete = true;
                RaiseDone();
            });
            return;
        }
        SdkLog.Error(string.Format(CultureInfo.InvariantCulture, "{0} was unsuccessful\n{1}: {2}", "FetchComplete", "LastFetchStatus", status));
        // Failure ends the wait as well; otherwise the start-up would sit out the full time limit.
        firebaseFectchComplete = true;
        RaiseDone();
    }

    private static SimulatedRemoteConfig? Service => TavikSDK.SdkRuntime.Current?.Vendors.RemoteConfig;

    private static string AppVersion() => TavikSDK.SdkRuntime.Current?.App.Version ?? new TavikSDK.SdkAppInfo().Version;

    private static void Add(string key, object value) => defaults[key] = value;

    private static void RaiseDone() => Run.done?.Invoke();

    /// <summary>
    /// Turns both a missing service and a value that does not exist into null, so the getters have
    /// one case to handle.
    /// </summary>
    private static ConfigValue? ValueOf(string key) => Service?.GetValue(key) is { Exists: true } value ? value : null;

    // A remote text that is not of the asked kind would read as 0 or false; the built-in default serves instead.
    private static long ReadLong(string key, ConfigValue value) =>
        value.TryAsLong(out var v) ? v : BadValue(key, value, defaults.TryGetValue(key, out var d) ? LongOf(d) : 0);

    private static double ReadDouble(string key, ConfigValue value) =>
        value.TryAsDouble(out var v) ? v : BadValue(key, value, defaults.TryGetValue(key, out var d) ? DoubleOf(d) : 0);

    private static bool ReadBool(string key, ConfigValue value) =>
        value.TryAsBool(out var v) ? v : BadValue(key, value, defaults.TryGetValue(key, out var d) && d is true);

    private static T BadValue<T>(string key, ConfigValue value, T fallback)
    {
        // Add returns true only the first time a key is seen, so a bad value read repeatedly gives
        // one warning per key, while the fallback is returned on each read.
        if (Run.reportedBadValues.Add(key))
            SdkLog.Warning($"Remote value of \"{key}\" (\"{value.Text}\") is not a {typeof(T).Name}; using {fallback}.");
        return fallback;
    }

    /// <summary>
    /// Casts cut off the fraction, so a default of 0.1f reads as 0. Texts and booleans also give 0.
    /// </summary>
    private static long LongOf(object value) => value switch
    {
        int i => i,
        long l => l,
        float f => (long)f,
        double d => (long)d,
        _ => 0,
    };

    /// <summary>
    /// A float is widened, not rounded to its decimal text: 0.1f comes back as about 0.100000001.
    /// </summary>
    private static double DoubleOf(object value) => value switch
    {
        int i => i,
        long l => l,
        float f => f,
        double d => d,
        _ => 0,
    };

    private static Slot Run => TavikSDK.SdkState.Slot<Slot>();

    private sealed class Slot
    {
        public Dictionary<string, object> defaults = new();
        public Dictionary<string, object> remoteParams = new();
        public bool firebase;
        public bool fetchComplete;
        public Action? done;
        public readonly HashSet<string> reportedBadValues = new();
    }
}
