/*
 * Loads, shows and reports the adapter's two interstitial units. PrepareInterstitials asks for
 * both, and the first load request goes through InitInterstitial, which hooks the handlers into
 * _inter and the network's events before it requests the ad. ShowInterstitial shows the unit
 * ChooseUnit picks, provided it is ready. The callbacks then move the shared flags:
 * OnInterDisplayed records the unit and blocks new loads, and OnInterEnded lifts that block and
 * tells the listener. The unit displayed last decides which one ChooseUnit prefers next.
 */
using System.Globalization;
using Plinkora.Vendors;
using TavikSDK;

public sealed partial class MaxInstances
{
    private readonly FullScreenSlot _inter = new(Source, "interstitial");

    public override bool CanShowIntersAd() => IsInterstitialAvailable(InterstitialAdUnitId) || IsInterstitialAvailable(IntersSecondUnitId);

    /// <summary>
    /// The flag isInterstitialLoaded keeps the answer for the unit asked last, not for the pair. An
    /// empty ID or a missing network returns false and leaves the flag as it was.
    /// </summary>
    public override bool IsInterstitialAvailable(string ID)
    {
        if (string.IsNullOrEmpty(ID) || Net is not { } net) return false;
        isInterstitialLoaded = net.IsReady(ID);
        return isInterstitialLoaded;
    }

    public override void InitInterstitial(string ID)
    {
        if (AdsRemote.RemoveAds || isInterstitialInitialized || Net is not { } net) return;
        var e = net.Events(AdFormat.Interstitial);
        _inter.Wire(e);
        _inter.Reload = LoadInterstitial;
        // The network load is passed to the bid step as a callback, so it starts when that step
        // invokes it and not when _inter.Load is called.
        _inter.StartLoad = unit => AmazonInstance.LoadIntersAmazon(() => net.Load(AdFormat.Interstitial, unit), unit);
        _inter.Loaded = OnInterLoaded;
        _inter.LoadFailed = OnInterLoadFailed;
        _inter.Opened = OnInterDisplayed;
        _inter.Ended = OnInterEnded;
        e.RevenuePaid = OnInterRevenue;
        e.Clicked = (unit, info) => GameAnalyticsV2.LogAdsClick(Source, info.Network, "interstitial", unit, Placement(AdType.interstitial), info.NetworkPlacement);
        // Must be set before the load below: LoadInterstitial comes back here while the flag is
        // false, so the two methods would call each other without end.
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
        var loading = _inter.IsLoading(ID);
        // A displayed interstitial blocks loads for both units, while the loading and ready checks
        // concern this unit alone.
        if (loading || isShowInterstitial || net.IsReady(ID))
        {
            SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "LoadInterstitial Fail {0}, {1} {2}", loading, isShowInterstitial, net.IsReady(ID)));
            return;
        }
        SdkLog.Debug("LoadInterstitial max - " + ID);
        isInterstitialLoading = true;
        _inter.Load(ID);
        GameAnalyticsV2.LogAdsRequest(Source, "", "interstitial", "", Placement(AdType.interstitial));
    }

    public override bool ShowInterstitial()
    {
        // ChooseUnit can return a unit that is not ready, or an empty ID, so the readiness check
        // below is still needed before the show.
        var unit = ChooseUnit(InterstitialAdUnitId, IntersSecondUnitId, lastInterIDshow, IsInterstitialAvailable, LoadInterstitial);
        if (string.IsNullOrEmpty(unit) || !IsInterstitialAvailable(unit) || Net is not { } net)
        {
            SdkLog.Debug("Inter is Not Ready " + Source);
            return false;
        }
        net.Show(AdFormat.Interstitial, unit, Placement(AdType.interstitial));
        MarkInterShown();
        _inter.BeginShow(unit);
        return true;
    }

    // The two units alternate: after the main one the second one when it is ready, and back.
    internal static string ChooseUnit(string main, string second, string lastShown, Func<string, bool> isReady, Action<string> load)
    {
        // Before the first show lastShown is empty, so the main unit is preferred. With main "A"
        // and second "B", lastShown "B" gives A if it is ready; otherwise A is requested and B is
        // returned without a readiness check.
        if (lastShown != main)
        {
            if (isReady(main)) return main;
            load(main);
            return second;
        }
        // With lastShown "A", B is returned when ready. If it is not, B is requested and A is
        // offered again, so one unit that stays empty does not stop the other from showing.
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
        // The second unit is asked for one real second after the main one, and its readiness is
        // checked when the timer fires. An empty main ID returns above and leaves both unrequested
        // here.
        AdsTiming.AfterReal(1f, () =>
        {
            if (!IsInterstitialAvailable(IntersSecondUnitId)) LoadInterstitial(IntersSecondUnitId);
        });
    }

    private void OnInterLoaded(string unit, AdInfo info)
    {
        SdkLog.Debug("MaxSdk Interstitial " + unit + " loaded");
        // The other unit may still be loading, so the combined flag is recomputed from both
        // instead of being cleared.
        isInterstitialLoading = inter1Loading || inter2Loading;
        isInterstitialLoaded = Net?.IsReady(unit) ?? false;
        retryInterAttempt = 0;
        GameAnalyticsV2.LogAdsLoaded(Source, info.Network, "interstitial", unit, Placement(AdType.interstitial), info.NetworkPlacement);
    }

    private void OnInterLoadFailed(string unit, AdError error, int attempt)
    {
        SdkLog.Debug("MaxSdk Interstitial failed to load with error code: " + error.CodeName);
        isInterstitialLoading = inter1Loading || inter2Loading;
        retryInterAttempt = attempt;
        adsListener?.OnInterstitialLoadFail(Source);
    }

    private void OnInterDisplayed(string unit, AdInfo info)
    {
        lastInterIDshow = unit;
        isShowInterstitial = true;
        adsListener?.OnAdsOpen();
        GameAnalyticsV2.LogAdsDisplay(Source, unit, AdsController.currentInterPosition.ToString(), "interstitial", Phase());
    }

    /// <summary>
    /// A null error means the ad was dismissed normally, and that path reads info, so the slot must
    /// supply info whenever it passes no error. The flag is cleared first, so a listener that
    /// requests a load from its callback is not refused as if the ad were still displayed.
    /// </summary>
    private void OnInterEnded(string unit, AdInfo? info, AdError? error)
    {
        isShowInterstitial = false;
        if (error is not null)
        {
            SdkLog.Debug("MaxSdk Interstitial failed to display with error code: " + error.CodeName);
            adsListener?.OnInterstitialFail(Source + " InterstitialAdShowFailed", false);
            adsListener?.OnAdsClose();
            GameAnalyticsV2.LogAdsDisplayFail(Source, Placement(AdType.interstitial), "interstitial", Phase(), error.CodeName);
            return;
        }
        SdkLog.Debug("MaxSdk Interstitial dismissed");
        adsListener?.OnInterstitialSuccess(Source);
        adsListener?.OnAdsClose();
        GameAnalyticsV2.LogAdsDismiss(Source, info!.Network, "interstitial", unit, Placement(AdType.interstitial), _timeShowInter);
    }

    private void OnInterRevenue(string unit, AdInfo info)
    {
        SdkLog.Debug("MaxSdk Interstitial revenue paid " + unit);
        ReportImpression(info, AdType.interstitial, Placement(AdType.interstitial));
    }
}
