/*
 * Runs the adapter's two rewarded units and decides whether a finished show earned its reward.
 * Loading follows the interstitial pattern: the first load request wires _reward and the network's
 * events, then requests the ad, and ShowRewardedVideo uses the same ChooseUnit alternation. The
 * grant travels through gotRewarded, which is cleared before a show, set by OnRewardReceived while
 * the ad is displayed, and handed to the listener by OnRewardEnded. OnRewardDisplayed must
 * therefore come before the reward callback, because it sets the two values the grant is checked
 * against.
 */
using Plinkora.Vendors;
using TavikSDK;

public sealed partial class MaxInstances
{
    private readonly FullScreenSlot _reward = new(Source, "rewarded");

    public override bool CanShowRewardsAd() => IsRewardedVideoAvailable(RewardedAdUnitId) || IsRewardedVideoAvailable(RewardSecondUnitId);

    public override bool IsRewardedVideoAvailable(string ID)
    {
        // Without an ID or a network the answer is false and isRewardedVideoLoaded keeps its
        // previous value.
        if (string.IsNullOrEmpty(ID) || Net is not { } net) return false;
        isRewardedVideoLoaded = net.IsReady(ID);
        return isRewardedVideoLoaded;
    }

    public override void InitRewardedVideo(string ID)
    {
        // AdsRemote.RemoveAds is not consulted here, unlike in InitInterstitial, so rewarded units
        // still load when it is set.
        if (isRewardedVideoInitialized || Net is not { } net) return;
        var e = net.Events(AdFormat.Rewarded);
        _reward.Wire(e);
        _reward.Reload = LoadRewardedVideo;
        _reward.StartLoad = unit => AmazonInstance.LoadRewardAmazon(() => net.Load(AdFormat.Rewarded, unit), unit);
        _reward.Loaded = OnRewardLoaded;
        _reward.LoadFailed = OnRewardLoadFailed;
        _reward.Opened = OnRewardDisplayed;
        _reward.Ended = OnRewardEnded;
        e.Clicked = (unit, info) =>
        {
            SdkLog.Debug("MaxSdk_OnRewardedAdClickedEvent");
            GameAnalyticsV2.LogAdsClick(Source, info.Network, "rewarded_video", unit, Placement(AdType.rewarded_video), info.NetworkPlacement);
        };
        e.RewardReceived = OnRewardReceived;
        e.RevenuePaid = (unit, info) =>
        {
            SdkLog.Debug("MaxSdk_OnRewardedAdRevenuePaidEvent " + unit);
            ReportImpression(info, AdType.rewarded_video, Placement(AdType.rewarded_video));
        };
        // Set before the load, since LoadRewardedVideo would otherwise return to this method and
        // recurse.
        isRewardedVideoInitialized = true;
        LoadRewardedVideo(ID);
    }

    public override void LoadRewardedVideo(string ID)
    {
        if (string.IsNullOrEmpty(ID) || Net is not { } net) return;
        if (!isRewardedVideoInitialized)
        {
            InitRewardedVideo(ID);
            return;
        }
        // Requests are dropped silently while a rewarded ad is displayed, or when this unit is
        // ready or already loading. Callers can therefore ask repeatedly without starting a second
        // load.
        if (isShowRewardedVideo || net.IsReady(ID) || _reward.IsLoading(ID)) return;
        SdkLog.Debug("LoadRewadedVideo " + ID);
        isRewardedvideoLoading = true;
        _reward.Load(ID);
        GameAnalyticsV2.LogAdsRequest(Source, "", "rewarded_video", "", AdsController.currentRewardPosition.ToString());
    }

    public override bool ShowRewardedVideo()
    {
        // Cleared before any early return, so a grant left from an earlier show cannot be credited
        // to this one.
        gotRewarded = false;
        var unit = ChooseUnit(RewardedAdUnitId, RewardSecondUnitId, lastRewardIDshow, IsRewardedVideoAvailable, LoadRewardedVideo);
        if (string.IsNullOrEmpty(unit) || Net is not { } net)
        {
            SdkLog.Debug("Reward is Not Ready " + Source);
            return false;
        }
        // ChooseUnit hands back its fallback unit unchecked. When neither unit is ready, it has
        // already requested the preferred one, and this check refuses the show.
        if (!IsRewardedVideoAvailable(unit))
        {
            SdkLog.Debug("RewadedVideo is Not Ready " + Source);
            return false;
        }
        SdkLog.Debug("ShowRewardedAd " + Source);
        net.Show(AdFormat.Rewarded, unit, Placement(AdType.rewarded_video));
        _reward.BeginShow(unit);
        return true;
    }

