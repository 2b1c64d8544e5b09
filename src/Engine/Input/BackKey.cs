namespace Plinkora.Engine;

/// <summary>The device's back action (a phone's back button, Escape on the desktop), latched for the frame it came in.</summary>
public sealed class BackKey
{
    private bool _pending;

    /// <summary>True during the frame after a press.</summary>
    public bool WentDown { get; private set; }

    public void Press() => _pending = true;

    /// <summary>
    /// The platform's views drawn over the game (a full-screen ad, a consent form), which take the
    /// press first: when it returns true the game never sees that press. The ads of a new start
    /// replace those of the last.
    /// </summary>
    public Func<bool>? TakenAbove { get; set; }

    internal void BeginFrame()
    {
        WentDown = _pending && TakenAbove?.Invoke() != true;
        _pending = false;
    }
}
