/*
 * Follows an interstitial or rewarded ad from opening to end and passes each stage on to
 * adsListener and the analytics. An opening sets the format's showing flag, which holds back new
 * loads; the end clears it, reports success or failure, and loads the next ad. A reward is
 * reported when it is granted, and _rewardReported keeps the later close from answering again.
 */
using System.Globalization;
using Plinkora.Vendors;
using TavikSDK;

public sealed partial class AdmobInstances
{
    private void OnInterOpened(string unit, AdInfo info)
    {
        SdkLog.Debug("Interstitial ad full screen content opened.");
        isShowInterstitial = true;
        adsListener?.OnAdsOpen();
        GameAnalyticsV2.LogAdsDisplay(Source, unit, Placement(AdType.interstitial), "interstitial", Phase());
    }

    private void OnInterEnded(string unit, AdInfo? info, AdError? error)
    {
        // Must come before the LoadInterstitial calls below, which do nothing while the flag is
        // set.
        isShowInterstitial = false;
        if (error is not null)
        {
            SdkLog.Debug("Interstitial ad failed to open full screen content with error : " + error.Message);
            // The result is sent before OnAdsClose, here and on a normal close, so the listener
            // knows the outcome when it learns that the ad is gone.
            adsListener?.OnInterstitialFail("admob InterstitialAdShowFailed", false);
            adsListener?.OnAdsClose();
            GameAnalyticsV2.LogAdsDisplayFail(Source, Placement(AdType.interstitial), "interstitial", Phase(), error.Code.ToString(CultureInfo.InvariantCulture));
            LoadInterstitial(InterstitialAdUnitId);
            return;
        }
        SdkLog.Debug("Interstitial ad full screen content closed.");
        adsListener?.OnInterstitialSuccess(Source);
        adsListener?.OnAdsClose();
        LoadInterstitial(InterstitialAdUnitId);
        GameAnalyticsV2.LogAdsDismiss(Source, info!.Network, "interstitial", unit, Placement(AdType.interstitial), _timeShowInter);
    }

    private void OnRewardOpened(string unit, AdInfo info)
    {
        SdkLog.Debug("Rewarded ad full screen content opened.");
        isShowRewardedVideo = true;
        adsListener?.OnAdsOpen();
        GameAnalyticsV2.LogAdsDisplay(Source, unit, Placement(AdType.rewarded_video), "rewarded_video", Phase());
    }

    // The reward is reported the moment it is granted; the close then only ends the ad.
    private void OnRewardGranted(string unit, AdInfo info)
    {
        // A reward counts only while the ad is on screen and only once per show; a late or
        // repeated one is reported as a fault and does not reach the listener.
        if (!isShowRewardedVideo || _rewardReported)
        {
            Fault("reward", unit);
            return;
        }
        // Both are set before the listener runs, so a repeat raised during that call is already
        // refused.
        gotRewarded = _rewardReported = true;
        adsListener?.OnRewardedAdsClose(Source, true);
        SdkLog.Debug("Got RewardedAd admob");
    }

    private void OnRewardEnded(string unit, AdInfo? info, AdError? error)
    {
        isShowRewardedVideo = false;
        if (error is not null)
        {
            SdkLog.Debug("Rewarded ad failed to open full screen content with error : " + error.Message);
            // Done before the reload below, because LoadRewardedVideo requests nothing while the
            // slot still counts a load as running.
            _reward.ForgetLoad(RewardedAdUnitId);
            adsListener?.OnRewardedAdsFail("admob_RewardedVideoAdShowFailed", false);
            adsListener?.OnAdsClose();
            GameAnalyticsV2.LogAdsDisplayFail(Source, Placement(AdType.rewarded_video), "rewarded_video", Phase(), error.Code.ToString(CultureInfo.InvariantCulture));
            LoadRewardedVideo(RewardedAdUnitId);
            return;
        }
        SdkLog.Debug("Rewarded ad full screen content closed.");
        // Reward then close: the listener has had true, so only OnAdsClose follows. Close without
        // a reward: it gets false here, once.
        if (!_rewardReported)
        {
            _rewardReported = true;
            adsListener?.OnRewardedAdsClose(Source, false);
        }
        adsListener?.OnAdsClose();
        LoadRewardedVideo(RewardedAdUnitId);
    }
}
