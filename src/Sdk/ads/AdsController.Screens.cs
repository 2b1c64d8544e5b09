/*
 * Places banners and MRECs, either by screen layout or by a single banner mode. A layout holds one
 * code per slot: 0 or less empties the slot, and n stands for the MediationType with value n - 1.
 * ShowAdScreen stores the layout and applies it slot by slot, and ReShowBannerCurrent applies the
 * stored banners again. Most calls reach the adapters through AdaptersOf, which yields the
 * validated ones listed for a format. Removed ads turn show requests into hiding.
 */
using System.Globalization;
using TavikSDK;

public sealed partial class AdsController
{
    public const int BannerSlotCount = 6;
    public const int MrecSlotCount = 3;

    /// <summary>
    /// One network code per slot, replaced as a whole by ShowAdScreen; the list may be shorter than
    /// the slot count, so loops check both limits.
    /// </summary>
    public List<int> currentBannerSingle { get; private set; } = new() { 0, 0, 0, 0, 0, 0 };
    public List<int> currentMrecSingle { get; private set; } = new() { 0, 0, 0 };
    /// <summary>
    /// The network last assigned to each position. ShowMrecScreen reads it by key before anything
    /// else, so a position without an entry would throw.
    /// </summary>
    public Dictionary<TavikMRECPosition, MediationType> currentMrecs { get; } = new()
    {
        [TavikMRECPosition.Top] = MediationType.MaxApplovin,
        [TavikMRECPosition.Bot] = MediationType.MaxApplovin,
        [TavikMRECPosition.Center] = MediationType.MaxApplovin,
        [TavikMRECPosition.Left] = MediationType.MaxApplovin,
        [TavikMRECPosition.Right] = MediationType.MaxApplovin,
    };
    /// <summary>
    /// While the template's extra MRECs are up, the ordinary ones are kept hidden: ShowMrec and
    /// ShowMrecScreen both test this.
    /// </summary>
    public bool isMrecExtraShowing { get; private set; }
    public AdScreenType currentAdScreenType { get; private set; }

    public bool IsShowBanner
    {
        get
        {
            foreach (var adapter in adsNetworksList)
                if (adapter.isBannerLoaded) return true;
            return false;
        }
    }

