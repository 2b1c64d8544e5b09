/*
 * Builds its whole interface once, hidden, and then mirrors the ad stage onto it. Attach creates
 * the canvas object and calls Build; from then on LateUpdate polls the stage and the two optional
 * callbacks, and switches panels on or off to match. Buttons change no panel themselves: they call
 * the current ad or consent form, and a later LateUpdate shows the result. The fields that
 * remember what was last shown let texts be rewritten only when they change.
 */
using System.Globalization;
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// Draws what the simulated networks have on the stage, over everything, in the game's style and
/// marked plainly as test ads: banner strips and MREC boxes, the full-screen interstitial, rewarded
/// video and app-open card, and the consent form. A headless run simply has no overlay.
/// </summary>
public sealed class TestAdOverlay : Behaviour
{
    public const int SortOrder = 1000;
    public const float BannerHeight = 150f;
    public static readonly Vector2 MrecSize = new(600, 500);

    private static readonly string[] Seconds = BuildSeconds();
    private static readonly AdScreenPosition[] BannerPositions =
    {
        AdScreenPosition.TopCenter, AdScreenPosition.BottomCenter, AdScreenPosition.TopLeft,
        AdScreenPosition.TopRight, AdScreenPosition.BottomLeft, AdScreenPosition.BottomRight,
    };

    private static readonly AdScreenPosition[] MrecPositions =
    {
        AdScreenPosition.TopCenter, AdScreenPosition.BottomCenter, AdScreenPosition.Centered,
        AdScreenPosition.CenterLeft, AdScreenPosition.CenterRight,
    };

    /// <summary>
    /// One box per format and position, filled by Build; LateUpdate asks the stage for the view in
    /// each.
    /// </summary>
    private readonly List<(AdFormat Format, AdScreenPosition Position, Image Box, Text Label)> _slots = new();
    private AdStage? _stage;
    private SceneObject? _fullscreen;
    private Text? _title, _subtitle, _countdown;
    private Image? _progress;
    private Button? _close;
    private SceneObject? _warning, _consent, _adBreak;
    private Text? _adBreakText;
    /// <summary>
    /// The ad whose title is on the card, or null when none is up. The close, resume and quit
    /// buttons read it when clicked, so one set of buttons serves successive ads.
    /// </summary>
    private TestFullscreenAd? _shown;
    /// <summary>
    /// The view each label was last written for, compared by reference. The parts of a view used in
    /// the texts are read-only, so a label stays right until another view takes its slot.
    /// </summary>
    private readonly Dictionary<Text, TestBannerView> _labelled = new();
    /// <summary>
    /// The packed countdown state last written, see SyncFullscreen. Real states are zero or more,
    /// so -1 forces a rewrite.
    /// </summary>
    private int _countdownShown = -1;
    private string? _adBreakShown;

    /// <summary>The SDK's ad-break countdown text while it runs, or null.</summary>
    public Func<string?>? AdBreakText { get; set; }

    /// <summary>Whether the SDK's cover is up between the ads of a sequence.</summary>
    public Func<bool>? CoverShown { get; set; }

    private SceneObject? _cover;

    /// <summary>
    /// The object is kept across scene loads, so the overlay needs attaching only once per runtime.
    /// Build must follow AddBehaviour because it hands over the stage and creates the panels that
    /// LateUpdate uses.
    /// </summary>
    public static TestAdOverlay Attach(EngineRuntime runtime, AdStage stage)
    {
        var obj = runtime.CreateObject("Test ads");
        runtime.Scenes.DontDestroyOnLoad(obj);
        obj.AddBehaviour<Canvas>().SortOrder = SortOrder;
        var overlay = obj.AddBehaviour<TestAdOverlay>();
        overlay.Build(stage);
        return overlay;
    }

    protected override void LateUpdate()
    {
        // Build sets the stage together with the panels, so this check also guards the
        // null-forgiving uses below.
        if (_stage is null) return;
        foreach (var (format, position, box, label) in _slots)
        {
            var view = _stage.ShownAt(format, position);
            box.SceneObject.SetActive(view is not null);
            // An emptied slot keeps its entry, so the same view coming back needs no new text.
            if (view is null || (_labelled.TryGetValue(label, out var last) && ReferenceEquals(last, view))) continue;
            _labelled[label] = view;
            label.Content = format == AdFormat.Banner ? BannerText(view) : MrecText(view);
        }
        // The cover gives way as soon as an ad is current, even if CoverShown still answers true.
        _cover!.SetActive(CoverShown?.Invoke() == true && _stage.Current is null);
        SyncFullscreen(_stage.Current);
        // The pattern fails for a missing form as well as for an answered one, so both hide the
        // panel.
        _consent!.SetActive(_stage.Consent is { IsAnswered: false });
        var adBreak = AdBreakText?.Invoke();
        _adBreak!.SetActive(adBreak is not null);
        // The last text is kept when a break ends; if the next one starts with the same text, the
        // label already holds it.
        if (adBreak is not null && adBreak != _adBreakShown)
        {
            _adBreakShown = adBreak;
            _adBreakText!.Content = "Ad break in " + adBreak;
        }
    }

