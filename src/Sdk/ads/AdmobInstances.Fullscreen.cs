/*
 * Prepares, loads and starts AdMob interstitial and rewarded ads, each format with its own
 * FullScreenSlot. The Init methods attach the handlers once and request the first ad; the Load
 * methods skip the request while an ad is showing, ready or on its way. The Show methods go
 * through Ready, which schedules a load when the unit has no ad, then mark the show in the slot
 * and call the network. The opening, reward and end of a show are handled by OnInterOpened,
 * OnRewardGranted, OnInterEnded and their counterparts, which also load the next ad.
 */
using System.Diagnostics.CodeAnalysis;
using Plinkora.Vendors;
using TavikSDK;

public sealed partial class AdmobInstances
{
    // Load failures are not retried here: the next show attempt or the next close loads again.
    private readonly FullScreenSlot _inter = new(Source, new SlotFaultNames("interstitial loaded", "load failure", "interstitial open", "interstitial open failure", "interstitial close"))
        { RetryCap = 0, WatchLoads = false, WatchShows = false, ReloadDelay = -1 };
    private readonly FullScreenSlot _reward = new(Source, new SlotFaultNames("rewarded_video loaded", "load failure", "rewarded open", "rewarded open failure", "rewarded close"))
        { RetryCap = 0, WatchLoads = false, WatchShows = false, ReloadDelay = -1 };

    /// <summary>
    /// The ID only has to be non-empty; readiness is asked of InterstitialAdUnitId whatever ID is
    /// passed. The call also stores its answer in isInterstitialLoaded, so it is not a pure query.
    /// </summary>
    public override bool IsInterstitialAvailable(string ID) => isInterstitialLoaded = !string.IsNullOrEmpty(ID) && Net is { } net && net.IsReady(InterstitialAdUnitId);
    /// <summary>
    /// Works as the interstitial check does: the ID is only tested for being empty,
    /// RewardedAdUnitId is queried, and isRewardedVideoLoaded takes the answer.
    /// </summary>
    public override bool IsRewardedVideoAvailable(string ID) => isRewardedVideoLoaded = !string.IsNullOrEmpty(ID) && Net is { } net && net.IsReady(RewardedAdUnitId);
    /// <summary>
    /// The second check runs only when the first is false, so isInterstitialLoaded ends up equal to
    /// the value returned.
    /// </summary>
    public override bool CanShowIntersAd() => IsInterstitialAvailable(InterstitialAdUnitId) || IsInterstitialAvailable(IntersSecondUnitId);
    public override bool CanShowRewardsAd() => IsRewardedVideoAvailable(RewardedAdUnitId) || IsRewardedVideoAvailable(RewardSecondUnitId);

    public override void InitInterstitial(string ID)
    {
        if (string.IsNullOrEmpty(ID))
        {
            SdkLog.Error("InterID null in admob");
            return;
        }
        // With ads removed the format stays uninitialised, and LoadInterstitial, which comes back
        // here, then requests nothing. Rewarded ads have no such condition.
        if (isInterstitialInitialized || AdsRemote.RemoveAds || Net is not { } net) return;
        // Set before the LoadInterstitial call at the end; otherwise that method would call this
        // one again without end.
        isInterstitialInitialized = true;
        var e = net.Events(AdFormat.Interstitial);
        _inter.Wire(e);
        _inter.StartLoad = unit => net.Load(AdFormat.Interstitial, unit);
        _inter.Loaded = (unit, info) => OnLoaded(unit, info, "interstitial");
        _inter.LoadFailed = (_, error, _) => OnLoadFailed("interstitial ad failed to load an ad with error : " + error.Message);
        _inter.Opened = OnInterOpened;
        _inter.Ended = OnInterEnded;
        e.Clicked = (unit, info) =>
        {
            SdkLog.Debug("Interstitial ad was clicked.");
            GameAnalyticsV2.LogAdsClick(Source, info.Network, "interstitial", unit, AdsController.currentInterPosition.ToString(), info.NetworkPlacement);
        };
        e.RevenuePaid = (unit, info) => ReportImpression(info, AdType.interstitial, Placement(AdType.interstitial), false, "Interstitial ad paid {0} {1}.");
        e.ImpressionRecorded = (_, _) => SdkLog.Debug("Interstitial ad recorded an impression.");
        // Comes last, so the handlers are in place before the network can answer the first load.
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
        // Set early for the same reason as in InitInterstitial: LoadRewardedVideo calls back here
        // while it is false.
        isRewardedVideoInitialized = true;
        var e = net.Events(AdFormat.Rewarded);
        _reward.Wire(e);
        _reward.StartLoad = unit => net.Load(AdFormat.Rewarded, unit);
        _reward.Loaded = (unit, info) => OnLoaded(unit, info, "rewarded_video");
        _reward.LoadFailed = (_, error, _) => OnLoadFailed("Rewarded ad failed to load an ad with error : " + error.Message);
        _reward.Opened = OnRewardOpened;
        _reward.Ended = OnRewardEnded;
        e.RewardReceived = OnRewardGranted;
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
        // The first load goes through InitInterstitial, which calls this method again once the
        // flag is set; returning here avoids a second request.
        if (!isInterstitialInitialized)
        {
            InitInterstitial(ID);
            return;
        }
        // No load starts while an interstitial is on screen. OnInterEnded clears the flag first
        // and then loads the next one.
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
        if (_inter.StillLoading(InterstitialAdUnitId)) return;
        SdkLog.Debug("LoadInterstitial admob - " + ID);
        SdkLog.Debug("Loading the interstitial ad.");
        isInterstitialLoading = true;
        // The request is for InterstitialAdUnitId; the ID passed in only serves the empty check,
        // first initialisation and the log.
        _inter.Load(InterstitialAdUnitId);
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
        // The same three reasons to skip as for interstitials: one is on screen, one is ready, or
        // a load is still running.
        if (isShowRewardedVideo || net.IsReady(RewardedAdUnitId) || _reward.StillLoading(RewardedAdUnitId)) return;
        SdkLog.Debug("Loading the rewarded ad.");
        isRewardedvideoLoading = true;
        _reward.Load(RewardedAdUnitId);
        GameAnalyticsV2.LogAdsRequest(Source, "", "rewarded_video", "", AdsController.currentRewardPosition.ToString());
    }

