using BrennSDK;
using System.Collections;
using System.Globalization;
using Plinkora.Engine;
using TavikSDK;

/// <summary>
/// The one object through which the game and the SDK show ads: it owns one adapter per network,
/// decides by the pacing rules whether an ad may be shown, chooses the network by weight and
/// readiness, and turns the adapters' callbacks into the game's callbacks, 50 ms later.
/// </summary>
public sealed partial class AdsController : IAdsListener
{
    public const float DeliveryDelaySeconds = 0.05f;
    public const float CloseDelaySeconds = 0.5f;
    public const float CoverOffDelaySeconds = 0.7f;
    public const float AdapterWaitSeconds = 3f;

    private bool _initStarted;
    private bool _initDone;

    public static AdsController Instance { get => Run.Instance; private set => Run.Instance = value; }

    public bool requireConsent { get; set; } = true;
    public bool replaceConfig { get; set; } = true;
    public bool adScreenConfig { get; set; } = true;
    public AdsSetting adsSetting { get; set; } = new();

    public List<BaseAds> adsNetworksList { get; } = new();
    public Dictionary<MediationType, BaseAds> mediationList { get; } = new();
    public Dictionary<AdType, List<MediationType>> mediationFormats { get; } = new();
    public float[] mediationWeights { get; private set; } = Array.Empty<float>();
    public int lastMediation { get; private set; }
    public int loadConfigMode { get; private set; }
    public BannerShowMode bannerCurrentMode { get; private set; } = BannerShowMode.BOT_ONLY;
    public TavikAdCover _adCover { get; } = new();
    public RoutineHandle? adStopCo { get; private set; }

    private Action<bool>? onInterstitialClosed;
    private Action<bool>? onInterstitialShowFailed;
    private Action<bool>? onRewardedClosed;
    private Action<bool>? onRewaredShowFailed;

    public static InterstitialPositionType currentInterPosition { get => Run.currentInterPosition; set => Run.currentInterPosition = value; }
    public static RewardedPositionType currentRewardPosition { get => Run.currentRewardPosition; set => Run.currentRewardPosition = value; }
    public static BannerPositionType currentBannerPositionType => BannerPositionType.Default;
    public static string currentAOAPositionType { get => Run.currentAOAPositionType; set => Run.currentAOAPositionType = value; }
    public static bool isShowing { get => Run.isShowing; set => Run.isShowing = value; }
    public static bool isMrecShowing { get => Run.isMrecShowing; set => Run.isMrecShowing = value; }
    public static bool hasShowOpenAds { get => Run.hasShowOpenAds; set => Run.hasShowOpenAds = value; }
    public static bool hasSequenceAd { get => Run.hasSequenceAd; set => Run.hasSequenceAd = value; }
    public static float timeStartInterSeq { get => Run.timeStartInterSeq; set => Run.timeStartInterSeq = value; }
    public static bool isAdTemplateShowing { get => Run.isAdTemplateShowing; set => Run.isAdTemplateShowing = value; }

    public static event Action<bool> OnRewardAdsClose
    {
        add => Run.OnRewardAdsClose += value;
        remove => Run.OnRewardAdsClose -= value;
    }
    public static event Action OnIntersAdsClose
    {
        add => Run.OnIntersAdsClose += value;
        remove => Run.OnIntersAdsClose -= value;
    }
    public static event Action OnAppOpenAdsClose
    {
        add => Run.OnAppOpenAdsClose += value;
        remove => Run.OnAppOpenAdsClose -= value;
    }
    public static event Action OnAdShowStart
    {
        add => Run.OnAdShowStart += value;
        remove => Run.OnAdShowStart -= value;
    }
    public static event Action OnAdShowEnd
    {
        add => Run.OnAdShowEnd += value;
        remove => Run.OnAdShowEnd -= value;
    }

    /// <summary>What the last interstitial and rewarded requests came to: "shown" or the reason they were not.</summary>
    public static string lastInterDecision { get => Run.lastInterDecision; private set => Run.lastInterDecision = value; }
    public static string lastRewardDecision { get => Run.lastRewardDecision; private set => Run.lastRewardDecision = value; }

    public void InitAllAdsNetwork()
    {
        if (_initStarted) return;
        _initStarted = true;
        SdkLog.Debug(SdkLog.WithSeconds("QexInit Ads controller {0}"));
        adsSetting.Init();
        adsSetting.LoadMediation();
        loadConfigMode = AdsRemote.Int(StringConstants.RC_CONFIG_METHOD_SETTING);
        adsSetting.configMethod = (GettingConfigMethod)loadConfigMode;
        BuildFormats();
        var percent = adsSetting.GetMediationPercent();
        adsNetworksList.Clear();
        foreach (var network in adsSetting.mediationList)
        {
            BaseAds adapter = network switch
            {
                MediationType.Admob => new AdmobInstances(),
                MediationType.IronSource => new IronSourceInstances(),
                _ => new MaxInstances(),
            };
            adapter.mediationPercent = percent.For(network);
            adsNetworksList.Add(adapter);
        }
        mediationWeights = new float[adsNetworksList.Count];
        mediationList.Clear();
        if (requireConsent)
        {
            SdkRuntime.Current?.Routines.Start(InitOneByOne());
            return;
        }
        for (var i = 0; i < adsNetworksList.Count; i++) InitAdapter(i);
        _initDone = true;
    }

