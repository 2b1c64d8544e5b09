namespace Plinkora.Engine;

/// <summary>
/// Keeps the notice on show and how long it has left, in real time, for the window to draw;
/// a new notice replaces the one on show. Every notice is logged too.
/// </summary>
public sealed class DesktopToast : IToast
{
    /// <summary>As long as a phone's short notice.</summary>
    public const float DurationSeconds = 2f;

    private readonly GameClock _clock;
    private string? _message;
    private double _hideAt;

    public DesktopToast(GameClock clock) => _clock = clock;

    /// <summary>The notice on show, or null.</summary>
    public string? Message => RemainingSeconds > 0 ? _message : null;

    public float RemainingSeconds => (float)Math.Max(0, _hideAt - _clock.RealtimeSinceStartup);

    public void Show(string message)
    {
        _message = message;
        _hideAt = _clock.RealtimeSinceStartup + DurationSeconds;
        Log.Info("Notice: " + message);
    }
}
