using Plinkora.Engine;
using Plinkora.Vendors;

namespace TavikSDK;

/// <summary>
/// The app's one call to bring in the ad networks: the simulated networks are built from the
/// settings, empty ad unit ids get the networks' test units, and the controller of this run
/// will find them when the start-up sequence initialises ads.
/// </summary>
public static class AdNetworks
{
    private sealed class Shared
    {
        public AdNetworkSuite? suite;
    }

    public static AdNetworkSuite? Suite { get => SdkState.Slot<Shared>().suite; private set => SdkState.Slot<Shared>().suite = value; }

    /// <summary>With <paramref name="draw"/> (a window) the test ads and the ad break are drawn over the game.</summary>
    public static AdNetworkSuite Wire(EngineRuntime engine, SdkSettings settings, bool draw = false)
    {
        var suite = AdNetworkSuite.From(engine, settings.Simulation);
        Suite = suite;
        if (draw)
        {
            var overlay = TestAdOverlay.Attach(engine, suite.Stage);
            overlay.AdBreakText = AdBreakText;
            overlay.CoverShown = () => AdsController.Instance._adCover.IsCoverShown;
        }
        AdsRandom.Seed(suite.Mediation.Settings.Seed);
        FillTestUnits(SDKDataAssets.Instance);
        return suite;
    }

    private static string? AdBreakText() =>
        AdsController.Instance._adCover is { IsAdBreakShown: true } cover ? cover.adBreakTxt : null;

    private static void FillTestUnits(SDKDataAssets a)
    {
        a.MaxSdkKey = Or(a.MaxSdkKey, "test-max-sdk-key");
        a.MAXInterstitialAdUnitId = Or(a.MAXInterstitialAdUnitId, "max_inter_main");
        a.MAXIntersSecondUnitId = Or(a.MAXIntersSecondUnitId, "max_inter_second");
        a.MAXRewardedAdUnitId = Or(a.MAXRewardedAdUnitId, "max_reward_main");
        a.MAXRewardSecondUnitId = Or(a.MAXRewardSecondUnitId, "max_reward_second");
        a.MAXAppOpenAdUnitId = Or(a.MAXAppOpenAdUnitId, "max_app_open");
        a.MaxMrecID = Or(a.MaxMrecID, "max_mrec_main");
        if (a.MAXBannerIDList.Count == 0)
        {
            a.MAXBannerPositionList = new List<TavikBannerPosition> { TavikBannerPosition.Top, TavikBannerPosition.Bot };
            a.MAXBannerIDList = new List<string> { "max_banner_top", "max_banner_bot" };
        }
        if (a.MAXMrecExtraIDs.Count == 0) a.MAXMrecExtraIDs = new List<string> { "max_mrec_extra_1", "max_mrec_extra_2" };
        a.admobAppId = Or(a.admobAppId, "test-admob-app");
        a.AdmobBannerId = Or(a.AdmobBannerId, "admob_banner");
        a.AdmobIntersId = Or(a.AdmobIntersId, "admob_inter_main");
        a.AdmobIntersSecondId = Or(a.AdmobIntersSecondId, "admob_inter_second");
        a.AdmobRewardId = Or(a.AdmobRewardId, "admob_reward_main");
        a.AdmobRewardSecondId = Or(a.AdmobRewardSecondId, "admob_reward_second");
        a.AdmobOpenAppId = Or(a.AdmobOpenAppId, "admob_app_open");
    }

    private static string Or(string value, string test) => string.IsNullOrEmpty(value) ? test : value;
}
