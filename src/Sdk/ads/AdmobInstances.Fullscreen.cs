using Plinkora.Vendors;
using TavikSDK;

public sealed partial class AdmobInstances
{
    public override bool IsInterstitialAvailable(string ID) => isInterstitialLoaded = !string.IsNullOrEmpty(ID) && Net is { } net && net.IsReady(InterstitialAdUnitId);
    public override bool IsRewardedVideoAvailable(string ID) => isRewardedVideoLoaded = !string.IsNullOrEmpty(ID) && Net is { } net && net.IsReady(RewardedAdUnitId);
    public override bool CanShowIntersAd() => IsInterstitialAvailable(InterstitialAdUnitId) || IsInterstitialAvailable(IntersSecondUnitId);
    public override bool CanShowRewardsAd() => IsRewardedVideoAvailable(RewardedAdUnitId) || IsRewardedVideoAvailable(RewardSecondUnitId);

    public override void InitInterstitial(string ID)
    {
        if (string.IsNullOrEmpty(ID))
        {
            SdkLog.Error("InterID null in admob");
            return;
        }
        if (isInterstitialInitialized || AdsRemote.RemoveAds || Net is not { } net) return;
        isInterstitialInitialized = true;
        var e = net.Events(AdFormat.Interstitial);
        e.Loaded = (unit, info) => OnLoaded(ref _interLoading, unit, info, "interstitial");
        e.LoadFailed = (unit, error) => OnLoadFailed(ref _interLoading, unit, "interstitial ad failed to load an ad with error : " + error.Message);
        e.Displayed = OnInterOpened;
        e.DisplayFailed = OnInterFailedToOpen;
        e.Hidden = OnInterClosed;
        e.Clicked = (unit, info) =>
        {
            SdkLog.Debug("Interstitial ad was clicked.");
            GameAnalyticsV2.LogAdsClick(Source, info.Network, "interstitial", unit, AdsController.currentInterPosition.ToString(), info.NetworkPlacement);
        };
        e.RevenuePaid = (unit, info) => ReportImpression(info, AdType.interstitial, Placement(AdType.interstitial), false, "Interstitial ad paid {0} {1}.");
        e.ImpressionRecorded = (_, _) => SdkLog.Debug("Interstitial ad recorded an impression.");
        LoadInterstitial(ID);
    }

    public override void InitRewardedVideo(string ID)
    {
        if (string.IsNullOrEmpty(ID))
        {
            SdkLog.Error("RewardID null in admob");
            return;
        }
        if (isRewardedVideoInitialized || Net is not { } net) return;
        isRewardedVideoInitialized = true;
        var e = net.Events(AdFormat.Rewarded);
        e.Loaded = (unit, info) => OnLoaded(ref _rewardLoading, unit, info, "rewarded_video");
        e.LoadFailed = (unit, error) => OnLoadFailed(ref _rewardLoading, unit, "Rewarded ad failed to load an ad with error : " + error.Message);
        e.Displayed = OnRewardOpened;
        e.DisplayFailed = OnRewardFailedToOpen;
        e.RewardReceived = OnRewardGranted;
        e.Hidden = OnRewardClosed;
        e.Clicked = (unit, info) =>
        {
            SdkLog.Debug("Rewarded ad was clicked.");
            GameAnalyticsV2.LogAdsClick(Source, info.Network, "rewarded_video", unit, AdsController.currentRewardPosition.ToString(), info.NetworkPlacement);
        };
        e.RevenuePaid = (unit, info) => ReportImpression(info, AdType.rewarded_video, Placement(AdType.rewarded_video), false, "Rewarded ad paid {0} {1}.");
        e.ImpressionRecorded = (_, _) => SdkLog.Debug("Rewarded ad recorded an impression.");
        LoadRewardedVideo(ID);
    }

