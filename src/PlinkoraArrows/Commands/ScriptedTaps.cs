using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// Taps board cells in a real window, one after the other, each once the board has come to
/// rest and nothing covers the cell, and may then press one and hold it: the screenshot
/// command's way to show a level in play. Fed between the window's own input and the frame
/// step, so the taps go through the same pointer and hit test as a mouse.
/// </summary>
internal sealed class ScriptedTaps
{
    // A short pause between taps, so each tap's start shows before the next.
    private const int FramesBetween = 12;

    private readonly EngineRuntime _runtime;
    private readonly Queue<(int X, int Y)> _taps;
    private (int X, int Y)? _hold;
    private System.Numerics.Vector2? _heldAt;
    private int _quietFrames;

    public ScriptedTaps(EngineRuntime runtime, IEnumerable<(int X, int Y)> taps, (int X, int Y)? hold = null)
    {
        _runtime = runtime;
        _taps = new Queue<(int X, int Y)>(taps);
        _hold = hold;
    }

    /// <summary>Why the taps stopped: a cell off the board, refused as the replay command refuses it.</summary>
    public string? Refusal { get; private set; }

    /// <summary>True once every tap has been made.</summary>
    public bool IsDone => _taps.Count == 0;

    public void OnInputFed()
    {
        // The window feeds the real mouse's position every frame; the held finger stays put over it.
        if (_heldAt is { } held) _runtime.Pointer.MoveTo(held);
        if (Refusal is not null || (_taps.Count == 0 && _hold is null)) return;
        if (InGameManager.Instance is not { maptile: { } layer, cameraMain: { } camera } manager) return;
        // Behind the loading screen a tap would land on it and be lost.
        if (!CountsAsQuiet(!BoardTweens.AnyActive && manager.canTap && !LoadingScene.IsLoading)) return;
        var holding = _taps.Count == 0;
        var (x, y) = holding ? _hold!.Value : _taps.Peek();
        if (!layer.IsInside(x, y))
        {
            Refusal = $"{(holding ? "--hold" : "--tap")} {x},{y}: cell ({x}, {y}) is outside the {layer.totalX} x {layer.totalY} board";
            _taps.Clear();
            _hold = null;
            return;
        }
        var screen = camera.WorldToScreen(layer.nodes[x, y].Transform.Position);
        // So would one under anything over the cell, such as the consent form a fresh profile shows.
        if (!CountsAsQuiet(!_runtime.Ui.IsPointerOverUi(screen)) || ++_quietFrames < FramesBetween) return;
        _quietFrames = 0;
        if (holding) _hold = null;
        else _taps.Dequeue();
        _runtime.Pointer.Press(screen);
        if (holding) _heldAt = screen;
        else _runtime.Pointer.Release();
    }

    private bool CountsAsQuiet(bool quiet)
    {
        if (!quiet) _quietFrames = 0;
        return quiet;
    }
}
