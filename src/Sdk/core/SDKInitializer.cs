/*
 * Runs the SDK start-up as a chain of routines that wait on flags. StartSequence brings up game
 * services and attribution, then InitializeFirebase starts the dependency check and, beside it,
 * StartFirebaseComponents, which waits for the answer or the time limit. That routine starts the
 * remote fetch, sets the Firebase flags and calls endAction, which launches MediationRoutine for
 * the ads and the retention check. The static progress flags live in a Slot from SdkState, while
 * isEndInitFireBase and conversionType belong to the instance.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using BrennSDK;
using TavikSDK;

/// <summary>
/// Brings the SDK up once per launch, in order: game-services identity, attribution, the
/// analytics service with the remote fetch, the event allow-list, the ad networks and the
/// retention bookkeeping. It also turns the attribution service's callbacks into user
/// properties and events.
/// </summary>
public sealed partial class SDKInitializer : IConversionListener
{
    public const string AF_MEDIUM = "af_status";
    public const string AF_SOURCE = "media_source";
    public const string AF_CAMPAIGN = "campaign";
    public const string AF_ADTYPE = "af_ad_type";
    public const string AF_AD_ID = "adset";
    public const string AF_TRAFFIC_COST = "cost_cents_USD";
    public const string MMP_SOURCE = "MMP_source";
    public const string PREF_HAS_SENT_CONVERSION_DATA = "has_sent_conversionData";
    public const double AttributionStartLimitSeconds = 3;
    public const double AttributionWaitLimitSeconds = 15;

    /// <summary>Real seconds the dependency check is given; past them the components start without its answer.</summary>
    public const double DependencyCheckLimitSeconds = 5;

    /// <summary>
    /// Start actions by service. StartSequence refills it on each run, and each step looks its
    /// action up only when its turn comes.
    /// </summary>
    public Dictionary<ThirdPartySDK, Action> sdkInitDic { get; } = new();
    public ConversionDataType conversionType { get; set; }
    /// <summary>
    /// Says that the wait for the dependency check is over, whatever the outcome: success, failure
    /// or time-out.
    /// </summary>
    public bool isEndInitFireBase { get; private set; }
    public bool ScreenNeverSleeps { get; private set; }

    public static bool isFirebaseInitialized { get => Run.firebase; private set => Run.firebase = value; }
    public static bool isAFinitialized { get => Run.attribution; private set => Run.attribution = value; }
    public static bool isMMPRequestDone { get => Run.mmpRequest; private set => Run.mmpRequest = value; }

    /// <summary>The sequence has run to its last step (the retention bookkeeping).</summary>
    public static bool isStartUpDone { get => Run.startUp; private set => Run.startUp = value; }

    /// <summary>Every service is up. Each read logs the four parts to the debug file, so a slow start shows which one held it.</summary>
    public static bool isAllSdkInitialized
    {
        get
        {
            // All four parts are read before they are combined; a short-circuiting && would leave
            // the later ones out of the log line.
            var firebase = isFirebaseInitialized;
            var services = GameServices.isReady;
            var ads = AdsController.Instance.CheckAllSdkInitialized();
            var config = AdsConfigManager.isInitialized;
            if (SdkLog.IsDebugOn)
                SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "isAllSdkInitialized fb {0}, game service {1}, ", firebase, services)
                             + string.Format(CultureInfo.InvariantCulture, "ads check {0}, ads config {1}", ads, config));
            return firebase && services && ads && config;
        }
    }

    public static bool isObtainedDeeplinkAF
    {
        // Kept in the preferences as 1 or 0, unlike the flags in Run; a missing key reads as
        // false.
        get => SdkPrefs.GetInt(PREF_HAS_SENT_CONVERSION_DATA, 0) == 1;
        set => SdkPrefs.SetInt(PREF_HAS_SENT_CONVERSION_DATA, value ? 1 : 0);
    }

    /// <summary>The start-up sequence; runs as a timed routine until its last step.</summary>
    public IEnumerator StartSequence()
    {
        var sdk = SdkRuntime.Current;
        // Without a runtime nothing is started and isStartUpDone is not set.
        if (sdk is null) yield break;
        ScreenNeverSleeps = true;
        PlayerDataModel.GetPlayerData();
        // Has to come before InitializeRemoteConfig, which passes this table to the service, and
        // before any lookup that relies on the built-in values.
        RemoteConfigManager.SetDefaultParam();
        // Overwrites a provider chosen before the sequence started; the switch below reads it
        // after the game-services wait.
        conversionType = ConversionDataType.Appsflyer;
        sdkInitDic.Clear();
        sdkInitDic[ThirdPartySDK.APPSFLYER] = StartAppsFlyer;
        sdkInitDic[ThirdPartySDK.BRENN_SERVICES] = GameServices.Initialize;
        // AdsController.Instance is read here, when the delegate is made, not when
        // MediationRoutine calls it.
        sdkInitDic[ThirdPartySDK.TAVIK_ADS_SERVICES] = AdsController.Instance.InitAllAdsNetwork;

        sdkInitDic[ThirdPartySDK.BRENN_SERVICES]();
        yield return Wait.Until(() => GameServices.isReady);

        switch (conversionType)
        {
            case ConversionDataType.Appsflyer:
                sdkInitDic[ThirdPartySDK.APPSFLYER]();
                // The id is read and logged only after attribution reports that it is up.
                yield return Wait.Until(() => isAFinitialized);
                GameAnalytics.LogFirebaseUserProperty(AnalyticEventString.AF_ID, TavikPlayerPrefs.AppsFlyerId);
                break;
            case ConversionDataType.Adjust:
                break;
            default:
                // An unknown provider ends the sequence here, so Firebase and the ads are not
                // started. Adjust, by contrast, starts no attribution but goes on.
                SdkLog.Error($"Start-up stopped: attribution provider {conversionType} is out of range.");
                yield break;
        }
        // Passed as a callback so that the ads part starts only after the Firebase components have
        // been started.
        InitializeFirebase(sdk, () => sdk.Routines.Start(MediationRoutine()));
    }

    private void InitializeFirebase(SdkRuntime sdk, Action endAction)
    {
        SdkLog.Debug("Firebase: InitializeFirebase");
        sdk.Vendors.Messaging.TokenReceived += OnTokenReceived;
        sdk.Vendors.Messaging.MessageReceived += OnMessageReceived;
        sdk.Vendors.FirebaseApp.CheckAndFixDependencies(status =>
        {
            // The flag is already set when the time-out has passed, so a late answer is only
            // logged and creates no default app.
            if (isEndInitFireBase) SdkLog.Debug($"Firebase: the dependency check answered {status} after its time-out");
            else if (status != DependencyStatus.Available)
                SdkLog.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
            else
            {
                sdk.Vendors.FirebaseApp.CreateDefaultApp();
                SdkLog.Debug(SdkLog.WithSeconds("QexInit Firebase: Initialize Success {0}"));
            }
            // Set for a failed check too, which releases StartFirebaseComponents at once instead
            // of after the full limit.
            isEndInitFireBase = true;
        });
        sdk.Routines.Start(StartFirebaseComponents(sdk, endAction));
    }

    private IEnumerator StartFirebaseComponents(SdkRuntime sdk, Action endAction)
    {
        // The limit counts from this moment, not from app start: entered at 4.2 s, the wait ends
        // at 9.2 s at the latest.
        var limit = sdk.SecondsSinceStart + DependencyCheckLimitSeconds;
        while (!isEndInitFireBase && sdk.SecondsSinceStart < limit) yield return null;
        if (!isEndInitFireBase)
        {
            // As with a failed check, the components start regardless: start-up must not wait for ever.
            SdkLog.Error(string.Format(CultureInfo.InvariantCulture, "Firebase: the dependency check did not answer within {0} s; its components start without it.", DependencyCheckLimitSeconds));
            // Marks the check as closed, so that an answer arriving later takes the log-only
            // branch in InitializeFirebase.
            isEndInitFireBase = true;
        }
        // Comes before the flags below, because setting RemoteConfigManager.isFirebaseInitialized
        // sends lookups to the service, which needs its defaults by then.
        RemoteConfigManager.InitializeRemoteConfig();
        // Bounds the fetch just requested; without it, a fetch that never answers would hold
        // MediationRoutine for good.
        sdk.Routines.Start(RemoteConfigManager.FetchYield());
        // Three separate flags, one per class, and each has to be set. They turn true even when
        // the dependency check failed or gave no answer.
        GameAnalytics.isFirebaseInitialized = true;
        RemoteConfigManager.isFirebaseInitialized = true;
        isFirebaseInitialized = true;
        // The value is discarded; the property is read only for what its getter does.
        _ = GameAnalytics.isReadyToLog;
        GameAnalyticsV2.GetEventIDFromServer();
        SdkLog.Debug(SdkLog.WithSeconds("QexInit Firebase: Initialize component {0}"));
        endAction();
    }

    private IEnumerator MediationRoutine()
    {
        RemoteConfigManager.OnRemoteConfigDone += () => AdsConfigManager.LoadAudienceDataFromServer(true);
        SdkLog.Debug(SdkLog.WithSeconds("QexInit InitMainMediation {0}"));
        yield return Wait.Until(() => isFirebaseInitialized);
        // Waits on the flag rather than the event, so a fetch that finished before this routine
        // began still lets it pass. After a failure or time-out the ads start without fresh remote
        // values.
        yield return Wait.Until(() => RemoteConfigManager.firebaseFectchComplete);
        sdkInitDic[ThirdPartySDK.TAVIK_ADS_SERVICES]();
        // The method itself is handed over, so it is asked again until the networks report ready.
        yield return Wait.Until(AdsController.Instance.CheckAllSdkInitialized);
        PlayerDataModel.CheckRetention();
        // Set last, so a reader that sees true knows the retention check has already run.
        isStartUpDone = true;
        SdkLog.Debug(SdkLog.WithSeconds("QexInit start-up sequence done {0}"));
    }

    private static void OnTokenReceived(string token) { }

    private static void OnMessageReceived(string message) { }

    /// <summary>
    /// Shared by the instances that run under the same SdkState, which lets the flags be static
    /// properties without static fields.
    /// </summary>
    private static Slot Run => SdkState.Slot<Slot>();

    private sealed class Slot
    {
        public bool firebase;
        public bool attribution;
        public bool mmpRequest;
        public bool startUp;
    }
}
