/*
 * Builds a scene in one pass: a camera, three bobbing tiles, then a canvas whose Pause button,
 * dimmer and popup are wired to a DemoPausePanel. Pause calls the controller's Open, which stops
 * game time, shows the dimmer and slides the popup to y 0. Resume calls Close, which slides it
 * back to HiddenY and, once there, hides the dimmer and restarts game time.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// A small showcase of the engine: bobbing sprites on game time, a Pause button, and a popup
/// that slides in on real time while game time stands still.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// Both the popup's starting y and the target Close slides it to, so a popup that has fully
    /// closed comes in again from where it first did.
    /// </summary>
    public const float HiddenY = -1500f;
    public static readonly Color Background = Color.FromHex("#16213E");

    public static void Build(EngineRuntime runtime)
    {
        var camera = runtime.CreateObject("Main camera").AddBehaviour<Camera2D>();
        camera.BackgroundColor = Background;
        var tile = ScreenArt.ArrowTile("demo tile", 128, Color.FromHex("#FFB020"), Color.White);
        for (var i = 0; i < 3; i++)
        {
            var sprite = runtime.CreateObject($"Tile {i}");
            // For i = 0, 1, 2 the factor i - 1 gives x of -1.8, 0 and 1.8, and below it rotations
            // of -90, 0 and 90.
            sprite.Transform.LocalPosition = new Vector3((i - 1) * 1.8f, 0.5f, 0);
            sprite.Transform.LocalRotation = (i - 1) * 90f;
            sprite.AddBehaviour<SpriteRenderer>().Sprite = tile;
            sprite.AddBehaviour<Bob>().Phase = i * 0.9f;
        }
        var canvas = UiBuild.Canvas(runtime, "Demo canvas");
        UiBuild.Label(canvas, "Title", "Engine demo", 80, Color.White, new Vector2(0, 780), new Vector2(1000, 110), bold: true);
        var face = ScreenArt.RoundedRect("demo face", 480, 160, 80, Color.White);
        var pause = UiBuild.Button(canvas, "Pause", "Pause", face, Color.FromHex("#3D7BF7"), new Vector2(0, -700), new Vector2(480, 160), 64);
        var dimmer = UiBuild.Backdrop(canvas, "Dimmer", ScreenArt.RoundedRect("dim", 4, 4, 0, Color.White));
        dimmer.Color = Color.Black.WithAlpha(0.55f);
        dimmer.RaycastTarget = true;
        // Starts hidden; Open shows it and the end of Close's slide hides it again.
        dimmer.SceneObject.SetActive(false);
        var popup = UiBuild.Image(canvas, "Popup", ScreenArt.RoundedRect("popup", 820, 620, 60, Color.White), Color.White, new Vector2(0, HiddenY), new Vector2(820, 620));
        UiBuild.Label(popup.SceneObject, "Heading", "Paused", 84, Color.FromHex("#16213E"), new Vector2(0, 170), new Vector2(760, 110), bold: true);
        UiBuild.Label(popup.SceneObject, "Body", "Game time stands still; this popup moves on real time.", 40, Color.FromHex("#4A5578"), new Vector2(0, 30), new Vector2(700, 120));
        var resume = UiBuild.Button(popup.SceneObject, "Resume", "Resume", face, Color.FromHex("#2EC27E"), new Vector2(0, -180), new Vector2(480, 160), 64);
        var controller = canvas.AddBehaviour<DemoPausePanel>();
        // Open and Close return at once while Panel is null, so it is set before the buttons are
        // hooked up.
        controller.Panel = popup.RectTransform;
        controller.Dimmer = dimmer.SceneObject;
        pause.OnClick += controller.Open;
        resume.OnClick += controller.Close;
    }
}
