/*
 * Lays out the loading screen and connects it to the behaviour that runs it. Build creates the
 * background, emblem, texts and bar on one canvas, then gives the bar and status label to a
 * BootScreen, which moves them each frame and lets the next scene in. Nothing here loads anything
 * itself.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>The first scene: the game's name over a soft gradient and a loading bar.</summary>
internal static class BootScene
{
    /// <summary>
    /// BootArt paints with these two colours as well, and the emblem's arrow takes this one so that
    /// it matches the gradient.
    /// </summary>
    public static readonly Color Top = Color.FromHex("#1565E8");
    public static readonly Color Bottom = Color.FromHex("#6A2EE0");

    public static void Build(EngineRuntime runtime, GameAssets? assets = null)
    {
        UiBuild.Letterbox(runtime, Color.FromHex("#0D1440"));
        var canvas = UiBuild.Canvas(runtime, "Boot canvas");
        // The picture names, sizes and colours here and in Emblem match those in BootArt.Paint;
        // change them together.
        UiBuild.Backdrop(canvas, "Background", ScreenArt.VerticalGradient("boot gradient", 512, Top, Bottom));
        UiBuild.Image(canvas, "Glow top", ScreenArt.Glow("glow", 256, Color.FromHex("#5ED3FE")), Color.White.WithAlpha(0.45f), new Vector2(380, 760), new Vector2(1100, 1100));
        UiBuild.Image(canvas, "Glow bottom", ScreenArt.Glow("glow pink", 256, Color.FromHex("#FF7AD9")), Color.White.WithAlpha(0.35f), new Vector2(-420, -820), new Vector2(1000, 1000));
        Emblem(canvas, new Vector2(0, 260));
        UiBuild.Label(canvas, "Title", "Plinkora Arrows", 96, Color.White, new Vector2(0, -10), new Vector2(1000, 130), bold: true);
        UiBuild.Label(canvas, "Tagline", "Slide every arrow off the board", 42, Color.White.WithAlpha(0.8f), new Vector2(0, -100), new Vector2(1000, 60));
        var bar = LoadingBar.Create(canvas, new Vector2(0, -560), new Vector2(640, 36), Color.White.WithAlpha(0.22f), Color.White);
        var status = UiBuild.Label(canvas, "Status", "Loading 0%", 36, Color.White.WithAlpha(0.85f), new Vector2(0, -630), new Vector2(640, 50));
        var screen = canvas.AddBehaviour<BootScreen>();
        screen.Bar = bar;
        screen.Status = status;
        // Asked again on each update, so the bar stops at 90% until the assets are ready. Without
        // assets the default answer is yes, and only the scene load holds it back.
        if (assets is not null) screen.AssetsReady = () => assets.IsReady;
    }

    private static void Emblem(SceneObject canvas, Vector2 position)
    {
        var size = new Vector2(250, 250);
        // Same size as the emblem but 14 units lower, so only a strip shows beneath it.
        UiBuild.Image(canvas, "Emblem shadow", ScreenArt.RoundedRect("emblem shadow", 250, 250, 56, Color.Black), Color.Black.WithAlpha(0.18f), position + new Vector2(0, -14), size);
        UiBuild.Image(canvas, "Emblem", ScreenArt.ArrowTile("emblem", 250, Color.White, Top), Color.White, position, size);
    }
}
