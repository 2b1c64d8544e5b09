namespace Plinkora.Engine;

/// <summary>The device's back action (a phone's back button, Escape on the desktop), latched for the frame it came in.</summary>
public sealed class BackKey
{
    private bool _pending;

    /// <summary>True during the frame after a press.</summary>
    public bool WentDown { get; private set; }

    public void Press() => _pending = true;

    internal void BeginFrame()
    {
        WentDown = _pending;
        _pending = false;
    }
}
