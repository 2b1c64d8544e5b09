/*
 * Drives one demo of the simulated ad networks. Begin must be called once the behaviour is
 * attached: it keeps the suite and starts the kind of ad named by the text. Views and consent are
 * requested directly, while full-screen ads are shown from their load callback.
 */
using Plinkora.Engine;
using Plinkora.Vendors;

namespace Plinkora.App;

/// <summary>Puts one kind of test ad on the demo screen.</summary>
internal sealed class AdsDemoDirector : Behaviour
{
    private AdNetworkSuite? _suite;
    private float _adBreakLeft = 5;

    public void Begin(AdNetworkSuite suite, TestAdOverlay overlay, string what)
    {
        _suite = suite;
        var net = suite.Mediation;
        switch (what)
        {
            case "consent":
                suite.GoogleAds.LoadAndShowConsentFormIfRequired(_ => { });
                break;
            case "banner":
                net.CreateView(AdFormat.Banner, "demo_banner", AdScreenPosition.BottomCenter);
                net.SetViewVisible("demo_banner", true);
                break;
            case "mrec":
                net.CreateView(AdFormat.Mrec, "demo_mrec", AdScreenPosition.BottomCenter);
                net.SetViewVisible("demo_mrec", true);
                break;
            case "adbreak":
                // Read afresh at each call while Update counts down. Rounding up shows 4.2 seconds
                // as 5, and 0 only once the time is gone.
                overlay.AdBreakText = () => ((int)MathF.Ceiling(_adBreakLeft)).ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            default:
                // Unknown names fall through to an interstitial; "warning" is a rewarded ad that
                // is asked to close early.
                ShowFullscreen(what switch { "rewarded" or "warning" => AdFormat.Rewarded, "appopen" => AdFormat.AppOpen, _ => AdFormat.Interstitial }, what == "warning");
                break;
        }
    }

    protected override void Update() => _adBreakLeft = MathF.Max(0, _adBreakLeft - Clock.UnscaledDeltaTime);

    private void ShowFullscreen(AdFormat format, bool warn)
    {
        var net = _suite!.Mediation;
        // Set before Load is called, so the callback is in place however soon the ad arrives.
        net.Events(format).Loaded = (unit, _) =>
        {
            net.Show(format, unit, "demo");
            if (warn) _suite.Stage.Current?.RequestClose();
        };
        net.Load(format, "demo_" + format);
    }
}
