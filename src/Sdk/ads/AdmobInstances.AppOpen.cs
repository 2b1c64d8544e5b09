using Plinkora.Vendors;
using TavikSDK;

public sealed partial class AdmobInstances
{
    private static readonly TimeSpan OpenAdLifetime = TimeSpan.FromHours(4);

    public override bool ShowOpenAdIfAvailable()
    {
        if (AdsRemote.RemoveAds || Net is not { } net) return false;
        if (net.IsReady(OpenAppAdUnitID) && !_openShowPending && !_isShowOpenAd)
        {
            SdkLog.Debug("Show app open ads");
            _openShowPending = true;
            net.Show(AdFormat.AppOpen, OpenAppAdUnitID, Placement(AdType.app_open));
            GameAnalyticsV2.LogAdsShowRequest(Source, Placement(AdType.app_open), "app_open", Phase());
            return true;
        }
        GameAnalyticsV2.LogAdsConditionFail(Source, Placement(AdType.app_open), "app_open", false, Phase());
        return false;
    }

    private void RegisterOpenAd(SimulatedAdNetwork net)
    {
        var e = net.Events(AdFormat.AppOpen);
        e.Loaded = (unit, info) =>
        {
            if (!_openLoading) { Fault("app-open loaded", unit); return; }
            _openLoading = false;
            openAdHasLoaded = true;
            retryOpenAdsAttempt = 0;
            SdkLog.Debug("App open ad loaded with response : " + info.NetworkPlacement);
            _expireTime = TavikUtils.TrustedClock.Now + OpenAdLifetime;
            GameAnalyticsV2.LogAdsLoaded(Source, info.Network, "app_open", unit, Placement(AdType.app_open), info.NetworkPlacement);
        };
        e.LoadFailed = (unit, error) =>
        {
            if (!_openLoading) { Fault("app-open load failure", unit); return; }
            _openLoading = false;
            openAdHasLoaded = true;
            SdkLog.Debug("app open ad failed to load an ad with error : " + error.Message);
            retryOpenAdsAttempt++;
            AdsTiming.AfterReal(RetryDelay(retryOpenAdsAttempt, 6), LoadOpenAd);
        };
        e.Displayed = (unit, info) =>
        {
            if (!_openShowPending) { Fault("app-open open", unit); return; }
            SdkLog.Debug("App open ad full screen content opened.");
            _openShowPending = false;
            _isShowOpenAd = true;
            adsListener?.OnAdsOpen();
            GameAnalyticsV2.LogAdsDisplay(Source, unit, Placement(AdType.app_open), "app_open", Phase());
        };
        e.Hidden = (unit, info) => EndOpenAd(unit, null);
        e.DisplayFailed = (unit, error) => EndOpenAd(unit, error);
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
        if (_openLoading || net.IsReady(OpenAppAdUnitID)) return;
        SdkLog.Debug("Loading the app open ad.");
        _openLoading = true;
        net.Load(AdFormat.AppOpen, OpenAppAdUnitID);
        GameAnalyticsV2.LogAdsRequest(Source, "", "app_open", "", Placement(AdType.app_open));
    }

    private void EndOpenAd(string unit, AdError? error)
    {
        if (!_openShowPending && !_isShowOpenAd) { Fault("app-open close", unit); return; }
        _openShowPending = _isShowOpenAd = false;
        if (error is null) SdkLog.Debug("App open ad full screen content closed.");
        else
        {
            SdkLog.Debug("App open ad failed to open full screen content with error : " + error.Message);
            GameAnalyticsV2.LogAdsDisplayFail(Source, Placement(AdType.app_open), "app_open", Phase(), error.Code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        adsListener?.OnOpenAdsClose();
        adsListener?.OnAdsClose();
        LoadOpenAd();
    }
}