    public override void LoadInterstitial(string ID)
    {
        if (string.IsNullOrEmpty(ID) || Net is not { } net) return;
        if (!isInterstitialInitialized)
        {
            InitInterstitial(ID);
            return;
        }
        if (isShowInterstitial)
        {
            SdkLog.Debug("LoadInterstitial Fail isShowInterstitial");
            return;
        }
        if (net.IsReady(InterstitialAdUnitId))
        {
            SdkLog.Debug("LoadInterstitial Fail IsInterstitialAvailable");
            return;
        }
        if (StillLoading(_interLoading, _interLoadStarted)) return;
        _interLoadStarted = AdsRemote.RealSeconds;
        SdkLog.Debug("LoadInterstitial admob - " + ID);
        SdkLog.Debug("Loading the interstitial ad.");
        _interLoading = isInterstitialLoading = true;
        net.Load(AdFormat.Interstitial, InterstitialAdUnitId);
        GameAnalyticsV2.LogAdsRequest(Source, "", "interstitial", "", Placement(AdType.interstitial));
    }

    public override void LoadRewardedVideo(string ID)
    {
        if (string.IsNullOrEmpty(ID) || Net is not { } net) return;
        if (!isRewardedVideoInitialized)
        {
            InitRewardedVideo(ID);
            return;
        }
        if (isShowRewardedVideo || net.IsReady(RewardedAdUnitId) || StillLoading(_rewardLoading, _rewardLoadStarted)) return;
        _rewardLoadStarted = AdsRemote.RealSeconds;
        SdkLog.Debug("Loading the rewarded ad.");
        _rewardLoading = isRewardedvideoLoading = true;
        net.Load(AdFormat.Rewarded, RewardedAdUnitId);
        GameAnalyticsV2.LogAdsRequest(Source, "", "rewarded_video", "", AdsController.currentRewardPosition.ToString());
    }

    public override bool ShowInterstitial()
    {
        if (Net is not { } net || string.IsNullOrEmpty(InterstitialAdUnitId))
        {
            SdkLog.Debug("Inter is Not Ready admob");
            return false;
        }
        if (!net.IsReady(InterstitialAdUnitId))
        {
            SdkLog.Debug("Inter is Not Ready admob");
            AdsTiming.AfterReal(1f, () => LoadInterstitial(InterstitialAdUnitId));
            return false;
        }
        MarkInterShown();
        _interShowPending = true;
        net.Show(AdFormat.Interstitial, InterstitialAdUnitId, Placement(AdType.interstitial));
        return true;
    }

    public override bool ShowRewardedVideo()
    {
        gotRewarded = false;
        if (Net is not { } net || string.IsNullOrEmpty(RewardedAdUnitId))
        {
            SdkLog.Debug("Reward is Not Ready admob");
            return false;
        }
        if (!net.IsReady(RewardedAdUnitId))
        {
            SdkLog.Debug("RewardVideo is Not Ready admob");
            AdsTiming.AfterReal(1f, () => LoadRewardedVideo(RewardedAdUnitId));
            return false;
        }
        SdkLog.Debug("ShowRewardedAd admob");
        _rewardShowPending = true;
        _rewardReported = false;
        net.Show(AdFormat.Rewarded, RewardedAdUnitId, Placement(AdType.rewarded_video));
        return true;
    }

    private float _interLoadStarted;
    private float _rewardLoadStarted;

    // A load left unanswered for longer than the mediation adapter's time-out no longer blocks the next one.
    private static bool StillLoading(bool loading, float startedAt)
    {
        if (!loading || AdsRemote.RealSeconds - startedAt < MaxInstances.LoadTimeoutSeconds) return loading;
        AdsFaults.Report(Source + "_load_timeout", Source + ": a load was never answered; loading again.");
        return false;
    }

    private void OnLoaded(ref bool loading, string unit, AdInfo info, string format)
    {
        if (!loading)
        {
            Fault(format + " loaded", unit);
            return;
        }
        loading = false;
        isInterstitialLoading = _interLoading;
        isRewardedvideoLoading = _rewardLoading;
        SdkLog.Debug((format == "interstitial" ? "Interstitial" : "Rewarded") + " ad loaded with response : " + info.NetworkPlacement);
        GameAnalyticsV2.LogAdsLoaded(Source, info.Network, format, unit, Placement(format == "interstitial" ? AdType.interstitial : AdType.rewarded_video), info.NetworkPlacement);
    }

