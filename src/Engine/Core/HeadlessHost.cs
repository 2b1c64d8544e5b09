using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// Runs a runtime with no window: a manual clock stepped frame by frame and injected pointer
/// input. Tests, the replay command and the level validator drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(EngineRuntime? runtime = null, int width = 1080, int height = 1920)
    {
        Runtime = runtime ?? new EngineRuntime();
        Runtime.Screen.Resize(width, height);
    }

    public EngineRuntime Runtime { get; }
    public float FrameSeconds => Runtime.Clock.FrameDuration > 0 ? Runtime.Clock.FrameDuration : 1f / 60f;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(FrameSeconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/>; answers whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Press(Vector2 screen) => Runtime.Pointer.Press(screen);
    public void MoveTo(Vector2 screen) => Runtime.Pointer.MoveTo(screen);
    public void Release() => Runtime.Pointer.Release();

    /// <summary>Press and release in the same frame, then run that frame.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
        Step();
    }
}
