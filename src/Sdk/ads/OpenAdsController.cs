/*
 * Counts app starts and returns, and uses that count and the time since the last app-open ad to
 * decide whether an ad is due. Start runs the start check as a routine; OnApplicationPause posts
 * the return check once the SDK is initialised. The return check stays blocked until the start
 * routine has finished, through _sessionStart and AOAShowing. AdsController shows the ad, and its
 * close event restarts the interval. One instance is kept across scenes, and its shared state
 * lives in an SdkState slot.
 */
using BrennSDK;
using System.Collections;
using System.Globalization;
using Plinkora.Engine;
using TavikSDK;
using TavikUtils;

/// <summary>
/// Decides when an ad is shown because the app was started or brought back: an app-open ad, or
/// an interstitial on return when the remote configuration says so. The showing is the controller's.
/// </summary>
public sealed class OpenAdsController : Behaviour
{
    public const string PREF_OPEN_APP_COUNT = "open_app_count";
    public const float StartWaitSeconds = 0.2f;

    private sealed class Shared
    {
        public OpenAdsController? instance;
        public bool showing;
    }

    private static Shared S => SdkState.Slot<Shared>();

    public static OpenAdsController? Instance { get => S.instance; private set => S.instance = value; }
    public static bool AOAShowing { get => S.showing; private set => S.showing = value; }

    /// <summary>
    /// Start raises the count before the check runs, so with 1 even the first launch qualifies.
    /// </summary>
    public int startAppCheckAt { get; set; } = 1;
    /// <summary>
    /// Starts and returns share one stored count. After a first launch the count is 1, and the
    /// first accepted return makes it 2, which meets this limit.
    /// </summary>
    public int appBackCheckAt { get; set; } = 2;
    public bool _sessionStart { get; private set; }
    public double _lastTimeWatchOpenAds { get; private set; }
    public bool _isAOAAdmob { get; private set; }

    public static int OpenAppCount
    {
        get => SDKPlayerPrefs.GetInt(PREF_OPEN_APP_COUNT, 0);
        set => SDKPlayerPrefs.SetInt(PREF_OPEN_APP_COUNT, value);
    }

    /// <summary>What the last return check decided (the replay snapshot and tests read it).</summary>
    public string LastReturnDecision { get; private set; } = "";

    public void ShowOpenAds(bool isBlock, bool isOpenApp)
    {
        // A setting of 0 or less turns app-open ads off for both the start and the return path.
        if (AdsRemote.Int(StringConstants.RC_AOA_MEDIATION) <= 0) return;
        AdsController.Instance.ShowAppOpenAd(isBlock, isOpenApp);
    }

    public IEnumerator CheckShowOpenAdsAtStart()
    {
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "CheckShowOpenAdsAtStart {0}, {1} at {2}", OpenAppCount, AdsController.hasShowOpenAds, AdsRemote.RealSeconds));
        // Marks the start check as running, so a return during the wait below is answered with
        // "busy".
        AOAShowing = true;
        var show = !AdsController.hasShowOpenAds && OpenAppCount >= startAppCheckAt;
        // Claimed before the wait, so another start check that begins meanwhile sees the flag and
        // does not show a second ad.
        if (show) AdsController.hasShowOpenAds = true;
        yield return Wait.RealSeconds(StartWaitSeconds);
        if (show) ShowOpenAds(false, true);
        _sessionStart = true;
        AOAShowing = false;
    }

    public void CheckShowOpenAdWhenBack()
    {
        // A busy return is not counted; a return judged "too soon" below is, because the count is
        // raised before the timing is checked.
        if (AdsController.isShowing || !_sessionStart || AOAShowing)
        {
            LastReturnDecision = "busy";
            return;
        }
        OpenAppCount++;
        var interval = AdsRemote.Int(StringConstants.RC_APPOPEN_INTERVAL);
        var elapsed = Extension.DeltaSecond(AdsRemote.NowMs, _lastTimeWatchOpenAds);
        // Both conditions must hold. With an interval of 30 and a count of 5, an elapsed time of
        // 29 is refused and 30 is accepted.
        var canShow = elapsed >= interval && OpenAppCount >= appBackCheckAt;
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "CheckShowOpenAdWhenBack {0}, interval {1}, canshow {2}, ", OpenAppCount, interval, canShow)
                     + string.Format(CultureInfo.InvariantCulture, "time {0}, isShow {1}, realtime {2}", elapsed, AdsController.isShowing, AdsRemote.RealSeconds));
        if (!canShow)
        {
            LastReturnDecision = "too soon";
            return;
        }
        // The decision text records the branch taken, not a completed show: "app-open" is stored
        // even if ShowOpenAds then returns because the format is off.
        switch (AdsRemote.Int(StringConstants.RC_APPBACK_AD_TYPE))
        {
            case 1:
                LastReturnDecision = "interstitial";
                AdsController.Instance.ShowAppbackInter();
                break;
            case 0:
                LastReturnDecision = "app-open";
                ShowOpenAds(true, false);
                break;
            default:
                LastReturnDecision = "none";
                break;
        }
    }

    protected override void Awake()
    {
        // A second live controller removes its own scene object, while an instance already
        // destroyed is replaced.
        if (Instance is not null && !Instance.IsDestroyed)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        Runtime.Scenes.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        // Keeps a rejected duplicate from raising the stored count, subscribing to the close event
        // or running a second start check.
        if (!ReferenceEquals(Instance, this)) return;
        var t = AdsRemote.Int(StringConstants.RC_AOA_MEDIATION);
        var networks = AdsController.Instance.GetMediationsByFormat(AdType.app_open);
        // The setting holds the network's number plus one, since 0 means off: a value of 1 selects
        // the MediationType with value 0. The flag stays false if that network does not serve
        // app-open ads.
        if (t > 0 && networks is not null && networks.Contains((MediationType)(t - 1))) _isAOAAdmob = (MediationType)(t - 1) == MediationType.Admob;
        OpenAppCount++;
        SdkLog.Debug("Open ads start");
        _lastTimeWatchOpenAds = 0;
        AdsController.OnAppOpenAdsClose += OnOpenAdClosed;
        StartRoutine(CheckShowOpenAdsAtStart());
    }

    protected override void OnDestroy()
    {
        AdsController.OnAppOpenAdsClose -= OnOpenAdClosed;
        // A duplicate being destroyed must not clear the reference to the controller that is still
        // in use.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // Both networks' foreground notices arrive here as the app's resume; the check runs at the next frame.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (_isAOAAdmob) SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "App State changed to : {0}, showing {1}", "Foreground", AdsController.isShowing));
        // Display state is tested here and again in the posted check, since an ad may open before
        // the next frame.
        if (AdsController.isShowing || !SDKInitializer.isAllSdkInitialized) return;
        SdkRuntime.Current?.Dispatcher.Post(CheckShowOpenAdWhenBack);
    }

    private void OnOpenAdClosed()
    {
        // The interval runs from the close of an app-open ad, not from its opening.
        _lastTimeWatchOpenAds = AdsRemote.NowMs;
        AOAShowing = false;
    }
}
