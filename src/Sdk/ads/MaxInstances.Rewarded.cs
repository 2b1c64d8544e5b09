/*
 * Loads and shows rewarded videos over a main and a second unit, and tells the listener at the
 * close whether the reward was earned. The path of one show is ShowRewardedVideo,
 * OnRewardDisplayed, OnRewardReceived if the player earned it, then OnRewardHidden, which passes
 * gotRewarded on and schedules a reload. _rewardShowPending covers the time from request to
 * display and isShowRewardedVideo the time on screen; a failure clears both. Loads are tracked per
 * unit in _loading, and ChooseUnit alternates the two units.
 */
using Plinkora.Vendors;
using TavikSDK;

public sealed partial class MaxInstances
{
    public override bool CanShowRewardsAd() => IsRewardedVideoAvailable(RewardedAdUnitId) || IsRewardedVideoAvailable(RewardSecondUnitId);

    public override bool IsRewardedVideoAvailable(string ID)
    {
        if (string.IsNullOrEmpty(ID) || Net is not { } net) return false;
        isRewardedVideoLoaded = net.IsReady(ID);
        return isRewardedVideoLoaded;
    }

    public override void InitRewardedVideo(string ID)
    {
        // There is no RemoveAds check here, unlike in InitInterstitial, so rewarded videos still
        // load when that setting is on.
        if (isRewardedVideoInitialized || Net is not { } net) return;
        var e = net.Events(AdFormat.Rewarded);
        e.Loaded = OnRewardLoaded;
        e.LoadFailed = OnRewardLoadFailed;
        e.DisplayFailed = OnRewardDisplayFailed;
        e.Displayed = OnRewardDisplayed;
        e.Clicked = (unit, info) =>
        {
            SdkLog.Debug("MaxSdk_OnRewardedAdClickedEvent");
            GameAnalyticsV2.LogAdsClick(Source, info.Network, "rewarded_video", unit, Placement(AdType.rewarded_video), info.NetworkPlacement);
        };
        e.Hidden = OnRewardHidden;
        e.RewardReceived = OnRewardReceived;
        e.RevenuePaid = (unit, info) =>
        {
            SdkLog.Debug("MaxSdk_OnRewardedAdRevenuePaidEvent " + unit);
            ReportImpression(info, AdType.rewarded_video, Placement(AdType.rewarded_video));
        };
        // Must precede LoadRewardedVideo, which comes back here as long as the flag is false.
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
        // A unit that is ready or already loading is left alone, and nothing loads while a
        // rewarded video is on screen. Repeated calls therefore do no harm.
        if (isShowRewardedVideo || net.IsReady(ID) || _loading.Contains(ID)) return;
        SdkLog.Debug("LoadRewadedVideo " + ID);
        // Marked before the Amazon step, so a second call during that step does not start another
        // load of the same unit.
        _loading.Add(ID);
        isRewardedvideoLoading = true;
        AmazonInstance.LoadRewardAmazon(() => net.Load(AdFormat.Rewarded, ID), ID);
        GameAnalyticsV2.LogAdsRequest(Source, "", "rewarded_video", "", AdsController.currentRewardPosition.ToString());
        StartLoadWatch(ID, unit => OnRewardLoadFailed(unit, new AdError(-1001, "Load timed out")));
    }

    public override bool ShowRewardedVideo()
    {
        // Clears a grant left from an earlier show, such as one that failed after its reward came,
        // so that it cannot count for this one.
        gotRewarded = false;
        var unit = ChooseUnit(RewardedAdUnitId, RewardSecondUnitId, lastRewardIDshow, IsRewardedVideoAvailable, LoadRewardedVideo);
        if (string.IsNullOrEmpty(unit) || Net is not { } net)
        {
            SdkLog.Debug("Reward is Not Ready " + Source);
            return false;
        }
        // ChooseUnit's fallback unit is returned without a readiness check, so it can still be
        // refused here. ChooseUnit has by then asked for a load of the preferred unit.
        if (!IsRewardedVideoAvailable(unit))
        {
            SdkLog.Debug("RewadedVideo is Not Ready " + Source);
            return false;
        }
        SdkLog.Debug("ShowRewardedAd " + Source);
        net.Show(AdFormat.Rewarded, unit, Placement(AdType.rewarded_video));
        _rewardShowPending = true;
        // A show without a callback ends as a display failure, so the listener still gets an
        // answer and the unit is loaded again.
        StartShowWatch(() => _rewardShowPending, () => OnRewardDisplayFailed(unit, new AdError(-1001, "Show timed out")));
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
        // Readiness of the second unit is read when the delay ends, not now. An empty main ID
        // returns above, so neither unit is loaded from here.
        AdsTiming.AfterReal(1f, () =>
        {
            if (!IsRewardedVideoAvailable(RewardSecondUnitId)) LoadRewardedVideo(RewardSecondUnitId);
        });
    }

