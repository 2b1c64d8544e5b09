/*
 * Shows one AdMob banner at a time and replaces it with a fresh view at a fixed interval while it
 * is on screen. ShowBannerSingle compares the position with the last one, then ShowBanner keeps
 * the current view, destroys it, or builds a new one and starts the Recreate routine. CreateView
 * names the view and asks for a collapsible one where the settings allow it. The network's
 * callbacks are registered once and compare the unit with _bannerView, so they serve later views
 * as well.
 */
using System.Collections;
using System.Globalization;
using Plinkora.Engine;
using Plinkora.Vendors;
using TavikSDK;

public sealed partial class AdmobInstances
{
    /// <summary>
    /// Position the next view is built with; _currentPosition is the one last asked to show,
    /// against which new requests are compared.
    /// </summary>
    private TavikBannerPosition _setupPosition = TavikBannerPosition.Bot;
    private TavikBannerPosition _currentPosition = TavikBannerPosition.Bot;
    /// <summary>
    /// Unit name of the live view, or null when there is none. The callbacks treat any other name
    /// as a fault.
    /// </summary>
    private string? _bannerView;
    private RoutineHandle? _bannerCO;
    private int _bannerSerial;
    private bool _bannerCallbacks;

    public bool isBannerCollapse { get; private set; } = true;
    public bool isSameAsLastPos { get; private set; } = true;
    public float timeReload { get; private set; } = 15;
    public float timeLoaded { get; private set; }
    public string? CurrentBannerView => _bannerView;

    public override void InitBanner(BannerShowMode mode)
    {
        // Only reads the timing; the view is built by the first show.
        if (AdsRemote.RemoveAds || loadBannerCalled) return;
        loadBannerCalled = true;
        ReadReloadTime();
    }

    public override void ShowBannerSingle(bool show, TavikBannerPosition pos)
    {
        string format;
        if (show)
        {
            // Must be worked out before ShowBanner overwrites _currentPosition. As that starts at
            // Bot, a first show at Bot counts as the same position, but still builds a view
            // because none exists.
            isSameAsLastPos = pos == _currentPosition;
            if (!isSameAsLastPos) _setupPosition = pos;
            format = isSameAsLastPos ? "ShowBannerSingle {0} {1} B {2}" : "ShowBannerSingle {0} {1} A {2}";
        }
        else
        {
            // A hide for a position the banner has left is ignored, so a late hide from one screen
            // does not remove the banner of the next.
            if (pos != _currentPosition) return;
            format = "ShowBannerSingle {0} {1} C {2}";
        }
        if (SdkLog.IsDebugOn) SdkLog.Detail(LogLevel.Error, string.Format(CultureInfo.InvariantCulture, format, pos, show, _currentPosition));
        ShowBanner(show, pos);
    }

    public override void DestroyBanner()
    {
        isShownBanner = false;
        AdsTiming.Stop(_bannerCO);
        DestroyView();
    }

    private void ShowBanner(bool show, TavikBannerPosition pos)
    {
        if (!show)
        {
            isShownBanner = false;
            AdsTiming.Stop(_bannerCO);
            BannerCheck(pos, show, _bannerView is not null ? "C2" : "C1");
            DestroyView();
            return;
        }
        _currentPosition = pos;
        if (isSameAsLastPos)
        {
            var wait = AdsRemote.Number(StringConstants.RC_TIME_WAIT_COLLAPSE);
            // A recently loaded banner is kept instead of rebuilt. With a wait of 20 and a load at
            // second 100, a repeated show at 110 keeps it (120 > 110), while one at 120 builds a
            // new view. A change of position skips this test.
            if (_bannerView is not null && isShownBanner && wait + timeLoaded > AdsRemote.RealSeconds)
            {
                BannerCheck(pos, show, wait.ToString(CultureInfo.InvariantCulture));
                return;
            }
        }
        BannerCheck(pos, show, isSameAsLastPos ? "B2" : "A");
        _setupPosition = pos;
        CreateView();
        StartCycle();
    }

    private void BannerCheck(TavikBannerPosition pos, bool show, string step)
    {
        if (SdkLog.IsDebugOn)
            SdkLog.Detail(LogLevel.Error, string.Format(CultureInfo.InvariantCulture, "ShowBannerCheck {0} {1}, samepos {2}, {3}", pos, show, isSameAsLastPos, step));
    }

    private void StartCycle()
    {
        ReadReloadTime();
        // The old routine is stopped first, or two would replace the view in turn.
        AdsTiming.Stop(_bannerCO);
        // Must be set before the routine starts, since its loop ends as soon as this is false.
        isShownBanner = true;
        // A reload time of zero or less leaves the view in place with no routine.
        if (timeReload <= 0) return;
        _bannerCO = SdkRuntime.Current?.Routines.Start(Recreate(timeReload));
    }

