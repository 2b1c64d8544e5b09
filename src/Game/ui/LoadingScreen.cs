using System.Numerics;

/// <summary>Builds the loading controller with its two screens: the loading screen (title, bar, "Loading" dots) and the transition screen (the character).</summary>
public static class LoadingScreen
{
    private const int SortOrder = 100;
    /// <summary>
    /// Used by both TextSizes and the title label, so a change here reaches the text rasterised
    /// ahead as well as the text drawn.
    /// </summary>
    private const float TitleSize = 96;

    /// <summary>The sizes of the loading screen's text (canvas units, bold), for a window to rasterise ahead.</summary>
    public static IReadOnlyList<(float Size, bool Bold)> TextSizes { get; } = [(TitleSize, true), (Theme.BodySize, true)];

    /// <summary>
    /// Paints the screens' pictures side by side on worker threads, so a window opening in the
    /// meantime builds its first frame with them already painted; the painters give way to it.
    /// </summary>
    public static Task PaintAhead() =>
        Task.WhenAll(new Func<Sprite>[] { BootGradient, Glow, Emblem, HomeGradient, () => Mascot.Face(Theme.CharacterBody, Theme.HomeBottom), Mascot.Eye, Mascot.Pupil }
            .Select(PaintBehindTheWindow));

    private static Task<Sprite> PaintBehindTheWindow(Func<Sprite> paint) => Task.Run(() =>
    {
        BackgroundPriority.ApplyToCurrentThread();
        return paint();
    });

    // The very first start of the app is left without a start ad; later starts and returns show one.
    private static readonly ObjectTemplate OpenAds = new(nameof(OpenAdsController), o => o.AddBehaviour(new OpenAdsController { startAppCheckAt = 2 }));

    /// <summary>
    /// Name, size and colours are fixed in this one place for PaintAhead and Build; giving either
    /// its own copy of these arguments could leave the early painting unused.
    /// </summary>
    private static Sprite BootGradient() => ScreenArt.VerticalGradient("boot gradient", 512, Theme.BootTop, Theme.BootBottom);
    private static Sprite Glow() => ScreenArt.Glow("glow", 256, Color.FromHex("#5ED3FE"));
    private static Sprite Emblem() => ScreenArt.ArrowTile("emblem", 250, Color.White, Theme.BootTop);
    private static Sprite HomeGradient() => ScreenArt.VerticalGradient("home gradient", 512, Theme.HomeTop, Theme.HomeBottom);

    public static LoadingScene Build(EngineRuntime runtime, bool boot, Func<bool>? assetsReady = null)
    {
        var root = runtime.CreateObject(nameof(LoadingScene));
        var canvas = root.CreateChild("LoadingCanvas");
        canvas.AddBehaviour<Canvas>().SortOrder = SortOrder;
        var loading = UiBuild.Fill(canvas, "Loading").SceneObject;
        UiBuild.Panel(RectTransform.Of(loading), Theme.BootTop, blocksPointer: true);
        UiBuild.Backdrop(loading, "Background", BootGradient());
        var content = SafeArea.Build(loading).SceneObject;
        UiBuild.Image(content, "Glow", Glow(), Color.White.WithAlpha(0.45f), new Vector2(0, 400), new Vector2(1100, 1100)).RaycastTarget = false;
        UiBuild.Image(content, "Emblem", Emblem(), Theme.Light, new Vector2(0, 300), new Vector2(250, 250)).RaycastTarget = false;
        UiBuild.Label(content, "Title", "Plinkora Arrows", TitleSize, Theme.Light, new Vector2(0, 40), new Vector2(1000, 130), bold: true);
        var (bar, text) = Bar(content, new Vector2(0, -560));
        var transition = UiBuild.Fill(canvas, "Transition").SceneObject;
        UiBuild.Panel(RectTransform.Of(transition), Theme.HomeBottom, blocksPointer: true);
        UiBuild.Backdrop(transition, "Background", HomeGradient());
        var character = Mascot.Build(transition, new Vector2(0, 120), 320, Theme.CharacterBody, Theme.HomeBottom);
        var (_, transitionText) = Bar(transition, new Vector2(0, -360), withBar: false);
        transition.SetActive(false);
        var controller = root.AddBehaviour(new LoadingScene
        {
            canvas = loading,
            slider = bar,
            textLoading = text,
            panel2 = transition,
            bootOnStart = boot,
            openAdsObj = OpenAds,
            assetsReady = assetsReady ?? (static () => true),
        });
        root.AddBehaviour(new GlobalTimeScript());
        controller.transitionText = transitionText;
        controller.skeletonGraphic = character;
        loading.SetActive(boot);
        return controller;
    }

    private static (Image? Fill, Text Text) Bar(SceneObject parent, Vector2 position, bool withBar = true)
    {
        Image? fill = null;
        if (withBar)
        {
            // Painted here rather than taken from the atlas, which the boot is still waiting for.
            var shape = ScreenArt.RoundedRect("loading bar", 680, 44, 22, Color.White);
            var track = UiBuild.Image(parent, "Bar", shape, Color.White.WithAlpha(0.3f), position, new Vector2(680, 44));
            track.RaycastTarget = false;
            // The fill has the track's shape and size and sits exactly over it; FillAmount reveals
            // it horizontally, from 0 for empty to 1 for full.
            fill = UiBuild.Image(track.SceneObject, "Fill", shape, Theme.Light, Vector2.Zero, new Vector2(680, 44));
            fill.RaycastTarget = false;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0;
        }
        // The text hangs 80 units below the given position whether or not there is a bar: the
        // loading screen's -560 puts it at -640, the transition screen's -360 at -440.
        var text = UiBuild.Label(parent, "LoadingText", "Loading", Theme.BodySize, Theme.Light, position + new Vector2(0, -80), new Vector2(600, 70), bold: true);
        return (fill, text);
    }
}
