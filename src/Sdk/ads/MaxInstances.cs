/*
 * Holds the adapter's start-up, its configured unit IDs and the helpers its ad formats share.
 * InitAdsNetWork copies the settings, builds the banner maps and starts the network; the network's
 * callback then stores the country, sets up each requested format and marks the adapter
 * initialised. The settings must be copied first because format setup reads the unit IDs. Loading
 * state is derived from the full-screen slots, while failure counts are kept per unit. Placement,
 * Phase and ReportImpression give analytics the same context for the formats that use them.
 */
using BrennSDK;
using System.Globalization;
using Plinkora.Vendors;
using TavikSDK;

/// <summary>
/// The adapter of the mediation network: two interstitial and two rewarded units that alternate,
/// banners in a top and a bottom row, a main MREC that moves between slots plus extra MRECs for
/// the ad template, and app-open ads. Loads go through the bid service first and retry with a
/// growing wait. Callbacks that do not belong to an ad in progress are reported once and ignored.
/// </summary>
public sealed partial class MaxInstances : BaseAds
{
    public const string Source = "maxapplovin";

    /// <summary>A load still unanswered after this long counts as failed, so a silent network cannot leave a unit loading for ever.</summary>
    public const float LoadTimeoutSeconds = 30f;

    /// <summary>An accepted show that neither displays nor fails within this long counts as a display failure.</summary>
    public const float ShowTimeoutSeconds = 5f;

    private readonly HashSet<string> _views = new();
    /// <summary>
    /// Failures in a row by unit ID; a unit without an entry has none.
    /// </summary>
    private readonly Dictionary<string, int> _failures = new();

    public MaxInstances() : base(Source, MediationType.MaxApplovin) { }

    /// <summary>
    /// Kept in an SdkState slot rather than a static field, so the country belongs to the current
    /// SDK state and ConfigurationCountry reads it from there on each access.
    /// </summary>
    private sealed class Shared
    {
        public string country = "";
    }

    /// <summary>The country the network's configuration gave at start (kept per run).</summary>
    public static string ConfigurationCountry { get => SdkState.Slot<Shared>().country; private set => SdkState.Slot<Shared>().country = value; }

    /// <summary>The mediation network's device test.</summary>
    public static bool IsTablet => AdNetworks.Suite?.Mediation.Settings.Tablet ?? false;

    public string MaxSdkKey { get; private set; } = "ENTER_MAX_SDK_KEY_HERE";
    public string InterstitialAdUnitId { get; private set; } = "ENTER_INTERSTITIAL_AD_UNIT_ID_HERE";
    public string IntersSecondUnitId { get; private set; } = "ENTER_INTERSTITIAL_AD_UNIT_ID_HERE";
    public string RewardedAdUnitId { get; private set; } = "ENTER_REWARD_AD_UNIT_ID_HERE";
    public string RewardSecondUnitId { get; private set; } = "ENTER_REWARD_AD_UNIT_ID_HERE";
    public string AppOpenAdUnitId { get; private set; } = "ENTER_OPEN_AD_UNIT_ID_HERE";
    public string MrecUnitID { get; private set; } = "ENTER_MREC_UNIT_ID_HEREENTER_MREC_UNIT_ID_HERE";
    public List<string> MAXMrecExtraIDs { get; private set; } = new();
    public TavikMRECPosition defaultMrecPos { get; private set; } = TavikMRECPosition.Bot;
    /// <summary>
    /// Both maps stay null until BuildBannerMaps finds at least one position and one ID, so readers
    /// must handle null.
    /// </summary>
    public Dictionary<AdScreenPosition, string>? topBannerDict { get; private set; }
    public Dictionary<AdScreenPosition, string>? botBannerDict { get; private set; }
    public int retryInterAttempt { get; private set; }
    public int retryRewardedAttemp { get; private set; }
    public int retryBannerAttemp { get; private set; }
    public int retryOpenAdsAttempt { get; private set; }
    public int retryMrecAttempt { get; private set; }
    public string lastInterIDshow { get; private set; } = "";
    public string lastRewardIDshow { get; private set; } = "";
    public string appOpenPosition { get; } = "app_open";
    public bool openAdHasLoaded { get; private set; }
    public TavikMRECPosition currentMrecPos { get; private set; }
    /// <summary>
    /// These four are computed from the slots on each read. The combined loading flags are
    /// recomputed from them when a load ends.
    /// </summary>
    public bool inter1Loading => _inter.IsLoading(InterstitialAdUnitId);
    public bool inter2Loading => _inter.IsLoading(IntersSecondUnitId);
    public bool reward1Loading => _reward.IsLoading(RewardedAdUnitId);
    public bool reward2Loading => _reward.IsLoading(RewardSecondUnitId);