    private void Build(AdStage stage)
    {
        _stage = stage;
        foreach (var position in BannerPositions) _slots.Add(BuildSlot(AdFormat.Banner, position));
        foreach (var position in MrecPositions) _slots.Add(BuildSlot(AdFormat.Mrec, position));
        _cover = Backdrop(SceneObject, "Cover", TestAdArt.Navy.WithAlpha(0.92f));
        Label(_cover, "Text", "Loading ad\u2026", 48, Color.White, Vector2.Zero, new Vector2(700, 100), true);
        _cover.SetActive(false);
        BuildFullscreen();
        BuildConsent();
        BuildAdBreak();
    }

    private (AdFormat, AdScreenPosition, Image, Text) BuildSlot(AdFormat format, AdScreenPosition position)
    {
        var size = format == AdFormat.Banner ? new Vector2(Canvas.ReferenceWidth, BannerHeight) : MrecSize;
        var (anchor, place) = SlotPlace(position, size);
        var box = Panel(SceneObject, format + " " + position, place, size, TestAdArt.Cream, anchor);
        var label = Label(box.SceneObject, "Label", "", format == AdFormat.Banner ? 34 : 44, TestAdArt.Navy, Vector2.Zero, size - new Vector2(40, 20), true);
        box.SceneObject.SetActive(false);
        return (format, position, box, label);
    }

    // Banners span the width at the top or bottom edge; MREC boxes sit a little inside the edges.
    // Anchored to those edges, so a window taller or wider than the reference keeps them there.
    private static (Vector2 Anchor, Vector2 Position) SlotPlace(AdScreenPosition position, Vector2 size)
    {
        // The distance from the screen edge to the box's centre. A banner is as wide as the
        // reference and gets 150 / 2 = 75, touching the edge. A narrower MREC gets 500 / 2 + 150 +
        // 40 = 440, which leaves 190 below or above it, enough to clear a banner and a gap of 40.
        var fromEdge = size.Y / 2f + (size.X < Canvas.ReferenceWidth ? BannerHeight + 40 : 0);
        // Left, centre and right variants at the top or bottom share one place. CenterLeft and
        // CenterRight move in by half the width, 300 for an MREC, so the box lies flush with the
        // side; Centered takes the last arm.
        return position switch
        {
            AdScreenPosition.TopCenter or AdScreenPosition.TopLeft or AdScreenPosition.TopRight => (new Vector2(0.5f, 1), new Vector2(0, -fromEdge)),
            AdScreenPosition.BottomCenter or AdScreenPosition.BottomLeft or AdScreenPosition.BottomRight => (new Vector2(0.5f, 0), new Vector2(0, fromEdge)),
            AdScreenPosition.CenterLeft => (new Vector2(0, 0.5f), new Vector2(size.X / 2f, 0)),
            AdScreenPosition.CenterRight => (new Vector2(1, 0.5f), new Vector2(-size.X / 2f, 0)),
            _ => (new Vector2(0.5f), Vector2.Zero),
        };
    }