    private void OnRewardLoaded(string unit, AdInfo info)
    {
        if (!_loading.Remove(unit))
        {
            Fault("rewarded loaded", unit);
            return;
        }
        SdkLog.Debug("MaxSdk_OnRewardedAdLoadedEvent");
        // Stays true while the other unit is loading: if both were under way and the main one
        // loads, the second keeps it set.
        isRewardedvideoLoading = _loading.Contains(RewardedAdUnitId) || _loading.Contains(RewardSecondUnitId);
        isRewardedVideoLoaded = Net?.IsReady(unit) ?? false;
        GameAnalyticsV2.LogAdsLoaded(Source, info.Network, "rewarded_video", unit, AdsController.currentRewardPosition.ToString(), info.NetworkPlacement);
        retryRewardedAttemp = 0;
        ClearFailures(unit);
    }

    private void OnRewardLoadFailed(string unit, AdError error)
    {
        // A timeout and a network failure can both report the same load; the first removes the
        // unit, and the second stops here unless a new load has begun.
        if (!_loading.Remove(unit))
        {
            Fault("rewarded load failure", unit);
            return;
        }
        SdkLog.Debug("MaxSdk_OnRewardedAdFailedEvent");
        isRewardedvideoLoading = _loading.Contains(RewardedAdUnitId) || _loading.Contains(RewardSecondUnitId);
        retryRewardedAttemp = CountFailure(unit);
        adsListener?.OnRewardedAdsLoadFail(Source);
        // The wait doubles from 2 s to at most 64 s, and LoadRewardedVideo checks again at its end
        // whether a load is still needed.
        AdsTiming.AfterReal(RetryDelay(retryRewardedAttemp, 6), () => LoadRewardedVideo(unit));
    }

    private void OnRewardDisplayed(string unit, AdInfo info)
    {
        if (!_rewardShowPending)
        {
            Fault("rewarded display", unit);
            return;
        }
        SdkLog.Debug("MaxSdk_OnRewardedAdDisplayedEvent");
        _rewardShowPending = false;
        // Serves two checks: ChooseUnit takes the other unit next time, and OnRewardReceived
        // accepts a grant only for this unit.
        lastRewardIDshow = unit;
        isShowRewardedVideo = true;
        adsListener?.OnAdsOpen();
        GameAnalyticsV2.LogAdsDisplay(Source, unit, Placement(AdType.rewarded_video), "rewarded_video", Phase());
    }

    private void OnRewardDisplayFailed(string unit, AdError error)
    {
        if (!_rewardShowPending && !isShowRewardedVideo)
        {
            Fault("rewarded display failure", unit);
            return;
        }
        SdkLog.Debug("MaxSdk_OnRewardedAdFailedToDisplayEvent");
        // Both flags go down before the listener is called, and the reload below depends on
        // isShowRewardedVideo being false.
        _rewardShowPending = isShowRewardedVideo = false;
        adsListener?.OnRewardedAdsFail(Source + "_RewardedVideoAdShowFailed", false);
        adsListener?.OnAdsClose();
        GameAnalyticsV2.LogAdsDisplayFail(Source, Placement(AdType.rewarded_video), "rewarded_video", Phase(), error.CodeName);
        AdsTiming.AfterReal(0.2f, () => LoadRewardedVideo(unit));
    }

    // Only the ad on screen can grant; a grant for anything else would be a reward without a show.
    private void OnRewardReceived(string unit, AdInfo info)
    {
        // The display must have been reported first: with unit A on screen, a reward for B, or one
        // for A after its close, goes to Fault.
        if (!isShowRewardedVideo || unit != lastRewardIDshow)
        {
            Fault("reward", unit);
            return;
        }
        SdkLog.Debug("MaxSdk_OnRewardedAdReceivedRewardEvent");
        // Only remembered here; the listener learns of it from OnRewardHidden, so a repeated
        // callback during one show still gives a single reward.
        gotRewarded = true;
    }

    private void OnRewardHidden(string unit, AdInfo info)
    {
        if (!isShowRewardedVideo && !_rewardShowPending)
        {
            Fault("rewarded close", unit);
            return;
        }
        SdkLog.Debug("MaxSdk_OnRewardedAdDismissedEvent");
        _rewardShowPending = isShowRewardedVideo = false;
        // Copied and cleared before the listener is called, so that its reaction starts from a
        // clean flag. A close after a reward passes true; a video closed early passes false.
        var rewarded = gotRewarded;
        gotRewarded = false;
        adsListener?.OnRewardedAdsClose(Source, rewarded);
        adsListener?.OnAdsClose();
        AdsTiming.AfterReal(0.2f, () => LoadRewardedVideo(unit));
    }
}
