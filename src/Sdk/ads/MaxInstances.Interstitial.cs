/*
 * Loads, shows and reloads interstitials over two units, a main and a second one.
 * PrepareInterstitials starts both loads, and _loading records which are under way;
 * ShowInterstitial lets ChooseUnit pick one and returns once the show is requested. The outcome
 * arrives through callbacks: a display turns _interShowPending into isShowInterstitial, and a
 * close or failure clears both, tells the listener and schedules the next load of that unit. Load,
 * display and close callbacks that match nothing running go to Fault, while revenue is reported
 * without such a check.
 */
using System.Globalization;
using Plinkora.Vendors;
using TavikSDK;

public sealed partial class MaxInstances
{
    public override bool CanShowIntersAd() => IsInterstitialAvailable(InterstitialAdUnitId) || IsInterstitialAvailable(IntersSecondUnitId);

    public override bool IsInterstitialAvailable(string ID)
    {
        if (string.IsNullOrEmpty(ID) || Net is not { } net) return false;
        // Asking also updates isInterstitialLoaded; an empty ID or a missing network leaves the
        // flag unchanged.
        isInterstitialLoaded = net.IsReady(ID);
        return isInterstitialLoaded;
    }

    public override void InitInterstitial(string ID)
    {
        if (AdsRemote.RemoveAds || isInterstitialInitialized || Net is not { } net) return;
        var e = net.Events(AdFormat.Interstitial);
        e.Loaded = OnInterLoaded;
        e.LoadFailed = OnInterLoadFailed;
        e.DisplayFailed = OnInterDisplayFailed;
        e.Hidden = OnInterHidden;
        e.RevenuePaid = OnInterRevenue;
        e.Displayed = OnInterDisplayed;
        e.Clicked = (unit, info) => GameAnalyticsV2.LogAdsClick(Source, info.Network, "interstitial", unit, Placement(AdType.interstitial), info.NetworkPlacement);
        // Set before LoadInterstitial, which calls back into this method while the flag is false;
        // the other order would recurse without end.
        isInterstitialInitialized = true;
        LoadInterstitial(ID);
    }