    public override bool ShowInterstitial()
    {
        // On refusal Ready has already logged the cause and, for a unit without an ad, scheduled a
        // load; the caller only learns that nothing was shown.
        if (!Ready(InterstitialAdUnitId, "Inter is Not Ready admob", "Inter is Not Ready admob", LoadInterstitial, out var net)) return false;
        MarkInterShown();
        // Comes before net.Show, so the slot already expects the show when the network's open or
        // failure event arrives.
        _inter.BeginShow(InterstitialAdUnitId);
        net.Show(AdFormat.Interstitial, InterstitialAdUnitId, Placement(AdType.interstitial));
        return true;
    }

    public override bool ShowRewardedVideo()
    {
        // Cleared before the readiness check, so a refused show does not leave the previous ad's
        // reward standing.
        gotRewarded = false;
        if (!Ready(RewardedAdUnitId, "Reward is Not Ready admob", "RewardVideo is Not Ready admob", LoadRewardedVideo, out var net)) return false;
        SdkLog.Debug("ShowRewardedAd admob");
        _reward.BeginShow(RewardedAdUnitId);
        // Reset before the network is called. Left true from the last show, it would make
        // OnRewardGranted reject this show's reward as a fault.
        _rewardReported = false;
        net.Show(AdFormat.Rewarded, RewardedAdUnitId, Placement(AdType.rewarded_video));
        return true;
    }

    // A unit that is not ready is asked to load a second later, so the next request may find it.
    private bool Ready(string unit, string noUnit, string notReady, Action<string> load, [NotNullWhen(true)] out SimulatedGoogleAdsNetwork? net)
    {
        net = Net;
        // Without a network or unit ID a later load could not help, so none is scheduled.
        if (net is null || string.IsNullOrEmpty(unit))
        {
            SdkLog.Debug(noUnit);
            return false;
        }
        if (net.IsReady(unit)) return true;
        SdkLog.Debug(notReady);
        // The load method repeats its own checks when the second is over, so an ad that arrived or
        // opened meanwhile does not cause a second request.
        AdsTiming.AfterReal(1f, () => load(unit));
        return false;
    }

    private void OnLoaded(string unit, AdInfo info, string format)
    {
        UpdateLoading();
        SdkLog.Debug((format == "interstitial" ? "Interstitial" : "Rewarded") + " ad loaded with response : " + info.NetworkPlacement);
        // The format string selects the placement too: "interstitial" takes the interstitial one,
        // any other value the rewarded one.
        GameAnalyticsV2.LogAdsLoaded(Source, info.Network, format, unit, Placement(format == "interstitial" ? AdType.interstitial : AdType.rewarded_video), info.NetworkPlacement);
    }

    private void OnLoadFailed(string message)
    {
        UpdateLoading();
        SdkLog.Debug(message);
    }

    /// <summary>
    /// Reads both loading flags back from the slots, so the handlers of either format can share it
    /// and a finished load of one leaves the other's flag correct.
    /// </summary>
    private void UpdateLoading()
    {
        isInterstitialLoading = _inter.IsLoading(InterstitialAdUnitId);
        isRewardedvideoLoading = _reward.IsLoading(RewardedAdUnitId);
    }
}
