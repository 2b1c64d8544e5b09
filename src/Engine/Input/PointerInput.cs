using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// The one finger (or mouse). The host feeds presses, moves and releases between frames;
/// each frame sees whether the button went down, is held and went up, so a press and a
/// release queued for the same frame are both seen.
/// </summary>
public sealed class PointerInput
{
    private bool _pendingDown;
    private bool _pendingUp;
    private bool _heldNext;
    private Vector2 _positionNext;

    /// <summary>Screen pixels, origin at the top-left of the window.</summary>
    public Vector2 Position { get; private set; }
    public bool WentDown { get; private set; }
    public bool IsHeld { get; private set; }
    public bool WentUp { get; private set; }

    public void Press(Vector2 screen)
    {
        _positionNext = screen;
        _pendingDown = true;
        _heldNext = true;
    }

    public void MoveTo(Vector2 screen) => _positionNext = screen;

    public void Release()
    {
        if (!_heldNext && !_pendingDown) return;
        _pendingUp = true;
        _heldNext = false;
    }

    internal void BeginFrame()
    {
        Position = _positionNext;
        WentDown = _pendingDown;
        WentUp = _pendingUp;
        IsHeld = _heldNext || (_pendingDown && _pendingUp);
        _pendingDown = _pendingUp = false;
    }
}
