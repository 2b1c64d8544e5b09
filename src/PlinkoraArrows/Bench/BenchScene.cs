using System.Collections;
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// A busy frame for the benchmark: 1,000 scene objects (50 groups of 20) with a behaviour
/// each, 200 tweens running, 20 routines (half waking every frame, half on a game-time wait).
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

    public const string Description = "1000 objects, 200 tweens, 20 routines";

    private static readonly Wait ShortWait = Wait.Seconds(0.05f);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    private static void Build(EngineRuntime runtime)
    {
        var moving = new List<SceneObject>(ObjectCount);
        for (var g = 0; g < Groups; g++)
        {
            var group = runtime.CreateObject($"Group {g}");
            group.AddBehaviour<Spin>();
            moving.Add(group);
            for (var i = 1; i < ObjectsPerGroup; i++)
            {
                var child = group.CreateChild($"Item {g}.{i}", new Vector3(i * 0.3f, g * 0.2f, 0));
                child.AddBehaviour<Spin>();
                moving.Add(child);
            }
        }
        for (var t = 0; t < TweenCount; t++)
            moving[t * (ObjectCount / TweenCount)].Transform.TweenLocalMove(new Vector3(t, -t, 0), TweenSeconds).SetEase(Ease.InOutQuad);
        for (var r = 0; r < RoutineCount; r++)
            runtime.Routines.Start(r % 2 == 0 ? EveryFrame() : Waiting());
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
