using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// Taps board cells in a real window, one after the other, each once the board has come to
/// rest: the screenshot command's way to show a level in play. Fed between the window's own
/// input and the frame step, so the taps go through the same pointer and hit test as a mouse.
/// </summary>
internal sealed class ScriptedTaps
{
    // A short pause between taps, so each tap's start shows before the next.
    private const int FramesBetween = 12;

    private readonly EngineRuntime _runtime;
    private readonly Queue<(int X, int Y)> _taps;
    private int _quietFrames;

    public ScriptedTaps(EngineRuntime runtime, IEnumerable<(int X, int Y)> taps)
    {
        _runtime = runtime;
        _taps = new Queue<(int X, int Y)>(taps);
    }

    /// <summary>Why the taps stopped: a cell off the board, refused as the replay command refuses it.</summary>
    public string? Refusal { get; private set; }

    /// <summary>True once every tap has been made.</summary>
    public bool IsDone => _taps.Count == 0;

    public void OnInputFed()
    {
        if (Refusal is not null || _taps.Count == 0 || InGameManager.Instance is not { maptile: { } layer, cameraMain: { } camera } manager) return;
        if (BoardTweens.AnyActive || !manager.canTap)
        {
            _quietFrames = 0;
            return;
        }
        if (++_quietFrames < FramesBetween) return;
        _quietFrames = 0;
        var (x, y) = _taps.Dequeue();
        if (!layer.IsInside(x, y))
        {
            Refusal = $"--tap {x},{y}: cell ({x}, {y}) is outside the {layer.totalX} x {layer.totalY} board";
            _taps.Clear();
            return;
        }
        var screen = camera.WorldToScreen(layer.nodes[x, y].Transform.Position);
        _runtime.Pointer.Press(screen);
        _runtime.Pointer.Release();
    }
}
