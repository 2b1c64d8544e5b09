/*
 * Creates, shows, moves and destroys the banner and MREC views, and handles their load and revenue
 * events. InitBanner and SetupMrecs register the callbacks, then create the views, the banners and
 * the main MREC after a bid request. _views holds the units whose view is in use: it gates the
 * event handlers and the delayed reloads, so it must change together with the network's views.
 * Failed loads are counted per unit and tried again after a growing wait.
 */
using System.Globalization;
using Plinkora.Vendors;
using TavikSDK;

public sealed partial class MaxInstances
{
    public const int FixedBannerWidth = 320;
    public const string TransparentBackground = "#00000000";

    public override void InitBanner(BannerShowMode mode)
    {
        // The flag is set after these checks, so a call made before the network exists does not
        // use up the one initialisation.
        if (AdsRemote.RemoveAds || loadBannerCalled || Net is not { } net) return;
        loadBannerCalled = true;
        RegisterViewCallbacks(net);
        SdkLog.Debug("InitBanner " + mode);
        foreach (var map in new[] { topBannerDict, botBannerDict })
        {
            if (map is null) continue;
            foreach (var (position, unit) in map)
            {
                // Has to come before the bid request, whose callback creates the view and may run
                // at once.
                if (!AdsController.Instance.adsSetting.adapterBanner) MakeFixedWidth(net, unit);
                // The view is created when the bid is answered or given up, up to
                // BidTimeoutSeconds later, so it may not exist yet when InitBanner returns.
                AmazonInstance.LoadBannerAmazon(() => CreateView(net, AdFormat.Banner, unit, position), unit);
            }
        }
    }

    private static void MakeFixedWidth(SimulatedAdNetwork net, string unit)
    {
        net.SetExtraParameter(unit, "adaptive_banner", "false");
        net.SetBannerWidth(unit, FixedBannerWidth);
        net.SetBannerBackgroundColor(unit, TransparentBackground);
    }

    public override void ShowBannerBot(bool visible) => ShowRow(botBannerDict, visible, "show banner bot {0}");

    public override void ShowBannerTop(bool visible) => ShowRow(topBannerDict, visible, "show banner top {0}");

    public override void ShowBannerSingle(bool show, TavikBannerPosition pos)
    {
        // The row picks the map and the position picks the unit; a position with no unit is
        // ignored.
        var map = IsTopRow(pos) ? topBannerDict : botBannerDict;
        if (map is null || !map.TryGetValue(BannerPosition(pos), out var unit)) return;
        ShowUnit(unit, show);
    }

    public override void DestroyBanner()
    {
        if (Net is not { } net) return;
        foreach (var map in new[] { topBannerDict, botBannerDict })
        {
            if (map is null) continue;
            foreach (var unit in map.Values)
            {
                // Removed before the view is destroyed, so that a late callback or a waiting retry
                // for this unit finds it gone and does nothing with it.
                _views.Remove(unit);
                net.DestroyView(unit);
            }
        }
        isBannerLoaded = false;
    }

