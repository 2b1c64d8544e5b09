using Fuzz.Tests.Fuzz;
using Plinkora.Replay;

namespace Fuzz.Tests.Levels;

/// <summary>
/// A level opened in the real level scene on a headless host, as the window opens it, and
/// tapped cell by cell through the camera and the hit test. A quick tap comes a few frames after
/// the one before, while tiles may still move; after any other tap the board must come to rest
/// within ten seconds of game time: a board still moving then is an endless move.
/// </summary>
internal static class ScenePlay
{
    private const int RestFrames = 600;

    /// <summary>A tap with <c>Frames</c> above 0 is quick: the next one comes that many frames later.</summary>
    public static Outcome Play(string folder, int level, int seed, IReadOnlyList<(int X, int Y, int Frames)> taps)
    {
        Log.EnableConsole(false);
        var host = new HeadlessHost();
        var manager = LevelSceneBuilder.Start(host.Runtime, new LevelSceneOptions { LevelsFolder = folder, Level = level, Seed = seed });
        host.Step();
        if (manager.loadError is { } error) return Judge.Thrown(error, typeof(LevelDataException));
        for (var i = 0; i < taps.Count; i++)
        {
            if (manager.maptile is not { } layer || manager.cameraMain is not { } camera) break;
            var (x, y, frames) = taps[i];
            if (!layer.IsInside(x, y)) continue;
            host.Tap(camera.WorldToScreen(layer.nodes[x, y].Transform.Position));
            if (frames > 0)
            {
                host.Step(frames);
                continue;
            }
            for (var frame = 0; frame < RestFrames && BoardTweens.AnyActive; frame++) host.Step();
            if (BoardTweens.AnyActive) return Outcome.Fault($"the board still moves {RestFrames / 60} s after tap {i + 1} on ({x}, {y})");
        }
        return Outcome.Success;
    }
}
