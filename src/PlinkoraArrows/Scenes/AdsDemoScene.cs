/*
 * Builds a stand-alone screen for trying out the simulated ads. Build lays out a plain home
 * background, reads the environment variable, creates the ad suite and its overlay, and hands both
 * to an AdsDemoDirector, which starts the chosen ad. The settings from Quick make loads short and
 * predictable, so the ad appears almost at once.
 */
using System.Numerics;
using Plinkora.Engine;
using Plinkora.Vendors;

namespace Plinkora.App;

/// <summary>
/// A developer's look at the test ads over a home-like screen. The environment variable
/// PLINKORA_ADS_DEMO picks what is shown: consent, interstitial, rewarded, warning, appopen,
/// banner, mrec or adbreak (default interstitial).
/// </summary>
internal static class AdsDemoScene
{
    public const string Variable = "PLINKORA_ADS_DEMO";

    public static void Build(EngineRuntime runtime)
    {
        UiBuild.Letterbox(runtime, Color.FromHex("#0A3A8C"));
        var canvas = UiBuild.Canvas(runtime, "Demo home");
        UiBuild.Backdrop(canvas, "Background", ScreenArt.VerticalGradient("home gradient", 512, Theme.HomeTop, Theme.HomeBottom));
        UiBuild.Label(canvas, "Title", "Plinkora Arrows", 80, Color.White, new Vector2(0, 700), new Vector2(1000, 110), bold: true);
        // Names are matched exactly, in lower case; anything the director does not know ends up as
        // an interstitial too.
        var what = Environment.GetEnvironmentVariable(Variable) ?? "interstitial";
        // Gives the mrec ad a popup to sit with, placed above the centre because the ad is put at
        // the bottom of the screen.
        if (what == "mrec")
        {
            var popup = UiBuild.Image(canvas, "Popup", ScreenArt.RoundedRect("popup", 820, 700, 60, Color.White), Color.White, new Vector2(0, 260), new Vector2(820, 700));
            UiBuild.Label(popup.SceneObject, "Heading", "Level complete!", 76, Color.FromHex("#16213E"), new Vector2(0, 220), new Vector2(760, 110), bold: true);
            var face = ScreenArt.RoundedRect("demo face", 480, 150, 75, Color.White);
            UiBuild.Button(popup.SceneObject, "Next", "Next", face, Theme.Accent, new Vector2(0, -200), new Vector2(480, 150), 64);
        }
        // The suite comes first, since the overlay needs its stage and the director needs both.
        // Only the second network's settings require consent.
        var suite = new AdNetworkSuite(runtime, Quick(false), Quick(true), new BidServiceSettings());
        var overlay = TestAdOverlay.Attach(runtime, suite.Stage);
        runtime.CreateObject("Ads demo").AddBehaviour<AdsDemoDirector>().Begin(suite, overlay, what);
    }

    /// <summary>
    /// Each request is filled, no show fails, and a load takes 0.05 seconds with no jitter.
    /// </summary>
    private static AdNetworkSettings Quick(bool consent)
    {
        var format = new AdFormatSettings { FillRate = 1, LoadLatency = 0.05f, LoadJitter = 0, ShowFailRate = 0, Duration = 5 };
        return new AdNetworkSettings
        {
            InitLatency = 0.05f,
            ConsentRequired = consent,
            ConsentAutoAnswer = null,
            Interstitial = format,
            Rewarded = format with { Duration = 15 },
            AppOpen = format,
            Banner = format,
            Mrec = format,
        };
    }
}
