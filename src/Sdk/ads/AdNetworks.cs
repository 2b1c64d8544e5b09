using Plinkora.Engine;
using Plinkora.Vendors;

namespace TavikSDK;

/// <summary>
/// The app's one call to bring in the ad networks: the simulated networks are built from the
/// settings, and the controller of this run will find them when the start-up sequence
/// initialises ads. The ad unit ids they serve were settled when the SDK started.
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
        return suite;
    }

    private static string? AdBreakText() =>
        AdsController.Instance._adCover is { IsAdBreakShown: true } cover ? cover.adBreakTxt : null;
}
