using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// What the simulated networks have on screen: one full-screen ad at a time, the banners and
/// MRECs, and a consent form. The full-screen ad's clock runs on real time; drawing is left to
/// whoever reads the stage, so a headless run has the same ads without pictures.
/// </summary>
public sealed class AdStage : IFrameSystem
{
    private readonly List<TestBannerView> _views = new();

    public TestFullscreenAd? Current { get; private set; }
    public TestConsentForm? Consent { get; private set; }
    public IReadOnlyList<TestBannerView> Views => _views;

    private bool _closeOnBack;

    public void Tick(GameClock clock)
    {
        if (_closeOnBack) Current?.RequestClose();
        _closeOnBack = false;
        Current?.Advance(clock.UnscaledDeltaTime);
    }

    /// <summary>
    /// Back while a full-screen ad or the consent form is up belongs to it, as on a phone: the ad
    /// takes it as its close (ignored until closable), the form ignores it.
    /// </summary>
    public bool TakeBack()
    {
        if (Current is null && Consent is not { IsAnswered: false }) return false;
        _closeOnBack = Current is not null;
        return true;
    }

    internal bool TryPresent(TestFullscreenAd ad)
    {
        if (Current is not null) return false;
        Current = ad;
        return true;
    }

    internal void Remove(TestFullscreenAd ad)
    {
        if (ReferenceEquals(Current, ad)) Current = null;
    }

    internal void Add(TestBannerView view) => _views.Add(view);

    internal void Remove(TestBannerView view) => _views.Remove(view);

    internal void Present(TestConsentForm form) => Consent = form;

    internal void Remove(TestConsentForm form)
    {
        if (ReferenceEquals(Consent, form)) Consent = null;
    }

    /// <summary>The view on screen at that position, if any (the drawer and the snapshot read it).</summary>
    public TestBannerView? ShownAt(AdFormat format, AdScreenPosition position)
    {
        foreach (var v in _views)
            if (v.Format == format && v.Position == position && v.IsOnScreen) return v;
        return null;
    }
}
