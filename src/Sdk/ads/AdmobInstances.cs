/*
 * Turns the ids in SDKDataAssets and a few remote settings into a running ad network.
 * InitAdsNetWork fills the unit ids first, then goes through RunConsent or straight to
 * InitializeSdk, whose callback starts each requested format in SetupFormats. The steps are
 * chained callbacks, so ads are not ready when InitAdsNetWork returns; sdkInitialized tells when
 * start-up has ended, and it is also set when no network is wired or consent fails with an error.
 * The small helpers at the end give impressions and faults their placement, phase and source.
 */
using System.Globalization;
using Plinkora.Vendors;
using TavikSDK;

/// <summary>
/// The adapter of the second network: a consent step before anything loads, one interstitial and
/// one rewarded ad always loaded from the main unit, one collapsible banner re-created in cycles,
/// and app-open ads that expire after four hours. The reward is reported the moment it is granted;
/// a video closed before that is reported closed without reward, so the game always hears back.
/// </summary>
public sealed partial class AdmobInstances : BaseAds
{
    public const string Source = "admob";

    private bool _rewardReported;

    public AdmobInstances() : base(Source, MediationType.Admob) { }

    /// <summary>
    /// This id and the unit ids below are filled from SDKDataAssets in InitAdsNetWork, so they must
    /// not be read for loading before that call.
    /// </summary>
    public string AdmobSdkKey { get; private set; } = "ENTER_ADMOB_SDK_KEY_HERE";
    public string BannerAdUnitId { get; private set; } = "ENTER_BANNER_AD_UNIT_ID_HERE";
    public string InterstitialAdUnitId { get; private set; } = "ENTER_INTERSTITIAL_AD_UNIT_ID_HERE";
    public string IntersSecondUnitId { get; private set; } = "ENTER_INTERSTITIAL_AD_UNIT_ID_HERE";
    public string RewardedAdUnitId { get; private set; } = "ENTER_REWARD_AD_UNIT_ID_HERE";
    public string RewardSecondUnitId { get; private set; } = "ENTER_REWARD_AD_UNIT_ID_HERE";
    public string OpenAppAdUnitID { get; private set; } = "ENTER_OPENAPP_AD_UNIT_ID_HERE";
    public List<TavikBannerPosition> defaultBannerPos { get; private set; } = new() { TavikBannerPosition.Bot, TavikBannerPosition.Top };
    public int retryOpenAdsAttempt { get; private set; }
    public bool openAdHasLoaded { get; private set; }
    public bool isAOAInitialized { get; private set; }
    /// <summary>
    /// Starts as DateTime.MinValue, so IsAOAReady answers false until a later time is set here.
    /// </summary>
    public DateTime _expireTime { get; private set; }

    /// <summary>
    /// Looked up on each use rather than kept, and null while no suite is wired, so callers must
    /// check it each time.
    /// </summary>
    private static SimulatedGoogleAdsNetwork? Net => AdNetworks.Suite?.GoogleAds;

    public override void InitAdsNetWork(IAdsListener listener, List<AdType> formats)
    {
        base.InitAdsNetWork(listener, formats);
        SdkLog.Debug("Init mediation admob");
        var a = SDKDataAssets.Instance;
        AdmobSdkKey = a.admobAppId;
        // A non-empty remote id replaces the banner id of the asset; null or empty text keeps the
        // asset's own.
        var collapseId = AdsRemote.Text(StringConstants.RC_BANNER_COLLAPSE_ID);
        BannerAdUnitId = string.IsNullOrEmpty(collapseId) ? a.AdmobBannerId : collapseId;
        InterstitialAdUnitId = a.AdmobIntersId;
        IntersSecondUnitId = a.AdmobIntersSecondId;
        RewardedAdUnitId = a.AdmobRewardId;
        RewardSecondUnitId = a.AdmobRewardSecondId;
        OpenAppAdUnitID = a.AdmobOpenAppId;
        // Has to come after the assignments above, because it overwrites what they read from the
        // asset and the remote settings. The rewarded ids stay as read.
        if (AdsController.Instance.adsSetting.admobTemp)
        {
            BannerAdUnitId = SimulatedGoogleAdsNetwork.TestBannerUnit;
            InterstitialAdUnitId = IntersSecondUnitId = SimulatedGoogleAdsNetwork.TestInterstitialUnit;
            OpenAppAdUnitID = SimulatedGoogleAdsNetwork.TestAppOpenUnit;
        }
        // Copied into a new list, so later changes to the positions here do not reach the shared
        // asset. An empty list is only logged and start-up goes on.
        defaultBannerPos = new List<TavikBannerPosition>(a.AdmobBannerPosition);
        if (defaultBannerPos.Count == 0) SdkLog.Error("No banner position setup in list admob");
        if (Net is not { } net)
        {
            SdkLog.Error("No second ad network is wired; admob serves no ads.");
            // Marked initialized although no format was started, so this flag alone does not mean
            // that the network can serve an ad.
            sdkInitialized = true;
            return;
        }
        // The consent step needs a connection and real units; offline, or with admobTemp on,
        // initialization starts directly.
        if (AdsRemote.IsOnline && !AdsController.Instance.adsSetting.admobTemp) RunConsent(net);
        else InitializeSdk(net);
    }