    private void PrepareRewarded()
    {
        if (string.IsNullOrEmpty(RewardedAdUnitId))
        {
            SdkLog.Error("Reward main ID null in " + Source);
            return;
        }
        if (!IsRewardedVideoAvailable(RewardedAdUnitId)) LoadRewardedVideo(RewardedAdUnitId);
        // The delayed check reads RewardSecondUnitId when the timer fires. An empty ID makes the
        // availability check false, and LoadRewardedVideo then returns without loading.
        AdsTiming.AfterReal(1f, () =>
        {
            if (!IsRewardedVideoAvailable(RewardSecondUnitId)) LoadRewardedVideo(RewardSecondUnitId);
        });
    }

    private void OnRewardLoaded(string unit, AdInfo info)
    {
        SdkLog.Debug("MaxSdk_OnRewardedAdLoadedEvent");
        // Stays true while the other rewarded unit is still loading.
        isRewardedvideoLoading = reward1Loading || reward2Loading;
        isRewardedVideoLoaded = Net?.IsReady(unit) ?? false;
        GameAnalyticsV2.LogAdsLoaded(Source, info.Network, "rewarded_video", unit, AdsController.currentRewardPosition.ToString(), info.NetworkPlacement);
        retryRewardedAttemp = 0;
    }

    private void OnRewardLoadFailed(string unit, AdError error, int attempt)
    {
        SdkLog.Debug("MaxSdk_OnRewardedAdFailedEvent");
        isRewardedvideoLoading = reward1Loading || reward2Loading;
        // The attempt number comes from the slot and is only stored here; a later successful load
        // of either unit sets it back to 0.
        retryRewardedAttemp = attempt;
        adsListener?.OnRewardedAdsLoadFail(Source);
    }

    private void OnRewardDisplayed(string unit, AdInfo info)
    {
        SdkLog.Debug("MaxSdk_OnRewardedAdDisplayedEvent");
        // The unit is recorded on display rather than when the show is requested, so a show that
        // never displays does not advance the alternation in ChooseUnit.
        lastRewardIDshow = unit;
        isShowRewardedVideo = true;
        adsListener?.OnAdsOpen();
        GameAnalyticsV2.LogAdsDisplay(Source, unit, Placement(AdType.rewarded_video), "rewarded_video", Phase());
    }

    // Only the ad on screen can grant; a grant for anything else would be a reward without a show.
    private void OnRewardReceived(string unit, AdInfo info)
    {
        // If unit "A" is displayed, a grant for "B" is reported and ignored, and so is a grant for
        // "A" that arrives after OnRewardEnded has cleared the display flag.
        if (!isShowRewardedVideo || unit != lastRewardIDshow)
        {
            Fault("reward", unit);
            return;
        }
        SdkLog.Debug("MaxSdk_OnRewardedAdReceivedRewardEvent");
        gotRewarded = true;
    }

    /// <summary>
    /// A display failure tells the listener of the failure and then of the close, with no reward
    /// value. A normal close passes on whether a grant arrived during the show.
    /// </summary>
    private void OnRewardEnded(string unit, AdInfo? info, AdError? error)
    {
        isShowRewardedVideo = false;
        if (error is not null)
        {
            SdkLog.Debug("MaxSdk_OnRewardedAdFailedToDisplayEvent");
            adsListener?.OnRewardedAdsFail(Source + "_RewardedVideoAdShowFailed", false);
            adsListener?.OnAdsClose();
            GameAnalyticsV2.LogAdsDisplayFail(Source, Placement(AdType.rewarded_video), "rewarded_video", Phase(), error.CodeName);
            return;
        }
        SdkLog.Debug("MaxSdk_OnRewardedAdDismissedEvent");
        // The grant is copied and cleared before the listener runs, so each grant is reported for
        // one close, and a show started from the listener begins with its own value.
        var rewarded = gotRewarded;
        gotRewarded = false;
        adsListener?.OnRewardedAdsClose(Source, rewarded);
        adsListener?.OnAdsClose();
    }
}
