/*
 * Loads and shows the app-open ad of one unit, AppOpenAdUnitId. SetupOpenAd attaches the network
 * callbacks and starts the first load; a failed load schedules the next try. A show moves from
 * _openShowPending to _isShowOpenAd when the display is reported, and a close or failure clears
 * both and loads again. _loading holds the units with a load under way, so a load, display or
 * close callback that matches nothing running goes to Fault and returns.
 */
using System.Globalization;
using Plinkora.Vendors;
using TavikSDK;

public sealed partial class MaxInstances
{
    /// <summary>
    /// True once a first load has ended, even in failure; it does not say that an ad is ready.
    /// </summary>
    public override bool IsOpenAdsHasLoaded() => openAdHasLoaded;

    public override bool ShowOpenAdIfAvailable()
    {
        if (AdsRemote.RemoveAds || Net is not { } net) return false;
        if (net.IsReady(AppOpenAdUnitId) && !_isShowOpenAd && !_openShowPending)
        {
            SdkLog.Debug("Show app open ads");
            net.Show(AdFormat.AppOpen, AppOpenAdUnitId, appOpenPosition);
            GameAnalyticsV2.LogAdsShowRequest(Source, Placement(AdType.app_open), "app_open", Phase());
            _openShowPending = true;
            // Without this watch, a show that gets no callback would leave _openShowPending set
            // and block later shows.
            StartShowWatch(() => _openShowPending, () => OnOpenDisplayFailed(AppOpenAdUnitId, new AdError(-1001, "Show timed out")));
            // True means only that a show was requested; the outcome comes later through the
            // callbacks.
            return true;
        }
        GameAnalyticsV2.LogAdsConditionFail(Source, Placement(AdType.app_open), "app_open", false, Phase());
        LoadOpenAd();
        return false;
    }

    private void SetupOpenAd()
    {
        if (Net is not { } net) return;
        if (!_openAdCallbacks)
        {
            _openAdCallbacks = true;
            var e = net.Events(AdFormat.AppOpen);
            e.Loaded = OnOpenLoaded;
            e.LoadFailed = OnOpenLoadFailed;
            e.Displayed = OnOpenDisplayed;
            e.DisplayFailed = OnOpenDisplayFailed;
            e.Hidden = OnOpenHidden;
            e.Clicked = (unit, info) => GameAnalyticsV2.LogAdsClick(Source, info.Network, "app_open", unit, Placement(AdType.app_open), info.NetworkPlacement);
            e.RevenuePaid = (unit, info) => ReportImpression(info, AdType.app_open, Placement(AdType.app_open));
        }
        if (string.IsNullOrEmpty(AppOpenAdUnitId))
        {
            SdkLog.Error("AOA ID null in " + Source);
            return;
        }
        LoadOpenAd();
    }

    private void LoadOpenAd()
    {
        if (Net is not { } net || string.IsNullOrEmpty(AppOpenAdUnitId) || _loading.Contains(AppOpenAdUnitId) || net.IsReady(AppOpenAdUnitId)) return;
        SdkLog.Debug("LoadOpenAds");
        // Marked before the network is called, so that an answer arriving at once is recognised by
        // the callbacks.
        _loading.Add(AppOpenAdUnitId);
        net.Load(AdFormat.AppOpen, AppOpenAdUnitId);
        GameAnalyticsV2.LogAdsRequest(Source, "", "app_open", "", appOpenPosition);
        StartLoadWatch(AppOpenAdUnitId, unit => OnOpenLoadFailed(unit, new AdError(-1001, "Load timed out")));
    }

    private void OnOpenLoaded(string unit, AdInfo info)
    {
        if (!_loading.Remove(unit))
        {
            Fault("app-open loaded", unit);
            return;
        }
        retryOpenAdsAttempt = 0;
        GameAnalyticsV2.LogAdsLoaded(Source, info.Network, "app_open", unit, appOpenPosition, info.NetworkPlacement);
        openAdHasLoaded = true;
    }

    private void OnOpenLoadFailed(string unit, AdError error)
    {
        if (!_loading.Remove(unit))
        {
            Fault("app-open load failure", unit);
            return;
        }
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "AOA load fail {0}, {1}", error.Code, error.Message));
        openAdHasLoaded = true;
        retryOpenAdsAttempt++;
        // Waits 2, 4, 8, 16, 32, then 64 s from the sixth failure in a row; a successful load
        // starts the count again.
        AdsTiming.AfterReal(RetryDelay(retryOpenAdsAttempt, 6), LoadOpenAd);
    }

    private void OnOpenDisplayed(string unit, AdInfo info)
    {
        if (!_openShowPending)
        {
            Fault("app-open display", unit);
            return;
        }
        _openShowPending = false;
        _isShowOpenAd = true;
        adsListener?.OnAdsOpen();
        GameAnalyticsV2.LogAdsDisplay(Source, unit, Placement(AdType.app_open), "app_open", Phase());
    }

    private void OnOpenDisplayFailed(string unit, AdError error)
    {
        // Accepts a failure before or during the display. Clearing both flags sends a second
        // failure or a late close to Fault, so the listener hears of one close per show.
        if (!_openShowPending && !_isShowOpenAd)
        {
            Fault("app-open display failure", unit);
            return;
        }
        _openShowPending = _isShowOpenAd = false;
        adsListener?.OnOpenAdsClose();
        adsListener?.OnAdsClose();
        GameAnalyticsV2.LogAdsDisplayFail(Source, Placement(AdType.app_open), "app_open", Phase(), error.CodeName);
        LoadOpenAd();
    }

    private void OnOpenHidden(string unit, AdInfo info)
    {
        if (!_openShowPending && !_isShowOpenAd)
        {
            Fault("app-open close", unit);
            return;
        }
        _openShowPending = _isShowOpenAd = false;
        adsListener?.OnOpenAdsClose();
        adsListener?.OnAdsClose();
        LoadOpenAd();
    }
}