    public override string GetSource() => Source;

    public override bool ValidateNetwork(string sourceCode)
    {
        // Only the incoming code is lowercased, so Source must itself stay lowercase: "AdMob"
        // becomes "admob" and matches. A null code stays null through the ?. and gives false.
        var result = string.Equals(sourceCode?.ToLowerInvariant(), Source, StringComparison.Ordinal);
        SdkLog.Debug("ValidateNetwork " + sourceCode + " " + result);
        return result;
    }

    public override bool IsOpenAdsHasLoaded() => openAdHasLoaded;

    /// <summary>
    /// Both conditions are needed: the network may still hold an ad whose time has run out. The
    /// expiry moment itself already counts as expired.
    /// </summary>
    public bool IsAOAReady() => Net is { } net && net.IsReady(OpenAppAdUnitID) && TavikUtils.TrustedClock.Now < _expireTime;

    /// <summary>
    /// Two callbacks run in turn: the consent information first, then the form if one is required.
    /// An error in either marks start-up as ended without initializing the SDK, so no format is
    /// loaded.
    /// </summary>
    private void RunConsent(SimulatedGoogleAdsNetwork net) => net.RequestConsentInfo(error =>
    {
        if (error is not null)
        {
            SdkLog.Error("Consent information: " + error.Message);
            sdkInitialized = true;
            return;
        }
        net.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError is not null)
            {
                SdkLog.Error("Consent form: " + formError.Message);
                sdkInitialized = true;
                return;
            }
            SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "LoadAndShowConsentFormIfRequired {0}, max consent {1}",
                net.CanRequestAds, AdNetworks.Suite?.Mediation.HasUserConsent ?? false));
            // Having no form error is not enough to go on; the network must also say that ads may
            // be requested.
            if (net.CanRequestAds) InitializeSdk(net);
        });
    });

    private void InitializeSdk(SimulatedGoogleAdsNetwork net) => net.Initialize(_ =>
    {
        SdkLog.Debug("[" + net.Name + "," + " InitializationState: Ready," + " Description: simulated," + " Latency: 0]");
        // Formats are started before the flag is raised, so code that waits for sdkInitialized
        // finds app-open registration and the first loads already begun.
        SetupFormats(net);
        sdkInitialized = true;
        SdkLog.Debug("[MobileAds] Initialized");
    });

    private void SetupFormats(SimulatedGoogleAdsNetwork net)
    {
        if (adformats.Count == 0)
        {
            SdkLog.Error("No adformat setup in admob");
            return;
        }
        // Handles the formats in list order; one without a case here is passed over silently.
        // Interstitial and rewarded start from their main unit, not the second one.
        foreach (var format in adformats)
        {
            switch (format)
            {
                case AdType.app_open:
                    // Registration goes before the load so that the handlers are in place when the
                    // load answers.
                    RegisterOpenAd(net);
                    LoadOpenAd();
                    isAOAInitialized = true;
                    break;
                case AdType.interstitial: InitInterstitial(InterstitialAdUnitId); break;
                // Without a listener there is no mode to ask for, so the banner falls back to the
                // bottom only.
                case AdType.banner: InitBanner(adsListener?.GetBannerShowMode() ?? BannerShowMode.BOT_ONLY); break;
                case AdType.rewarded_video: InitRewardedVideo(RewardedAdUnitId); break;
            }
        }
    }

    private string Phase() => adsListener?.GetAdReplacePhase() ?? "L1";
    private string Placement(AdType type) => adsListener?.GetAdsPosition(type) ?? "";

    private void ReportImpression(AdInfo info, AdType type, string placement, bool collapsible, string paidLine)
    {
        // Analytics takes the amount in millionths of a dollar: a revenue of 0.0025 is sent as
        // 2500. The check below still receives the unscaled amount.
        var micros = info.Revenue * 1_000_000;
        if (SdkLog.IsDebugOn) SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, paidLine, micros, "USD"));
        // The debug line above is written first, so a rejected amount still appears in the log
        // while no impression is sent.
        if (!AdRevenue.IsSound(Source, info, info.Revenue)) return;
        GameAnalyticsV2.LogAdsImpression(Source, info.Network, type, info.Unit, placement, info.NetworkPlacement, micros, "", "USD", Phase(), collapsible);
    }

    /// <summary>
    /// The kind becomes part of the fault key, so "admob_" plus the kind groups reports, while the
    /// unit appears only in the message.
    /// </summary>
    private static void Fault(string kind, string unit) =>
        AdsFaults.Report(Source + "_" + kind, Source + ": " + kind + " for " + unit + " does not belong to an ad in progress; ignored.");
}