    // Load failures are not retried here: the next show attempt or the next close loads again.
    private void OnLoadFailed(ref bool loading, string unit, string message)
    {
        if (!loading)
        {
            Fault("load failure", unit);
            return;
        }
        loading = false;
        isInterstitialLoading = _interLoading;
        isRewardedvideoLoading = _rewardLoading;
        SdkLog.Debug(message);
    }

    private void OnInterOpened(string unit, AdInfo info)
    {
        if (!_interShowPending) { Fault("interstitial open", unit); return; }
        SdkLog.Debug("Interstitial ad full screen content opened.");
        _interShowPending = false;
        isShowInterstitial = true;
        adsListener?.OnAdsOpen();
        GameAnalyticsV2.LogAdsDisplay(Source, unit, Placement(AdType.interstitial), "interstitial", Phase());
    }

    private void OnInterClosed(string unit, AdInfo info)
    {
        if (!isShowInterstitial && !_interShowPending) { Fault("interstitial close", unit); return; }
        SdkLog.Debug("Interstitial ad full screen content closed.");
        isShowInterstitial = _interShowPending = false;
        adsListener?.OnInterstitialSuccess(Source);
        adsListener?.OnAdsClose();
        LoadInterstitial(InterstitialAdUnitId);
        GameAnalyticsV2.LogAdsDismiss(Source, info.Network, "interstitial", unit, Placement(AdType.interstitial), _timeShowInter);
    }

    private void OnInterFailedToOpen(string unit, AdError error)
    {
        if (!isShowInterstitial && !_interShowPending) { Fault("interstitial open failure", unit); return; }
        SdkLog.Debug("Interstitial ad failed to open full screen content with error : " + error.Message);
        isShowInterstitial = _interShowPending = false;
        adsListener?.OnInterstitialFail("admob InterstitialAdShowFailed", false);
        adsListener?.OnAdsClose();
        GameAnalyticsV2.LogAdsDisplayFail(Source, Placement(AdType.interstitial), "interstitial", Phase(), error.Code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LoadInterstitial(InterstitialAdUnitId);
    }

    private void OnRewardOpened(string unit, AdInfo info)
    {
        if (!_rewardShowPending) { Fault("rewarded open", unit); return; }
        SdkLog.Debug("Rewarded ad full screen content opened.");
        _rewardShowPending = false;
        isShowRewardedVideo = true;
        adsListener?.OnAdsOpen();
        GameAnalyticsV2.LogAdsDisplay(Source, unit, Placement(AdType.rewarded_video), "rewarded_video", Phase());
    }

    private void OnRewardGranted(string unit, AdInfo info)
    {
        if (!isShowRewardedVideo || _rewardReported) { Fault("reward", unit); return; }
        gotRewarded = _rewardReported = true;
        adsListener?.OnRewardedAdsClose(Source, true);
        SdkLog.Debug("Got RewardedAd admob");
    }

    private void OnRewardClosed(string unit, AdInfo info)
    {
        if (!isShowRewardedVideo && !_rewardShowPending) { Fault("rewarded close", unit); return; }
        SdkLog.Debug("Rewarded ad full screen content closed.");
        isShowRewardedVideo = _rewardShowPending = false;
        if (!_rewardReported)
        {
            _rewardReported = true;
            adsListener?.OnRewardedAdsClose(Source, false);
        }
        adsListener?.OnAdsClose();
        LoadRewardedVideo(RewardedAdUnitId);
    }

    private void OnRewardFailedToOpen(string unit, AdError error)
    {
        if (!isShowRewardedVideo && !_rewardShowPending) { Fault("rewarded open failure", unit); return; }
        SdkLog.Debug("Rewarded ad failed to open full screen content with error : " + error.Message);
        isShowRewardedVideo = _rewardShowPending = false;
        _rewardLoading = false;
        adsListener?.OnRewardedAdsFail("admob_RewardedVideoAdShowFailed", false);
        adsListener?.OnAdsClose();
        GameAnalyticsV2.LogAdsDisplayFail(Source, Placement(AdType.rewarded_video), "rewarded_video", Phase(), error.Code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LoadRewardedVideo(RewardedAdUnitId);
    }
}
