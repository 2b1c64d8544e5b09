/*
 * Creates the home canvas and its Play button, which gives feedback, tells the tutorial which
 * level is about to be played and then starts loading the level scene. The level number on screen
 * is the one passed to Build and is written once, not refreshed. IngameScene takes its gradient
 * and button colours from the fields here, so changing Top, Bottom or PlayColour changes both
 * scenes.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>The home screen for now: the game's name, the level to play and a Play button.</summary>
internal static class HomeScene
{
    public static readonly Color Top = Color.FromHex("#4FB3FF");
    public static readonly Color Bottom = Color.FromHex("#107DF8");
    public static readonly Color Flare = Color.FromHex("#5ED3FE");
    public static readonly Color PlayColour = Color.FromHex("#FFB020");

    public static void Build(EngineRuntime runtime, int level)
    {
        UiBuild.Letterbox(runtime, Color.FromHex("#0A3A8C"));
        runtime.CreateObject("SoundManager").AddBehaviour<SoundManager>();
        var canvas = UiBuild.Canvas(runtime, "Home canvas");
        UiBuild.Backdrop(canvas, "Background", ScreenArt.VerticalGradient("home gradient", 512, Top, Bottom));
        UiBuild.Image(canvas, "Flare", ScreenArt.Glow("flare", 256, Flare), Color.White.WithAlpha(0.6f), new Vector2(0, 120), new Vector2(1300, 1300));
        UiBuild.Label(canvas, "Title", "Plinkora Arrows", 80, Color.White, new Vector2(0, 760), new Vector2(1000, 110), bold: true);
        UiBuild.Label(canvas, "Level caption", "Level", 56, Color.White.WithAlpha(0.85f), new Vector2(0, 300), new Vector2(600, 80));
        UiBuild.Label(canvas, "Level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), 220, Color.White, new Vector2(0, 120), new Vector2(800, 280), bold: true);
        // The face is plain white and gets its colour from each piece using it, so the shadow and
        // the button share one sprite; the shadow sits 18 units lower (-458 against -440).
        var face = ScreenArt.RoundedRect("play face", 560, 180, 90, Color.White);
        UiBuild.Image(canvas, "Play shadow", face, Color.Black.WithAlpha(0.18f), new Vector2(0, -458), new Vector2(560, 180));
        var play = UiBuild.Button(canvas, "Play", "Play", face, PlayColour, new Vector2(0, -440), new Vector2(560, 180), 84);
        play.OnClick += () =>
        {
            ButtonFeedback.Give(play);
            // Reads the current level at the click rather than using Build's level, and runs
            // before the scene load is requested.
            TutorialManager.EnterForPlay(DataManager.CurrentLevel);
            runtime.Scenes.LoadSceneAsync(SCENE_NAME.Ingame);
        };
    }
}
