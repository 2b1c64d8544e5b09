using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// The second network: the same ads as the mediation network plus a consent step whose form is
/// put on the stage, and banners that can be requested collapsible.
/// </summary>
public sealed class SimulatedGoogleAdsNetwork : SimulatedAdNetwork
{
    public SimulatedGoogleAdsNetwork(AdNetworkSettings settings, AdStage stage, RoutineRunner routines)
        : base("TestGoogleAds", settings, stage, routines) { }

    /// <summary>The network's own test units, which always serve test ads.</summary>
    public const string TestBannerUnit = "google_test_banner";
    public const string TestInterstitialUnit = "google_test_interstitial";
    public const string TestAppOpenUnit = "google_test_app_open";

    public bool CanRequestAds { get; private set; }
    public bool ConsentRequired => Settings.ConsentRequired;

    /// <summary>Answers null when the consent information is known, else the error.</summary>
    public void RequestConsentInfo(Action<AdError?> done) =>
        After(0.1f, () => done(Settings.ConsentError ? new AdError(2, "Consent information unavailable") : null));

    /// <summary>Shows the form when consent is required and not yet given; answers null once the player has answered.</summary>
    public void LoadAndShowConsentFormIfRequired(Action<AdError?> done)
    {
        if (!Settings.ConsentRequired || HasUserConsent)
        {
            CanRequestAds = true;
            After(0, () => done(null));
            return;
        }
        TestConsentForm? form = null;
        form = new TestConsentForm(Name, consent =>
        {
            Stage.Remove(form!);
            HasUserConsent = consent;
            CanRequestAds = consent;
            done(null);
        });
        Stage.Present(form);
        if (Settings.ConsentAutoAnswer is { } auto) After(0.5f, () => form.Answer(auto));
    }
}