    /// <summary>Every initialised adapter is validated, and the set-up has gone through every network.</summary>
    public bool CheckAllSdkInitialized()
    {
        if (!_initDone) return false;
        foreach (var adapter in mediationList.Values)
            if (!adapter.validated) return false;
        return true;
    }

    public bool IsInitialized()
    {
        foreach (var adapter in adsNetworksList)
            if (!adapter.sdkInitialized) return false;
        return true;
    }

    public List<MediationType>? GetMediationsByFormat(AdType type)
    {
        if (mediationFormats.TryGetValue(type, out var list)) return list;
        SdkLog.Error(string.Format(CultureInfo.InvariantCulture, "No mediation setup for this ad format {0}", type));
        return null;
    }

    public BaseAds? GetBaseAdsInstance(string source)
    {
        foreach (var adapter in adsNetworksList)
            if (adapter.ValidateNetwork(source)) return adapter;
        return null;
    }

    public void CallBanner(string source) => GetBaseAdsInstance(source)?.InitBanner(bannerCurrentMode);

    public void ShowAdCover(bool autoOff) => _adCover.TurnOnCover(autoOff);

    /// <summary>Opens the system's network settings; on the desktop there are none to open, so it says so.</summary>
    public void ShowWifiSetting() => SdkRuntime.Current?.Engine.Services.Toast.Show("Check your network connection in the system settings");

    public bool IsRewardedVideoAvailable() => AnyCanShow(AdType.rewarded_video);

    public bool IsIntersAvailable() => AnyCanShow(AdType.interstitial);

    public void SetLastTimeWatchInters() => RecordWatch(AdType.interstitial);

    public void SetLastTimeWatchRewarded() => RecordWatch(AdType.rewarded_video);

    private void BuildFormats()
    {
        mediationFormats.Clear();
        foreach (var (network, formats) in adsSetting.mediationFormat2.mediationFormats)
            foreach (var format in formats)
            {
                if (!mediationFormats.TryGetValue(format, out var list)) mediationFormats[format] = list = new List<MediationType>();
                list.Add(network);
            }
    }

    private bool InitAdapter(int index)
    {
        var adapter = adsNetworksList[index];
        if (adsSetting.mediationFormat2.FormatsOf(adapter.Type) is not { } formats) return false;
        adapter.InitAdsNetWork(this, formats);
        adapter.validated = true;
        mediationWeights[index] = adapter.mediationPercent;
        mediationList[adapter.Type] = adapter;
        return true;
    }

    private IEnumerator InitOneByOne()
    {
        for (var i = 0; i < adsNetworksList.Count; i++)
        {
            if (!InitAdapter(i)) continue;
            var adapter = adsNetworksList[i];
            SdkLog.Detail(LogLevel.Warning, "Init med " + adapter.GetSource());
            yield return Wait.Until(() => adapter.sdkInitialized || AdsRemote.RealSeconds > AdapterWaitSeconds);
        }
        _initDone = true;
    }

    private bool AnyCanShow(AdType format)
    {
        if (!mediationFormats.TryGetValue(format, out var networks)) return false;
        foreach (var network in networks)
            if (mediationList.TryGetValue(network, out var adapter) && adapter.validated &&
                (format == AdType.interstitial ? adapter.CanShowIntersAd() : adapter.CanShowRewardsAd()))
                return true;
        return false;
    }

    private static bool CanShowFormat(BaseAds adapter, AdType format) =>
        format == AdType.interstitial ? adapter.CanShowIntersAd() : format == AdType.rewarded_video && adapter.CanShowRewardsAd();

    private void RecordWatch(AdType type)
    {
        if (loadConfigMode is >= 0 and <= 2) AdsConfigManager.SetLastTimeWatch(type);
        else TavikPlayerPrefs.SetDateTime(type == AdType.interstitial ? StringConstants.PREF_INTERSTITIAL_LAST_SHOWN : StringConstants.PREF_REWARDED_LAST_SHOWN,
            TavikUtils.TrustedClock.Now);
    }

    private static Slot Run => SdkState.Slot<Slot>();

    private sealed class Slot
    {
        public AdsController Instance = new();
        public InterstitialPositionType currentInterPosition;
        public RewardedPositionType currentRewardPosition;
        public string currentAOAPositionType = "default_aoa";
        public bool isShowing;
        public bool isMrecShowing;
        public bool hasShowOpenAds;
        public bool hasSequenceAd;
        public float timeStartInterSeq;
        public bool isAdTemplateShowing;
        public Action<bool>? OnRewardAdsClose;
        public Action? OnIntersAdsClose;
        public Action? OnAppOpenAdsClose;
        public Action? OnAdShowStart;
        public Action? OnAdShowEnd;
        public string lastInterDecision = "";
        public string lastRewardDecision = "";
    }
}