    private void BuildFullscreen()
    {
        _fullscreen = Backdrop(SceneObject, "Full-screen ad", TestAdArt.Navy);
        var card = Panel(_fullscreen, "Card", new Vector2(0, 40), new Vector2(900, 1300), Color.White);
        Panel(card.SceneObject, "Badge", new Vector2(-300, 570), new Vector2(220, 80), TestAdArt.Orange);
        Label(card.SceneObject, "Badge text", "TEST AD", 40, Color.White, new Vector2(-300, 570), new Vector2(220, 80), true);
        _title = Label(card.SceneObject, "Title", "", 76, TestAdArt.Navy, new Vector2(0, 380), new Vector2(820, 120), true);
        _subtitle = Label(card.SceneObject, "Subtitle", "", 40, TestAdArt.Ink, new Vector2(0, 260), new Vector2(820, 120), false);
        var art = Panel(card.SceneObject, "Art", new Vector2(0, -30), new Vector2(560, 380), TestAdArt.Blue);
        Label(art.SceneObject, "Art text", "Your ad here", 60, Color.White, Vector2.Zero, new Vector2(520, 200), true);
        var track = Panel(card.SceneObject, "Track", new Vector2(0, -330), new Vector2(700, 36), TestAdArt.Grey.WithAlpha(0.35f));
        _progress = Panel(track.SceneObject, "Progress", Vector2.Zero, new Vector2(700, 36), TestAdArt.Green);
        // Panel has given the bar the sliced rounded face; it is cleared so that the horizontal
        // fill works on a plain rectangle.
        _progress.Sprite = null;
        _progress.FillMethod = FillMethod.Horizontal;
        _countdown = Label(card.SceneObject, "Countdown", "", 48, TestAdArt.Navy, new Vector2(0, -440), new Vector2(820, 90), true);
        _close = Button(card.SceneObject, "Close", "Close", new Vector2(330, 570), new Vector2(200, 96), TestAdArt.Navy, 40);
        _close.OnClick += () => _shown?.RequestClose();
        // A child of the full-screen panel, so it disappears with the ad even if its own flag was
        // left on.
        _warning = Backdrop(_fullscreen, "Early close", TestAdArt.Navy.WithAlpha(0.8f));
        var ask = Panel(_warning, "Question", Vector2.Zero, new Vector2(840, 560), Color.White);
        Label(ask.SceneObject, "Text", "Close the video?\nYou will lose your reward.", 52, TestAdArt.Navy, new Vector2(0, 120), new Vector2(760, 200), true);
        var resume = Button(ask.SceneObject, "Resume", "Keep watching", new Vector2(0, -60), new Vector2(560, 120), TestAdArt.Green, 46);
        // Clears the ad's warning flag. The ad does not advance while that flag is set, so it
        // continues from where it stopped.
        resume.OnClick += () => _shown?.ResumeAfterWarning();
        var quit = Button(ask.SceneObject, "Quit", "Close anyway", new Vector2(0, -200), new Vector2(560, 110), TestAdArt.Grey, 40);
        // The same call as the close button. The first request on an unfinished rewarded video
        // only raised the warning; this second one finds it raised and ends the ad without the
        // reward.
        quit.OnClick += () => _shown?.RequestClose();
        _fullscreen.SetActive(false);
    }

    private void BuildConsent()
    {
        _consent = Backdrop(SceneObject, "Consent", TestAdArt.Navy.WithAlpha(0.85f));
        var card = Panel(_consent, "Form", Vector2.Zero, new Vector2(900, 980), Color.White);
        Label(card.SceneObject, "Title", "Your privacy", 72, TestAdArt.Navy, new Vector2(0, 360), new Vector2(820, 110), true);
        Label(card.SceneObject, "Body",
            "Plinkora Arrows and its ad partners would like to use data from this device to show ads that suit you. You can change this later in Settings.",
            40, TestAdArt.Ink, new Vector2(0, 110), new Vector2(780, 340), false);
        Label(card.SceneObject, "Note", "Test consent form", 32, TestAdArt.Orange, new Vector2(0, -110), new Vector2(780, 60), true);
        var yes = Button(card.SceneObject, "Consent", "Consent", new Vector2(0, -240), new Vector2(640, 120), TestAdArt.Blue, 48);
        // The form is looked up at click time, and it ignores a second answer, so a repeated click
        // has no effect.
        yes.OnClick += () => _stage?.Consent?.Answer(true);
        var no = Button(card.SceneObject, "Do not consent", "Do not consent", new Vector2(0, -390), new Vector2(640, 110), TestAdArt.Grey, 42);
        no.OnClick += () => _stage?.Consent?.Answer(false);
        _consent.SetActive(false);
    }

    private void BuildAdBreak()
    {
        _adBreak = Backdrop(SceneObject, "Ad break", TestAdArt.Navy.WithAlpha(0.7f));
        var card = Panel(_adBreak, "Card", Vector2.Zero, new Vector2(760, 320), Color.White);
        _adBreakText = Label(card.SceneObject, "Text", "", 64, TestAdArt.Navy, new Vector2(0, 30), new Vector2(700, 120), true);
        Label(card.SceneObject, "Note", "A short ad is coming up", 38, TestAdArt.Ink, new Vector2(0, -80), new Vector2(700, 80), false);
        _adBreak.SetActive(false);
    }

