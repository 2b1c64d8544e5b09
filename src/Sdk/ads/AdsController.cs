/*
 * Sets up the ad networks and answers which of them are ready. InitAllAdsNetwork runs once: it
 * loads the settings, maps formats to networks, creates the adapters, and then initialises them at
 * once or, when consent is required, one after another in a routine. InitAdapter enters each
 * adapter that has formats into mediationList, and the availability checks look only there. The
 * static state the adapters read is held in AdsControllerShared, not in this instance.
 */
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

    /// <summary>
    /// Set at the start of the set-up and never cleared, so a later call does nothing even while
    /// the routine is still running.
    /// </summary>
    private bool _initStarted;
    /// <summary>
    /// Turns true only after InitAdapter has been tried on each adapter in the list.
    /// </summary>
    private bool _initDone;

    public bool requireConsent { get; set; } = true;
    public bool replaceConfig { get; set; } = true;
    public bool adScreenConfig { get; set; } = true;
    public AdsSetting adsSetting { get; set; } = new();

    /// <summary>
    /// The position in this list is the network index used for showing, and mediationWeights uses
    /// the same positions, so the two must stay in step.
    /// </summary>
    public List<BaseAds> adsNetworksList { get; } = new();
    /// <summary>
    /// Holds only adapters that InitAdapter accepted, so it can be shorter than adsNetworksList.
    /// </summary>
    public Dictionary<MediationType, BaseAds> mediationList { get; } = new();
    public Dictionary<AdType, List<MediationType>> mediationFormats { get; } = new();
    /// <summary>
    /// An entry stays 0 until InitAdapter copies the adapter's percentage into it.
    /// </summary>
    public float[] mediationWeights { get; private set; } = Array.Empty<float>();
    public int lastMediation { get; private set; }
    public int loadConfigMode { get; private set; }
    public BannerShowMode bannerCurrentMode { get; private set; } = BannerShowMode.BOT_ONLY;
    public TavikAdCover _adCover { get; } = new();
    public RoutineHandle? adStopCo { get; private set; }

    // The tickets whose ads a network has taken, oldest first: the network's answers complete them in that order.
    private readonly Queue<AdTicket> _interAtNetwork = new();
    private readonly Queue<AdTicket> _rewardAtNetwork = new();

    public void InitAllAdsNetwork()
    {
        if (_initStarted) return;
        _initStarted = true;
        SdkLog.Debug(SdkLog.WithSeconds("QexInit Ads controller {0}"));
        // The settings must be loaded first, because the format map, the percentages and the
        // adapter loop below all read them.
        adsSetting.Init();
        adsSetting.LoadMediation();
        loadConfigMode = AdsRemote.Int(StringConstants.RC_CONFIG_METHOD_SETTING);
        adsSetting.configMethod = (GettingConfigMethod)loadConfigMode;
        BuildFormats();
        var percent = adsSetting.GetMediationPercent();
        adsNetworksList.Clear();
        foreach (var network in adsSetting.mediationList)
        {
            // Any network type other than the first two gets a MaxInstances adapter.
            BaseAds adapter = network switch
            {
                MediationType.Admob => new AdmobInstances(),
                MediationType.IronSource => new IronSourceInstances(),
                _ => new MaxInstances(),
            };
            adapter.mediationPercent = percent.For(network);
            adsNetworksList.Add(adapter);
        }
        // Sized after the loop, so there is exactly one weight for each adapter.
        mediationWeights = new float[adsNetworksList.Count];
        mediationList.Clear();
        // With consent required this method returns before the adapters are ready, and the routine
        // sets _initDone at its end. Otherwise each adapter is started within this call.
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
        // Without this check an empty or half-filled mediationList would pass as complete while
        // the routine is still waiting on a network.
        if (!_initDone) return false;
        foreach (var adapter in mediationList.Values)
            if (!adapter.validated) return false;
        return true;
    }

    /// <summary>
    /// Asks for each adapter's own SDK flag, including adapters InitAdapter left out, so it can
    /// differ from CheckAllSdkInitialized.
    /// </summary>
    public bool IsInitialized()
    {
        foreach (var adapter in adsNetworksList)
            if (!adapter.sdkInitialized) return false;
        return true;
    }

    /// <summary>
    /// Returns the stored list itself, so a caller that changes it changes the format map. A format
    /// without networks logs an error and gives null.
    /// </summary>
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

    /// <summary>
    /// Turns the settings' network-to-formats map round. If Admob has interstitial and
    /// rewarded_video and IronSource has interstitial, then interstitial maps to both networks and
    /// rewarded_video to Admob alone.
    /// </summary>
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
        // An adapter without configured formats is left out: it keeps weight 0, does not enter
        // mediationList, and its InitAdsNetWork is not called.
        if (adsSetting.mediationFormat2.FormatsOf(adapter.Type) is not { } formats) return false;
        adapter.InitAdsNetWork(this, formats);
        // Means that set-up was started here, not that the network's SDK has answered;
        // sdkInitialized tells that.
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
            // Declared inside the loop so that the wait condition below tests this round's
            // adapter.
            var adapter = adsNetworksList[i];
            SdkLog.Detail(LogLevel.Warning, "Init med " + adapter.GetSource());
            // The limit is compared with the clock reading itself, not with the time since this
            // adapter started. Once the reading is past 3 seconds, the remaining adapters start
            // without a real wait.
            yield return Wait.Until(() => adapter.sdkInitialized || AdsRemote.RealSeconds > AdapterWaitSeconds);
        }
        _initDone = true;
    }

    /// <summary>
    /// One ready network is enough. It must be mapped to the format, present in mediationList,
    /// validated, and report an ad itself; formats other than interstitial are asked about rewarded
    /// ads.
    /// </summary>
    private bool AnyCanShow(AdType format)
    {
        if (!mediationFormats.TryGetValue(format, out var networks)) return false;
        foreach (var network in networks)
            if (mediationList.TryGetValue(network, out var adapter) && adapter.validated &&
                (format == AdType.interstitial ? adapter.CanShowIntersAd() : adapter.CanShowRewardsAd()))
                return true;
        return false;
    }

    private void RecordWatch(AdType type)
    {
        // The same mode range as in the pacing checks, so the time is recorded where those checks
        // apply. Other modes store it in the player preferences.
        if (loadConfigMode is >= 0 and <= 2) AdsConfigManager.SetLastTimeWatch(type);
        else TavikPlayerPrefs.SetDateTime(type == AdType.interstitial ? StringConstants.PREF_INTERSTITIAL_LAST_SHOWN : StringConstants.PREF_REWARDED_LAST_SHOWN,
            TavikUtils.TrustedClock.Now);
    }
}