    private IEnumerator Recreate(float every)
    {
        while (isShownBanner)
        {
            yield return Wait.RealSeconds(every);
            // The banner may have been hidden during the wait; without this second check a hidden
            // banner would come back.
            if (!isShownBanner) yield break;
            CreateView();
            SdkLog.Debug("recreate banner collapse " + every.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void ReadReloadTime()
    {
        var a = AdsController.Instance.adsSetting;
        timeReload = AdsRemote.Int(StringConstants.RC_COLLAPSE_BANNER_RELOAD);
        // On the listed in-game screens this value replaces the general one, so zero here turns
        // off both reloading and collapsing there.
        if (a.checkAdscrenIngame && a.ingameAdScreenList.Contains(AdsController.Instance.GetCurrentAdScreen()))
            timeReload = AdsRemote.Int(StringConstants.RC_COLLAPSE_INGAME_RELOAD);
        isBannerCollapse = timeReload > 0;
    }

    // Each view gets its own unit name, so answers meant for a destroyed view are recognised.
    private void CreateView()
    {
        if (Net is not { } net) return;
        SdkLog.Debug("Creating banner view");
        // Runs before the unit ID check, so an empty ID leaves no banner at all rather than the
        // old one.
        DestroyView();
        if (string.IsNullOrEmpty(BannerAdUnitId))
        {
            SdkLog.Error("BannerID null in admob");
            return;
        }
        RegisterBannerCallbacks(net);
        // For a unit ID X the views are named X#1, X#2 and so on; the serial is not reset when a
        // view is destroyed.
        var view = BannerAdUnitId + "#" + (++_bannerSerial).ToString(CultureInfo.InvariantCulture);
        _bannerView = view;
        var top = MaxInstances.IsTopRow(_setupPosition);
        // The or belongs to the pattern, so isBannerCollapse is required for Top and Bot alike;
        // other positions get a plain banner.
        var collapsible = isBannerCollapse && _setupPosition is TavikBannerPosition.Top or TavikBannerPosition.Bot;
        if (collapsible)
        {
            // Extras are stored under the view's name, so they are set again for each new view,
            // and before it is created.
            net.SetLocalExtra(view, "collapsible", top ? "top" : "bottom");
            net.SetLocalExtra(view, "collapsible_request_id", Guid.NewGuid().ToString());
        }
        SdkLog.Debug("Loading banner ad.");
        net.CreateView(AdFormat.Banner, view, MaxInstances.BannerPosition(_setupPosition), collapsible);
        net.SetViewVisible(view, true);
    }

    private void DestroyView()
    {
        if (_bannerView is null) return;
        SdkLog.Debug("Destroying banner view.");
        Net?.DestroyView(_bannerView);
        _bannerView = null;
    }

    private void RegisterBannerCallbacks(SimulatedAdNetwork net)
    {
        // A second registration is not needed, because the handlers read _bannerView at the time
        // of the event.
        if (_bannerCallbacks) return;
        _bannerCallbacks = true;
        var e = net.Events(AdFormat.Banner);
        e.Loaded = (unit, info) =>
        {
            if (unit != _bannerView) { Fault("banner loaded", unit); return; }
            SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "Banner view loaded an ad with response : {0}, {1}, {2}", info.Network, info.NetworkPlacement, ""));
            timeLoaded = AdsRemote.RealSeconds;
            isBannerLoaded = true;
            GameAnalyticsV2.LogAdsRequest(Source, info.Network, "banner", unit, "Default");
            GameAnalyticsV2.LogAdsLoaded(Source, info.Network, "banner", unit, "Default", info.NetworkPlacement);
        };
        e.LoadFailed = (unit, error) =>
        {
            if (unit != _bannerView) { Fault("banner load failure", unit); return; }
            SdkLog.Debug("Banner view failed to load an ad with error : " + error.Message);
            isBannerLoaded = false;
            adsListener?.OnBannerLoadFail(Source);
        };
        e.RevenuePaid = (unit, info) =>
        {
            if (unit != _bannerView) { Fault("banner revenue", unit); return; }
            // Asks the view itself, because isBannerCollapse may have changed since it was built;
            // a view that is gone counts as not collapsible.
            var collapsible = net.View(unit)?.Collapsible ?? false;
            ReportImpression(info, AdType.banner, "Default", collapsible, "Banner " + collapsible + " view paid {0} {1}.");
            GameAnalyticsV2.LogAdsShowRequest(Source, "Default", "banner", Phase());
        };
    }
}
