/*
 * Puts a gradient, the level's number and a Home button on a canvas through the UiParts helpers.
 * Colours come from HomeScene, so the two screens match. Build keeps no state, and the button's
 * handler captures the runtime to request the scene change when clicked.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>The level scene's stand-in until the board is built here: the level's number and a way home.</summary>
internal static class IngameScene
{
    public static void Build(EngineRuntime runtime, int level)
    {
        UiParts.Letterbox(runtime, Color.FromHex("#0A3A8C"));
        var canvas = UiParts.Canvas(runtime, "Ingame canvas");
        UiParts.Backdrop(canvas, "Background", ScreenArt.VerticalGradient("ingame gradient", 512, HomeScene.Top, HomeScene.Bottom));
        UiParts.Label(canvas, "Level", $"Level {level}", 96, Color.White, new Vector2(0, 700), new Vector2(1000, 130), bold: true);
        var face = ScreenArt.RoundedRect("home face", 420, 150, 75, Color.White);
        var home = UiParts.Button(canvas, "Home", "Home", face, HomeScene.PlayColour, new Vector2(0, -700), new Vector2(420, 150), 64);
        home.OnClick += () => runtime.Scenes.LoadSceneAsync(GameScenes.Home);
    }
}