    /// <summary>A screen announces itself: banners and MRECs follow its layout, slot by slot.</summary>
    public void ShowAdScreen(AdScreenType type)
    {
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "Show AdScreen {0}", type));
        GameAnalyticsV2.LogAdsScreen(type.ToString());
        currentAdScreenType = type;
        var layout = AdScreenConfig.GetCurrentConfig(type);
        // A layout without a list becomes an empty one, so its loop does nothing and those slots
        // keep what they had.
        currentBannerSingle = layout.banners ?? new List<int>();
        currentMrecSingle = layout.mrecs ?? new List<int>();
        for (var i = 0; i < currentBannerSingle.Count && i < BannerSlotCount; i++) ShowBannerScreen((TavikBannerPosition)i, currentBannerSingle[i]);
        // The last slot is the numeric value of Right; entries beyond it are ignored.
        for (var i = 0; i < currentMrecSingle.Count && i <= (int)TavikMRECPosition.Right; i++) ShowMrecScreen((TavikMRECPosition)i, currentMrecSingle[i]);
    }

    public void ReShowBannerCurrent()
    {
        // Without screen layouts the stored mode is applied again; a stored NONE hides both
        // banners.
        if (!adScreenConfig)
        {
            ShowBanner(true, bannerCurrentMode);
            return;
        }
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "ReShowBannerCurrent {0} {1}", currentBannerSingle.Count, string.Join(",", currentBannerSingle)));
        for (var i = 0; i < currentBannerSingle.Count && i < BannerSlotCount; i++) ShowBannerScreen((TavikBannerPosition)i, currentBannerSingle[i]);
    }

    public void ShowBanner(bool visible, BannerShowMode mode)
    {
        if (mode == BannerShowMode.NONE || !visible || AdsRemote.RemoveAds)
        {
            // Recording NONE matters: otherwise a later ReShowBannerCurrent would bring back a
            // banner that was switched off.
            bannerCurrentMode = BannerShowMode.NONE;
            ShowBannerBot(false);
            ShowBannerTop(false);
            return;
        }
        bannerCurrentMode = mode;
        // Both calls are made for every mode, so a change from TOP_ONLY to BOT_ONLY also hides the
        // top banner.
        ShowBannerBot(mode is BannerShowMode.BOT_ONLY or BannerShowMode.DUAL);
        ShowBannerTop(mode is BannerShowMode.TOP_ONLY or BannerShowMode.DUAL);
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "show banner {0} at {1}", visible, "Default"));
    }

    public void ShowBannerBot(bool visible) => FirstValidated()?.ShowBannerBot(visible);

    public void ShowBannerTop(bool visible) => FirstValidated()?.ShowBannerTop(visible);

    public void DestroyBanner()
    {
        SdkLog.Debug("Des Banner ");
        foreach (var adapter in AdaptersOf(AdType.banner)) adapter.DestroyBanner();
    }

    public void TurnOffBanner()
    {
        // Leaves bannerCurrentMode alone, so ReShowBannerCurrent can restore the banner when
        // screen layouts are off.
        if (IsShowBanner) ShowBannerBot(false);
    }

    public void ShowMrec(bool show)
    {
        if (adsNetworksList.Count == 0)
        {
            SdkLog.Debug("adsNetworksList zero");
            return;
        }
        var hide = AdsRemote.RemoveAds || isMrecExtraShowing;
        if (!hide) SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "show mrec {0}", show));
        // Hiding wins over the argument: ShowMrec(true) during the template still sends false to
        // each adapter.
        foreach (var adapter in AdaptersOf(AdType.mrec)) adapter.ShowMrec(!hide && show);
    }

    public void ShowExtraMrec(bool show)
    {
        if (AdsRemote.RemoveAds)
        {
            foreach (var adapter in AdaptersOf(AdType.mrec)) adapter.ShowExtraMrec(false);
            isShowing = false;
            return;
        }
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "show mrec extra {0}", show));
        // The extra MREC counts as a running ad, so ShowAppOpenAd with isBlock is refused
        // meanwhile.
        isShowing = show;
        foreach (var adapter in AdaptersOf(AdType.mrec)) adapter.ShowExtraMrec(show);
    }

    private void ShowBannerScreen(TavikBannerPosition slot, int code)
    {
        if (AdsRemote.RemoveAds)
        {
            // With layouts on, only this slot is hidden; without them the whole banner mode goes
            // to NONE.
            if (adScreenConfig)
                foreach (var adapter in AdaptersOf(AdType.banner)) adapter.ShowBannerSingle(false, slot);
            else ShowBanner(false, BannerShowMode.NONE);
            return;
        }
        // Code 2 means the MediationType with value 1. It stays null for a code of 0 or less, a
        // network without an adapter, or one not listed for banners; the slot is then just
        // cleared.
        var chosen = code > 0 && mediationList.TryGetValue((MediationType)(code - 1), out var a) && InList(AdType.banner, a.Type) ? a : null;
        // The other networks leave the slot before the chosen one enters, so two banners do not
        // overlap there.
        foreach (var adapter in AdaptersOf(AdType.banner))
            if (!ReferenceEquals(adapter, chosen)) adapter.ShowBannerSingle(false, slot);
        chosen?.ShowBannerSingle(true, slot);
    }

    private void ShowMrecScreen(TavikMRECPosition slot, int code)
    {
        var key = currentMrecs[slot];
        if (AdsRemote.RemoveAds || isMrecExtraShowing)
        {
            ShowMrec(false);
            return;
        }
        if (code <= 0)
        {
            // An empty code hides only through the network recorded for this slot.
            if (mediationList.TryGetValue(key, out var current)) current.ShowMrecSingle(false, slot);
            return;
        }
        var network = (MediationType)(code - 1);
        // A network without an adapter, or one not listed for MRECs, leaves the slot and its
        // record unchanged.
        if (!mediationList.TryGetValue(network, out var adapter) || !InList(AdType.mrec, network)) return;
        if (network != key) currentMrecs[slot] = network;
        adapter.ShowMrecSingle(true, slot);
    }

    private BaseAds? FirstValidated()
    {
        foreach (var adapter in adsNetworksList)
            if (adapter.validated) return adapter;
        return null;
    }

    private bool InList(AdType format, MediationType network) =>
        mediationFormats.TryGetValue(format, out var list) && list.Contains(network);

    /// <summary>
    /// Evaluated lazily: validated is tested as the caller's loop reaches each network. An unlisted
    /// format gives an empty sequence, so callers need no check of their own.
    /// </summary>
    private IEnumerable<BaseAds> AdaptersOf(AdType format)
    {
        if (!mediationFormats.TryGetValue(format, out var networks)) yield break;
        foreach (var network in networks)
            if (mediationList.TryGetValue(network, out var adapter) && adapter.validated) yield return adapter;
    }
}
