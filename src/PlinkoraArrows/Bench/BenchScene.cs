using System.Collections;
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// A busy frame for the benchmark: 1,000 scene objects (50 groups of 20) with a behaviour and
/// a sprite each under a camera, 200 tweens running, 20 routines (half waking every frame,
/// half on a game-time wait) and a full UI canvas of images, texts and buttons.
/// </summary>
internal static class BenchScene
{
    public const string Name = "Bench";
    public const int Groups = 50;
    public const int ObjectsPerGroup = 20;
    public const int ObjectCount = Groups * ObjectsPerGroup;
    public const int TweenCount = 200;
    public const int RoutineCount = 20;

    /// <summary>Long enough that no tween finishes while the benchmark runs.</summary>
    private const float TweenSeconds = 3600f;

    public const int UiRows = 8;
    public const int UiColumns = 4;

    /// <summary>Backdrop and title, then per card its panel, picture, button and caption.</summary>
    public const int UiElementCount = 2 + UiRows * UiColumns * 4;

    public static readonly string Description =
        $"{ObjectCount} sprite objects, {TweenCount} tweens, {RoutineCount} routines, a UI canvas of {UiElementCount} elements";

    private static readonly Wait ShortWait = Wait.Seconds(0.05f);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    private static void Build(EngineRuntime runtime)
    {
        runtime.CreateObject("Camera").AddBehaviour<Camera2D>().OrthographicSize = 12f;
        var sprite = ScreenArt.ArrowTile("bench tile", 64, Color.FromHex("#FFB020"), Color.White);
        var moving = new List<SceneObject>(ObjectCount);
        for (var g = 0; g < Groups; g++)
        {
            var group = runtime.CreateObject($"Group {g}");
            group.AddBehaviour<Spin>();
            group.AddBehaviour<SpriteRenderer>().Sprite = sprite;
            moving.Add(group);
            for (var i = 1; i < ObjectsPerGroup; i++)
            {
                var child = group.CreateChild($"Item {g}.{i}", new Vector3(i * 0.3f, g * 0.2f, 0));
                child.AddBehaviour<Spin>();
                child.AddBehaviour<SpriteRenderer>().Sprite = sprite;
                moving.Add(child);
            }
        }
        for (var t = 0; t < TweenCount; t++)
            moving[t * (ObjectCount / TweenCount)].Transform.TweenLocalMove(new Vector3(t, -t, 0), TweenSeconds).SetEase(Ease.InOutQuad);
        for (var r = 0; r < RoutineCount; r++)
            runtime.Routines.Start(r % 2 == 0 ? EveryFrame() : Waiting());
        BuildCanvas(runtime, sprite);
    }

    /// <summary>A backdrop, a title and a grid of cards, each with a picture, a caption and a button.</summary>
    private static void BuildCanvas(EngineRuntime runtime, Sprite picture)
    {
        var canvas = UiBuild.Canvas(runtime, "Bench canvas");
        UiBuild.Backdrop(canvas, "Background", ScreenArt.VerticalGradient("bench gradient", 64, Theme.HomeTop, Theme.HomeBottom));
        UiBuild.Label(canvas, "Title", "Benchmark", 80, Color.White, new Vector2(0, 860), new Vector2(1000, 110), bold: true);
        var face = ScreenArt.RoundedRect("bench face", 200, 60, 30, Color.White);
        for (var row = 0; row < UiRows; row++)
        for (var column = 0; column < UiColumns; column++)
        {
            var position = new Vector2(-405 + column * 270, 700 - row * 200);
            var card = UiBuild.Image(canvas, $"Card {row}.{column}", face, Color.White.WithAlpha(0.25f), position, new Vector2(250, 180));
            UiBuild.Image(card.SceneObject, "Picture", picture, Color.White, new Vector2(-70, 30), new Vector2(80, 80));
            UiBuild.Button(card.SceneObject, "Go", "Go", face, Theme.Accent, new Vector2(0, -50), new Vector2(200, 60), 32);
        }
    }

    private static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    private static IEnumerator Waiting()
    {
        while (true) yield return ShortWait;
    }

    /// <summary>Turns slowly on game time, the way idle decorations do.</summary>
    private sealed class Spin : Behaviour
    {
        protected override void Update() => Transform.LocalRotation += 30f * Clock.DeltaTime;
    }
}