    private bool _bannerCallbacks;
    private bool _openAdCallbacks;

    /// <summary>
    /// Looked up on each use and null when no suite is wired, which is why methods capture it in a
    /// local before working with it.
    /// </summary>
    private static SimulatedAdNetwork? Net => AdNetworks.Suite?.Mediation;

    public override void InitAdsNetWork(IAdsListener listener, List<AdType> formats)
    {
        base.InitAdsNetWork(listener, formats);
        SdkLog.Debug("Init mediation" + Source);
        CopyUnits(SDKDataAssets.Instance);
        BuildBannerMaps(SDKDataAssets.Instance);
        // Without a network the adapter still counts as initialised, but SetupFormats does not
        // run. The unit IDs and banner maps are already filled at this point.
        if (Net is not { } net)
        {
            SdkLog.Error("No mediation network is wired; " + Source + " serves no ads.");
            sdkInitialized = true;
            return;
        }
        if (TavikPlayerPrefs.HasConsent != 1)
        {
            TavikPlayerPrefs.HasConsent = 1;
            net.HasUserConsent = true;
            net.DoNotSell = false;
        }
        // A PlayerId of -1 means there is none; the local ID is used then, or an empty string if
        // that is null too. For example, PlayerId 42 gives "42" whatever the device's culture.
        net.UserId = TavikPlayerPrefs.PlayerId != -1
            ? TavikPlayerPrefs.PlayerId.ToString(CultureInfo.InvariantCulture)
            : TavikPlayerPrefs.PlayerIDLocal ?? "";
        // The rest of the start waits for this callback. The country is stored before the formats
        // are set up because impression reports read it, and sdkInitialized is set last, once
        // SetupFormats has returned.
        net.Initialize(country =>
        {
            ConfigurationCountry = country;
            SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "MAX SDK Initialized, consent {0}", net.HasUserConsent));
            SetupFormats();
            sdkInitialized = true;
        });
    }

    public override string GetSource() => Source;

    public override bool ValidateNetwork(string sourceCode)
    {
        // Case is ignored by lowering the input, so "MaxAppLovin" matches. A null code stays null
        // through the conditional call and gives false.
        var result = string.Equals(sourceCode?.ToLowerInvariant(), Source, StringComparison.Ordinal);
        SdkLog.Debug(" ValidateNetwork " + sourceCode + " " + result);
        return result;
    }

    // Each unit counts its own failures, so two failing units do not double each other's wait.
    private int CountFailure(string unit)
    {
        // The first failure returns 1, the next 2, and so on; after ClearFailures the unit starts
        // again at 1.
        var n = _failures.TryGetValue(unit, out var c) ? c + 1 : 1;
        _failures[unit] = n;
        return n;
    }

    private void ClearFailures(string unit) => _failures.Remove(unit);

    private void CopyUnits(SDKDataAssets a)
    {
        MaxSdkKey = a.MaxSdkKey;
        InterstitialAdUnitId = a.MAXInterstitialAdUnitId;
        IntersSecondUnitId = a.MAXIntersSecondUnitId;
        RewardedAdUnitId = a.MAXRewardedAdUnitId;
        RewardSecondUnitId = a.MAXRewardSecondUnitId;
        AppOpenAdUnitId = a.MAXAppOpenAdUnitId;
        MrecUnitID = a.MaxMrecID;
        // Copies the list, so later changes to the asset's list do not alter the adapter's extra
        // MREC units.
        MAXMrecExtraIDs = new List<string>(a.MAXMrecExtraIDs);
        defaultMrecPos = a.MAXMrecDefaultPos;
    }

    private void BuildBannerMaps(SDKDataAssets a)
    {
        if (a.MAXBannerPositionList.Count == 0)
        {
            SdkLog.Error("No banner position setup in list " + Source);
            return;
        }
        if (a.MAXBannerIDList.Count == 0)
        {
            SdkLog.Error("No banner IDs setup in list " + Source);
            return;
        }
        topBannerDict = new Dictionary<AdScreenPosition, string>();
        botBannerDict = new Dictionary<AdScreenPosition, string>();
        // Positions and IDs are paired by index up to the shorter list: with three positions and
        // two IDs, the third position gets no banner.
        for (var i = 0; i < a.MAXBannerPositionList.Count && i < a.MAXBannerIDList.Count; i++)
        {
            // The slot selects the row's map and its screen position is the key. If a position is
            // listed twice, the later ID replaces the earlier one.
            var slot = a.MAXBannerPositionList[i];
            (IsTopRow(slot) ? topBannerDict : botBannerDict)[BannerPosition(slot)] = a.MAXBannerIDList[i];
        }
    }

    private void SetupFormats()
    {
        if (adformats.Count == 0)
        {
            SdkLog.Error("No adformat setup in " + Source);
            return;
        }
        // Formats are set up in list order. A type without a case is passed over, and banners fall
        // back to the bottom row alone when there is no listener.
        foreach (var format in adformats)
        {
            switch (format)
            {
                case AdType.app_open: SetupOpenAd(); break;
                case AdType.interstitial: PrepareInterstitials(); break;
                case AdType.banner: InitBanner(adsListener?.GetBannerShowMode() ?? BannerShowMode.BOT_ONLY); break;
                case AdType.rewarded_video: PrepareRewarded(); break;
                case AdType.mrec: SetupMrecs(); break;
            }
        }
    }

    /// <summary>
    /// Must agree with BannerPosition: a slot counted as top here has to map to a top screen
    /// position there, or its banner would be filed in the wrong row.
    /// </summary>
    internal static bool IsTopRow(TavikBannerPosition slot) =>
        slot is TavikBannerPosition.Top or TavikBannerPosition.TopLeft or TavikBannerPosition.TopRight;

    /// <summary>
    /// The last arm covers BotRight and any value not named above, which matches IsTopRow treating
    /// every such value as bottom row.
    /// </summary>
    internal static AdScreenPosition BannerPosition(TavikBannerPosition slot) => slot switch
    {
        TavikBannerPosition.Top => AdScreenPosition.TopCenter,
        TavikBannerPosition.Bot => AdScreenPosition.BottomCenter,
        TavikBannerPosition.TopLeft => AdScreenPosition.TopLeft,
        TavikBannerPosition.TopRight => AdScreenPosition.TopRight,
        TavikBannerPosition.BotLeft => AdScreenPosition.BottomLeft,
        _ => AdScreenPosition.BottomRight,
    };

    /// <summary>
    /// Any slot not named here is placed at the right centre.
    /// </summary>
    internal static AdScreenPosition MrecPosition(TavikMRECPosition slot) => slot switch
    {
        TavikMRECPosition.Top => AdScreenPosition.TopCenter,
        TavikMRECPosition.Bot => AdScreenPosition.BottomCenter,
        TavikMRECPosition.Center => AdScreenPosition.Centered,
        TavikMRECPosition.Left => AdScreenPosition.CenterLeft,
        _ => AdScreenPosition.CenterRight,
    };

    /// <summary>
    /// With no listener the placement is empty and the phase is "L1", so analytics calls still
    /// receive a string.
    /// </summary>
    private string Placement(AdType type) => adsListener?.GetAdsPosition(type) ?? "";
    private string Phase() => adsListener?.GetAdReplacePhase() ?? "L1";

    private void ReportImpression(AdInfo info, AdType type, string placement)
    {
        // An impression whose revenue AdRevenue does not accept is dropped whole; nothing is
        // logged for it.
        if (!AdRevenue.IsSound(Source, info, info.Revenue)) return;
        GameAnalyticsV2.LogAdsImpression(Source, info.Network, type, info.Unit, placement, info.NetworkPlacement,
            info.Revenue, ConfigurationCountry, "USD", Phase(), false);
    }

    /// <summary>
    /// Only reports: callers must return by themselves after a fault, as OnRewardReceived does, for
    /// the callback to be ignored.
    /// </summary>
    private static void Fault(string kind, string unit) =>
        AdsFaults.Report(Source + "_" + kind, Source + ": " + kind + " for " + unit + " does not belong to an ad in progress; ignored.");
}
