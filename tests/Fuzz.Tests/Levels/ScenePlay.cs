using Fuzz.Tests.Fuzz;
using Plinkora.App;

namespace Fuzz.Tests.Levels;

/// <summary>
/// A level opened in the real level scene on a headless host, as the window opens it, and
/// tapped cell by cell through the camera and the hit test. After each tap the board must come
/// to rest within ten seconds of game time: a board still moving then is an endless move.
/// </summary>
internal static class ScenePlay
{
    private const int RestFrames = 600;

    public static Outcome Play(string folder, int level, int seed, IReadOnlyList<(int X, int Y)> taps)
    {
        Log.EnableConsole(false);
        var host = new HeadlessHost();
        var manager = LevelSceneBuilder.Start(host.Runtime, new LevelSceneOptions { LevelsFolder = folder, Level = level, Seed = seed });
        host.Step();
        if (manager.loadError is { } error) return Judge.Thrown(error, typeof(LevelDataException));
        for (var i = 0; i < taps.Count; i++)
        {
            if (manager.maptile is not { } layer || manager.cameraMain is not { } camera) break;
            var (x, y) = taps[i];
            if (!layer.IsInside(x, y)) continue;
            host.Tap(camera.WorldToScreen(layer.nodes[x, y].Transform.Position));
            for (var frame = 0; frame < RestFrames && BoardTweens.AnyActive; frame++) host.Step();
            if (BoardTweens.AnyActive) return Outcome.Fault($"the board still moves {RestFrames / 60} s after tap {i + 1} on ({x}, {y})");
        }
        return Outcome.Success;
    }
}