    /// <summary>
    /// Brings the card in line with the current ad: title and subtitle only when the ad changes,
    /// progress and buttons on each call, the countdown only when its packed state changes.
    /// </summary>
    private void SyncFullscreen(TestFullscreenAd? ad)
    {
        _fullscreen!.SetActive(ad is not null);
        if (ad is null)
        {
            // Forgetting the ad makes the buttons do nothing and lets the next one count as new.
            _shown = null;
            return;
        }
        if (!ReferenceEquals(ad, _shown))
        {
            _shown = ad;
            // A new ad can start in the same packed state as the previous one ended, so the
            // remembered state is reset.
            _countdownShown = -1;
            _title!.Content = ad.Format switch { AdFormat.Rewarded => "Rewarded video", AdFormat.AppOpen => "Welcome back!", _ => "Interstitial" };
            _subtitle!.Content = ad.Network + " \u00b7 " + ad.Placement;
        }
        // Rounded up, so 4.2 seconds reads 5 and 0 appears only once the time has fully run.
        var left = (int)MathF.Ceiling(ad.SecondsLeft);
        _progress!.FillAmount = ad.Duration > 0 ? ad.Elapsed / ad.Duration : 1;
        _close!.SceneObject.SetActive(ad.CanClose);
        _warning!.SetActive(ad.IsWarningEarlyClose);
        // Packs all that the countdown text depends on into one number; the flags add at most 3,
        // so seconds times 4 never collide. An interstitial with 3 seconds left gives 12, a
        // rewarded video 13 because it can be closed at any time, and a finished rewarded video 0
        // + 2 + 1 = 3.
        var state = left * 4 + (ad.Rewarded ? 2 : 0) + (ad.CanClose ? 1 : 0);
        if (state == _countdownShown) return;
        _countdownShown = state;
        // Rewarded videos go by Rewarded, since CanClose is true for them from the start. The
        // index is capped at the last entry, so an ad with 200 seconds left reads 120 until it
        // drops below that.
        _countdown!.Content = ad.IsRewardedVideo
            ? ad.Rewarded ? "Reward earned!" : "Reward in " + Seconds[Math.Min(left, Seconds.Length - 1)] + " s"
            : ad.CanClose ? "You can close the ad" : "Close in " + Seconds[Math.Min(left, Seconds.Length - 1)];
    }

    private static string BannerText(TestBannerView view) => "TEST AD \u00b7 banner \u00b7 " + view.Network + (view.Collapsible ? " \u00b7 collapsible" : "");

    private static string MrecText(TestBannerView view) => "TEST AD\nMREC 300\u00d7250\n" + view.Network;

    /// <summary>
    /// Texts for 0 to 120, made once so that the countdown does not format a number at each change.
    /// </summary>
    private static string[] BuildSeconds()
    {
        var texts = new string[121];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>
    /// Both anchors are the same point, by default the parent's centre, so SizeDelta is the actual
    /// size and position is the offset from that point.
    /// </summary>
    private static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color colour, Vector2? anchor = null)
    {
        var rect = parent.CreateChild(name).AddBehaviour<RectTransform>();
        rect.SetAnchors(anchor ?? new Vector2(0.5f), anchor ?? new Vector2(0.5f));
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var image = rect.SceneObject.AddBehaviour<Image>();
        image.Sprite = TestAdArt.Face;
        // Matches the 32 pixel corner radius of TestAdArt.Face; if the two differ, the corners
        // distort when the panel is stretched.
        image.Slices = new Padding(32, 32, 32, 32);
        image.Color = colour;
        return image;
    }

    private static SceneObject Backdrop(SceneObject parent, string name, Color colour)
    {
        var rect = parent.CreateChild(name).AddBehaviour<RectTransform>();
        rect.Stretch();
        var image = rect.SceneObject.AddBehaviour<Image>();
        image.Color = colour;
        // Makes the backdrop catch pointer input, so what lies beneath it is not clicked.
        image.RaycastTarget = true;
        return rect.SceneObject;
    }

    private static Text Label(SceneObject parent, string name, string content, float size, Color colour, Vector2 position, Vector2 box, bool bold)
    {
        var rect = parent.CreateChild(name).AddBehaviour<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.SizeDelta = box;
        rect.AnchoredPosition = position;
        var text = rect.SceneObject.AddBehaviour<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = colour;
        text.Bold = bold;
        // A caption lies over its button, so it must let pointer input through to the button's
        // face.
        text.RaycastTarget = false;
        return text;
    }

    private static Button Button(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Color colour, float fontSize)
    {
        var face = Panel(parent, name, position, size, colour);
        Label(face.SceneObject, "Caption", caption, fontSize, Color.White, Vector2.Zero, size, true);
        return face.SceneObject.AddBehaviour<Button>();
    }
}
