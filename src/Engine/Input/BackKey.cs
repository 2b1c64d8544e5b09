namespace Plinkora.Engine;

/// <summary>The device's back action (a phone's back button, Escape on the desktop), latched for the frame it came in.</summary>
public sealed class BackKey
{
    private readonly List<Func<bool>> _takers = new();
    private bool _pending;

    /// <summary>True during the frame after a press.</summary>
    public bool WentDown { get; private set; }

    public void Press() => _pending = true;

    /// <summary>
    /// A view drawn over the game by the platform (a full-screen ad, a consent form) that takes the
    /// press first: when <paramref name="taker"/> returns true the game never sees that press.
    /// </summary>
    public void TakeFirst(Func<bool> taker) => _takers.Add(taker);

    internal void BeginFrame()
    {
        WentDown = _pending && !TakenAbove();
        _pending = false;
    }

    private bool TakenAbove()
    {
        foreach (var taker in _takers)
            if (taker()) return true;
        return false;
    }
}
