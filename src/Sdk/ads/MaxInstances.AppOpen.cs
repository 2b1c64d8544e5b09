/*
 * Runs the app-open ad of this network through one FullScreenSlot, which tracks the load, the show
 * and the retries. SetupOpenAd connects the slot to the network's events and starts the first
 * load; ShowOpenAdIfAvailable shows a ready ad or asks for another load. When an ad ends or a load
 * fails, the slot comes back through Reload to LoadOpenAd, whose guards keep loads from
 * overlapping.
 */
using System.Globalization;
using Plinkora.Vendors;
using TavikSDK;

public sealed partial class MaxInstances
{
    /// <summary>
    /// A delay of 0 makes the slot call Reload at once after a close or display failure, with no
    /// timer between.
    /// </summary>
    private readonly FullScreenSlot _open = new(Source, "app-open") { ReloadDelay = 0 };

    public override bool IsOpenAdsHasLoaded() => openAdHasLoaded;

    public override bool ShowOpenAdIfAvailable()
    {
        if (AdsRemote.RemoveAds || Net is not { } net) return false;
        // Readiness alone is not enough: a show still pending or on screen must also block a
        // second one.
        if (net.IsReady(AppOpenAdUnitId) && !_open.Showing && !_open.ShowPending)
        {
            SdkLog.Debug("Show app open ads");
            net.Show(AdFormat.AppOpen, AppOpenAdUnitId, appOpenPosition);
            GameAnalyticsV2.LogAdsShowRequest(Source, Placement(AdType.app_open), "app_open", Phase());
            _open.BeginShow(AppOpenAdUnitId);
            // True means the show was handed to the network, not that the ad appeared; if it does
            // not appear in time, the slot ends it as a display failure.
            return true;
        }
        GameAnalyticsV2.LogAdsConditionFail(Source, Placement(AdType.app_open), "app_open", false, Phase());
        LoadOpenAd();
        return false;
    }

    private void SetupOpenAd()
    {
        if (Net is not { } net) return;
        // Handlers are attached once, so a repeated setup goes straight to the ID check and the
        // load.
        if (!_openAdCallbacks)
        {
            _openAdCallbacks = true;
            var e = net.Events(AdFormat.AppOpen);
            _open.Wire(e);
            _open.Reload = _ => LoadOpenAd();
            _open.StartLoad = unit => net.Load(AdFormat.AppOpen, unit);
            _open.Loaded = OnOpenLoaded;
            _open.LoadFailed = OnOpenLoadFailed;
            _open.Opened = (unit, info) =>
            {
                adsListener?.OnAdsOpen();
                GameAnalyticsV2.LogAdsDisplay(Source, unit, Placement(AdType.app_open), "app_open", Phase());
            };
            _open.Ended = OnOpenEnded;
            // Wire covers loading, display and hiding, so clicks and revenue are attached to the
            // events directly.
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
        if (Net is not { } net || string.IsNullOrEmpty(AppOpenAdUnitId) || _open.IsLoading(AppOpenAdUnitId) || net.IsReady(AppOpenAdUnitId)) return;
        SdkLog.Debug("LoadOpenAds");
        _open.Load(AppOpenAdUnitId);
        GameAnalyticsV2.LogAdsRequest(Source, "", "app_open", "", appOpenPosition);
    }

    private void OnOpenLoaded(string unit, AdInfo info)
    {
        retryOpenAdsAttempt = 0;
        GameAnalyticsV2.LogAdsLoaded(Source, info.Network, "app_open", unit, appOpenPosition, info.NetworkPlacement);
        openAdHasLoaded = true;
    }

    private void OnOpenLoadFailed(string unit, AdError error, int attempt)
    {
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "AOA load fail {0}, {1}", error.Code, error.Message));
        // Set on failure as well, so the flag tells that a load was answered, not that an ad is
        // ready. A load that times out arrives here too, with code -1001. The slot schedules the
        // retry after this returns.
        openAdHasLoaded = true;
        retryOpenAdsAttempt = attempt;
    }

    private void OnOpenEnded(string unit, AdInfo? info, AdError? error)
    {
        // Runs for a hidden ad and for a display failure alike, so the listener can get a close
        // with no OnAdsOpen before it.
        adsListener?.OnOpenAdsClose();
        adsListener?.OnAdsClose();
        if (error is not null) GameAnalyticsV2.LogAdsDisplayFail(Source, Placement(AdType.app_open), "app_open", Phase(), error.CodeName);
    }
}
