/*
 * Loads, shows and reloads the AdMob app-open ad through one FullScreenSlot. RegisterOpenAd
 * connects the slot and the click and revenue events to the network; LoadOpenAd then starts a load
 * through the slot, and ShowOpenAdIfAvailable presents the ad once the unit is ready. The end of a
 * show, closed or failed, arrives in EndOpenAd, which tells the listener.
 */
using System.Globalization;
using Plinkora.Vendors;
using TavikSDK;

public sealed partial class AdmobInstances
{
    /// <summary>
    /// Added to the trusted clock when a load succeeds: an ad loaded at 10:00 gets an expiry time
    /// of 14:00.
    /// </summary>
    private static readonly TimeSpan OpenAdLifetime = TimeSpan.FromHours(4);

    private readonly FullScreenSlot _open = new(Source, new SlotFaultNames("app-open loaded", "app-open load failure", "app-open open", "app-open close", "app-open close"))
        { WatchLoads = false, WatchShows = false, ReloadDelay = 0 };

    public override bool ShowOpenAdIfAvailable()
    {
        if (AdsRemote.RemoveAds || Net is not { } net) return false;
        // A ready unit is not enough: a show that is pending or already on screen also refuses the
        // request, so two app-open shows do not overlap.
        if (net.IsReady(OpenAppAdUnitID) && !_open.ShowPending && !_open.Showing)
        {
            SdkLog.Debug("Show app open ads");
            // The slot records the show before the network is asked, so an answer that arrives
            // during net.Show finds it pending.
            _open.BeginShow(OpenAppAdUnitID);
            net.Show(AdFormat.AppOpen, OpenAppAdUnitID, Placement(AdType.app_open));
            GameAnalyticsV2.LogAdsShowRequest(Source, Placement(AdType.app_open), "app_open", Phase());
            return true;
        }
        // Only a unit that is not ready or is busy is logged as a condition failure; removed ads
        // or a missing network return false above without an event.
        GameAnalyticsV2.LogAdsConditionFail(Source, Placement(AdType.app_open), "app_open", false, Phase());
        return false;
    }

    private void RegisterOpenAd(SimulatedAdNetwork net)
    {
        var e = net.Events(AdFormat.AppOpen);
        _open.Wire(e);
        _open.Reload = _ => LoadOpenAd();
        _open.StartLoad = unit => net.Load(AdFormat.AppOpen, unit);
        _open.Loaded = (unit, info) =>
        {
            openAdHasLoaded = true;
            retryOpenAdsAttempt = 0;
            SdkLog.Debug("App open ad loaded with response : " + info.NetworkPlacement);
            _expireTime = TavikUtils.TrustedClock.Now + OpenAdLifetime;
            GameAnalyticsV2.LogAdsLoaded(Source, info.Network, "app_open", unit, Placement(AdType.app_open), info.NetworkPlacement);
        };
        _open.LoadFailed = (_, error, attempt) =>
        {
            // Also true after a failure: the flag says that a load attempt was answered, not that
            // an ad is ready. Use net.IsReady for that.
            openAdHasLoaded = true;
            SdkLog.Debug("app open ad failed to load an ad with error : " + error.Message);
            retryOpenAdsAttempt = attempt;
        };
        _open.Opened = (unit, info) =>
        {
            SdkLog.Debug("App open ad full screen content opened.");
            adsListener?.OnAdsOpen();
            GameAnalyticsV2.LogAdsDisplay(Source, unit, Placement(AdType.app_open), "app_open", Phase());
        };
        // One handler takes both endings; a null error means the ad was closed normally.
        _open.Ended = EndOpenAd;
        e.Clicked = (unit, info) =>
        {
            SdkLog.Debug("App open ad was clicked.");
            GameAnalyticsV2.LogAdsClick(Source, info.Network, "app_open", unit, Placement(AdType.app_open), info.NetworkPlacement);
        };
        e.RevenuePaid = (unit, info) => ReportImpression(info, AdType.app_open, Placement(AdType.app_open), false, "App open ad paid {0} {1}.");
        e.ImpressionRecorded = (_, _) => SdkLog.Debug("App open ad recorded an impression.");
    }

    private void LoadOpenAd()
    {
        if (Net is not { } net) return;
        if (string.IsNullOrEmpty(OpenAppAdUnitID))
        {
            SdkLog.Error("AOA ID null in admob");
            return;
        }
        // A load in flight or an ad already in hand makes another request needless, so repeated
        // calls do no harm and log no request.
        if (_open.IsLoading(OpenAppAdUnitID) || net.IsReady(OpenAppAdUnitID)) return;
        SdkLog.Debug("Loading the app open ad.");
        _open.Load(OpenAppAdUnitID);
        GameAnalyticsV2.LogAdsRequest(Source, "", "app_open", "", Placement(AdType.app_open));
    }

    private void EndOpenAd(string unit, AdInfo? info, AdError? error)
    {
        if (error is null) SdkLog.Debug("App open ad full screen content closed.");
        else
        {
            SdkLog.Debug("App open ad failed to open full screen content with error : " + error.Message);
            GameAnalyticsV2.LogAdsDisplayFail(Source, Placement(AdType.app_open), "app_open", Phase(), error.Code.ToString(CultureInfo.InvariantCulture));
        }
        // Both endings reach these two calls, so a listener that waits for the ad to go away is
        // released after a failed show too.
        adsListener?.OnOpenAdsClose();
        adsListener?.OnAdsClose();
    }
}