    public override void ShowMrec(bool show)
    {
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "ShowMainMrec {0}", show));
        // Recorded even when there is no network, so the flag is the requested state rather than
        // proof of a visible box.
        AdsController.isMrecShowing = show;
        Net?.SetViewVisible(MrecUnitID, show);
    }

    public override void ShowExtraMrec(bool visible)
    {
        foreach (var unit in MAXMrecExtraIDs) Net?.SetViewVisible(unit, visible);
    }

    public override void ShowMrecSingle(bool show, TavikMRECPosition pos)
    {
        if (show)
        {
            // The position is given when a view is created, so moving the box means destroying it
            // and creating it again. This path makes no new bid request, and CreateMrec updates
            // currentMrecPos.
            if (pos != currentMrecPos && Net is { } net)
            {
                _views.Remove(MrecUnitID);
                net.DestroyView(MrecUnitID);
                CreateMrec(net, MrecUnitID, pos);
            }
            ShowMrec(true);
        }
        else if (pos == currentMrecPos) ShowMrec(false);
    }

    private void ShowRow(Dictionary<AdScreenPosition, string>? map, bool visible, string format)
    {
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, format, visible));
        if (map is null) return;
        foreach (var unit in map.Values) ShowUnit(unit, visible);
    }

    private void ShowUnit(string unit, bool show)
    {
        if (SdkLog.IsDebugOn) SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "ShowBanner {0}, ID: {1}", show, unit));
        Net?.SetViewVisible(unit, show);
        // Worked out after the visibility change, so the unit just hidden no longer counts; hiding
        // one banner while another is visible leaves this true.
        isShownBanner = show || AnyBannerVisible();
    }

    private bool AnyBannerVisible()
    {
        foreach (var map in new[] { topBannerDict, botBannerDict })
            if (map is not null)
                foreach (var unit in map.Values)
                    if (Net?.View(unit) is { IsVisible: true }) return true;
        return false;
    }

    private void SetupMrecs()
    {
        if (Net is not { } net) return;
        RegisterViewCallbacks(net);
        // The main box waits for its bid, while the extra boxes below are created directly.
        AmazonInstance.LoadMrecAmazon(() => CreateMrec(net, MrecUnitID, defaultMrecPos), MrecUnitID);
        if (MAXMrecExtraIDs.Count == 0)
        {
            SdkLog.Warning("No mrec extraID in " + Source);
            return;
        }
        // The template's extra boxes stack from the middle of the screen up on a tall enough
        // screen; a shorter one gets only the first, a little higher.
        var (width, height) = net.SafeAreaDp;
        // Half of the 300 dp box width is taken off the middle to centre it: a 360 dp wide area
        // gives x = 30.
        var x = width * 0.5f - 150;
        var y0 = height * 0.5f;
        var tall = IsTablet ? height >= 600 : height >= 700;
        // The single pass on a shorter screen relies on the empty-list return above. At height 800
        // the first two boxes get y = 400 and 150; a phone at 640 gets one box at 320 - 125 = 195.
        for (var i = 0; i < (tall ? MAXMrecExtraIDs.Count : 1); i++)
        {
            SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "CreateMrec xtra {0}-{1}, {2}", x, y0, net.Settings.Density));
            _views.Add(MAXMrecExtraIDs[i]);
            net.CreateView(AdFormat.Mrec, MAXMrecExtraIDs[i], x, tall ? y0 - 250 * i : y0 - 125);
        }
    }

    private void CreateMrec(SimulatedAdNetwork net, string unit, TavikMRECPosition slot)
    {
        // Leaves before currentMrecPos and the listener are touched, so neither hears of a box
        // that was not created.
        if (string.IsNullOrEmpty(unit))
        {
            SdkLog.Error("MrecID null in " + Source);
            return;
        }
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "CreateMrec {0} at {1}", unit, slot));
        CreateView(net, AdFormat.Mrec, unit, MrecPosition(slot));
        currentMrecPos = slot;
        adsListener?.SetCurrentMrec(slot, MediationType.MaxApplovin);
    }

    private void CreateView(SimulatedAdNetwork net, AdFormat format, string unit, AdScreenPosition position)
    {
        // Added before the network call, so a callback raised while the view is being created is
        // already recognised.
        _views.Add(unit);
        net.CreateView(format, unit, position);
    }

    private void RegisterViewCallbacks(SimulatedAdNetwork net)
    {
        // Banners and MRECs share this guard: whichever setup runs first attaches the handlers for
        // both formats.
        if (_bannerCallbacks) return;
        _bannerCallbacks = true;
        var banner = net.Events(AdFormat.Banner);
        banner.Loaded = OnBannerLoaded;
        banner.LoadFailed = OnBannerLoadFailed;
        banner.RevenuePaid = (unit, info) =>
        {
            SdkLog.Debug("MaxSdk_OnBannerAdRevenuePaidEvent");
            OnViewRevenue(unit, info, AdType.banner, "Default");
        };
        var mrec = net.Events(AdFormat.Mrec);
        mrec.Loaded = OnMrecLoaded;
        mrec.LoadFailed = OnMrecLoadFailed;
        mrec.RevenuePaid = (unit, info) => OnViewRevenue(unit, info, AdType.mrec, "mrec");
    }

    private void OnBannerLoaded(string unit, AdInfo info)
    {
        if (!_views.Contains(unit))
        {
            Fault("banner loaded", unit);
            return;
        }
        SdkLog.Debug("MaxSdk_OnBannerAdLoadedEvent");
        isBannerLoaded = true;
        retryBannerAttemp = 0;
        // Clears the count of this unit alone, so another banner that is still failing keeps its
        // longer wait.
        ClearFailures(unit);
        GameAnalyticsV2.LogAdsRequest(Source, info.Network, "banner", unit, "Default");
        GameAnalyticsV2.LogAdsLoaded(Source, info.Network, "banner", unit, "Default", info.NetworkPlacement);
    }

    private void OnBannerLoadFailed(string unit, AdError error)
    {
        if (!_views.Contains(unit))
        {
            Fault("banner load failure", unit);
            return;
        }
        SdkLog.Debug("MaxSdk_OnBannerAdFailedEvent");
        isBannerLoaded = false;
        adsListener?.OnBannerLoadFail(Source);
        retryBannerAttemp = CountFailure(unit);
        // The wait is computed now, from this unit's count, because another unit may overwrite the
        // shared field before the timer fires. The cap of 4 limits it to 2^4 = 16 seconds.
        AdsTiming.AfterReal(RetryDelay(retryBannerAttemp, 4), () =>
        {
            // Checked again because the view may have been destroyed during the wait.
            if (!_views.Contains(unit)) return;
            SdkLog.Debug(" Load banner " + unit);
            Net?.LoadView(unit);
            adsListener?.ReShowBannerCurrent();
        });
    }

    private void OnMrecLoaded(string unit, AdInfo info)
    {
        if (!_views.Contains(unit))
        {
            Fault("mrec loaded", unit);
            return;
        }
        retryMrecAttempt = 0;
        ClearFailures(unit);
        GameAnalyticsV2.LogAdsRequest(Source, info.Network, "mrec", unit, "mrec");
        GameAnalyticsV2.LogAdsLoaded(Source, info.Network, "mrec", unit, "mrec", info.NetworkPlacement);
    }

    private void OnMrecLoadFailed(string unit, AdError error)
    {
        if (!_views.Contains(unit))
        {
            Fault("mrec load failure", unit);
            return;
        }
        retryMrecAttempt = CountFailure(unit);
        SdkLog.Debug(" Load mrec failed");
        AdsTiming.AfterReal(RetryDelay(retryMrecAttempt, 4), () =>
        {
            if (!_views.Contains(unit)) return;
            SdkLog.Debug(" Load mrec " + unit);
            Net?.LoadView(unit);
            // The extra boxes reload as well, but the listener is asked to show the MREC again for
            // the main unit alone.
            if (unit == MrecUnitID) adsListener?.ReShowMrecCurrent();
        });
    }

    private void OnViewRevenue(string unit, AdInfo info, AdType type, string placement)
    {
        if (!_views.Contains(unit))
        {
            Fault(type + " revenue", unit);
            return;
        }
        ReportImpression(info, type, placement);
        // Views have no show call for each impression, so the show request is logged when the
        // impression is paid.
        GameAnalyticsV2.LogAdsShowRequest(Source, placement, type.ToString(), Phase());
    }
}