    public override void LoadInterstitial(string ID)
    {
        if (string.IsNullOrEmpty(ID) || Net is not { } net) return;
        if (!isInterstitialInitialized)
        {
            InitInterstitial(ID);
            return;
        }
        var loading = _loading.Contains(ID);
        // No interstitial of either unit may be on screen, so the reload after a show works only
        // once isShowInterstitial is cleared.
        if (loading || isShowInterstitial || net.IsReady(ID))
        {
            SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "LoadInterstitial Fail {0}, {1} {2}", loading, isShowInterstitial, net.IsReady(ID)));
            return;
        }
        SdkLog.Debug("LoadInterstitial max - " + ID);
        _loading.Add(ID);
        isInterstitialLoading = true;
        AmazonInstance.LoadIntersAmazon(() => net.Load(AdFormat.Interstitial, ID), ID);
        GameAnalyticsV2.LogAdsRequest(Source, "", "interstitial", "", Placement(AdType.interstitial));
        // Started outside the Amazon callback, so the time limit covers that step as well as the
        // network load.
        StartLoadWatch(ID, unit => OnInterLoadFailed(unit, new AdError(-1001, "Load timed out")));
    }

    public override bool ShowInterstitial()
    {
        var unit = ChooseUnit(InterstitialAdUnitId, IntersSecondUnitId, lastInterIDshow, IsInterstitialAvailable, LoadInterstitial);
        // ChooseUnit may return a unit that is not ready, or an empty second ID, so its answer is
        // checked here.
        if (string.IsNullOrEmpty(unit) || !IsInterstitialAvailable(unit) || Net is not { } net)
        {
            SdkLog.Debug("Inter is Not Ready " + Source);
            return false;
        }
        net.Show(AdFormat.Interstitial, unit, Placement(AdType.interstitial));
        MarkInterShown();
        _interShowPending = true;
        StartShowWatch(() => _interShowPending, () => OnInterDisplayFailed(unit, new AdError(-1001, "Show timed out")));
        return true;
    }

    // The two units alternate: after the main one the second one when it is ready, and back.
    internal static string ChooseUnit(string main, string second, string lastShown, Func<string, bool> isReady, Action<string> load)
    {
        // With main M and second S: after S was shown, M is returned if ready, else M starts
        // loading and S is returned unchecked. After M, S is returned if ready, else S starts
        // loading and M may show again. ShowRewardedVideo uses the same rule with its own units.
        if (lastShown != main)
        {
            if (isReady(main)) return main;
            load(main);
            return second;
        }
        if (!isReady(second))
        {
            load(second);
            return main;
        }
        return second;
    }

    private void PrepareInterstitials()
    {
        if (string.IsNullOrEmpty(InterstitialAdUnitId))
        {
            SdkLog.Error("Inter main ID null in " + Source);
            return;
        }
        if (!IsInterstitialAvailable(InterstitialAdUnitId)) LoadInterstitial(InterstitialAdUnitId);
        // The second unit starts 1 s later and its state is read at that time; an empty second ID
        // is dropped by LoadInterstitial.
        AdsTiming.AfterReal(1f, () =>
        {
            if (!IsInterstitialAvailable(IntersSecondUnitId)) LoadInterstitial(IntersSecondUnitId);
        });
    }

    private void OnInterLoaded(string unit, AdInfo info)
    {
        if (!_loading.Remove(unit))
        {
            Fault("interstitial loaded", unit);
            return;
        }
        SdkLog.Debug("MaxSdk Interstitial " + unit + " loaded");
        // Recomputed rather than cleared, because the other unit may still be loading.
        isInterstitialLoading = _loading.Contains(InterstitialAdUnitId) || _loading.Contains(IntersSecondUnitId);
        isInterstitialLoaded = Net?.IsReady(unit) ?? false;
        retryInterAttempt = 0;
        ClearFailures(unit);
        GameAnalyticsV2.LogAdsLoaded(Source, info.Network, "interstitial", unit, Placement(AdType.interstitial), info.NetworkPlacement);
    }

    private void OnInterLoadFailed(string unit, AdError error)
    {
        if (!_loading.Remove(unit))
        {
            Fault("interstitial load failure", unit);
            return;
        }
        SdkLog.Debug("MaxSdk Interstitial failed to load with error code: " + error.CodeName);
        isInterstitialLoading = _loading.Contains(InterstitialAdUnitId) || _loading.Contains(IntersSecondUnitId);
        retryInterAttempt = CountFailure(unit);
        adsListener?.OnInterstitialLoadFail(Source);
        // The attempt comes from CountFailure for this unit: 1 waits 2 s, 3 waits 8 s, and 6 or
        // more wait 64 s. A timed-out load comes this way too.
        AdsTiming.AfterReal(RetryDelay(retryInterAttempt, 6), () => LoadInterstitial(unit));
    }

    private void OnInterDisplayed(string unit, AdInfo info)
    {
        if (!_interShowPending)
        {
            Fault("interstitial display", unit);
            return;
        }
        _interShowPending = false;
        // Recorded on display, not on request, so a show that fails does not advance the
        // alternation between the units.
        lastInterIDshow = unit;
        isShowInterstitial = true;
        adsListener?.OnAdsOpen();
        GameAnalyticsV2.LogAdsDisplay(Source, unit, AdsController.currentInterPosition.ToString(), "interstitial", Phase());
    }

    private void OnInterDisplayFailed(string unit, AdError error)
    {
        if (!_interShowPending && !isShowInterstitial)
        {
            Fault("interstitial display failure", unit);
            return;
        }
        SdkLog.Debug("MaxSdk Interstitial failed to display with error code: " + error.CodeName);
        // Cleared before the listener is told, so that HasAdsShowing no longer counts this ad when
        // the listener reacts.
        _interShowPending = isShowInterstitial = false;
        adsListener?.OnInterstitialFail(Source + " InterstitialAdShowFailed", false);
        adsListener?.OnAdsClose();
        GameAnalyticsV2.LogAdsDisplayFail(Source, Placement(AdType.interstitial), "interstitial", Phase(), error.CodeName);
        AdsTiming.AfterReal(0.2f, () => LoadInterstitial(unit));
    }

    private void OnInterHidden(string unit, AdInfo info)
    {
        if (!isShowInterstitial && !_interShowPending)
        {
            Fault("interstitial close", unit);
            return;
        }
        SdkLog.Debug("MaxSdk Interstitial dismissed");
        _interShowPending = isShowInterstitial = false;
        // Success is reported at the close, not at the display. After a timed-out show, a late
        // close finds both flags clear and stops at the check above.
        adsListener?.OnInterstitialSuccess(Source);
        adsListener?.OnAdsClose();
        GameAnalyticsV2.LogAdsDismiss(Source, info.Network, "interstitial", unit, Placement(AdType.interstitial), _timeShowInter);
        AdsTiming.AfterReal(0.2f, () => LoadInterstitial(unit));
    }

    private void OnInterRevenue(string unit, AdInfo info)
    {
        SdkLog.Debug("MaxSdk Interstitial revenue paid " + unit);
        ReportImpression(info, AdType.interstitial, Placement(AdType.interstitial));
    }
}
