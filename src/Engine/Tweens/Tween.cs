namespace Plinkora.Engine;

/// <summary>
/// A value animated over time by the <see cref="TweenRunner"/>. Made by the runner or the
/// extension methods, it plays at once; the fluent setters shape it before its first frame.
/// The start value is read when the tween starts (after its delay), so tweens can be queued
/// up on the same property. Each callback setter replaces the previous callback.
/// </summary>
public abstract class Tween
{
    // A tween ends once its remaining time is below this, so float sums of frame times still land on the frame.
    internal const float TimeTolerance = 1e-4f;

    private Ease _ease = Ease.OutQuad;
    private float _delay;
    private float _elapsed;
    private bool _started;
    private bool _completing;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;

    private protected Tween(float duration, SceneObject? owner)
    {
        Duration = Math.Max(0f, duration);
        Owner = owner;
    }

    /// <summary>Seconds from start to end, not counting the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The object whose destruction stops this tween silently; none for free-standing tweens.</summary>
    public SceneObject? Owner { get; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsRealTime { get; private set; }

    /// <summary>The default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        _delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on real time, so it plays on while the time scale is 0 (a paused game's popups).</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        IsRealTime = realTime;
        return this;
    }

    /// <summary>Called when the delay is over, right after the start value is read.</summary>
    public Tween OnStart(Action action)
    {
        _onStart = action;
        return this;
    }

    /// <summary>Called every frame the tween plays, right after the value is set.</summary>
    public Tween OnUpdate(Action action)
    {
        _onUpdate = action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || _completing) return;
        if (complete)
        {
            _completing = true;
            GoTo(TotalDuration);
        }
        Deactivate();
    }

    internal float TotalDuration => _delay + Duration;

    /// <summary>Whether the runner's list holds this tween (it is dropped after the frame it ends in).</summary>
    internal bool IsListed { get; set; }

    /// <summary>Back to its start, to be played again with the same shape and callbacks.</summary>
    internal void Rewind()
    {
        _elapsed = 0;
        _started = false;
        _completing = false;
        IsActive = true;
    }
    internal long AddedFrame { get; set; }

    /// <summary>Set once a sequence drives this tween instead of the runner.</summary>
    internal TweenSequence? Sequence { get; set; }

    /// <summary>Linear progress 0..1 of the frame being applied, for shapes that ignore the ease.</summary>
    private protected float LinearProgress { get; private set; }

    internal void Advance(float deltaTime) => GoTo(_elapsed + deltaTime);

    /// <summary>Moves to <paramref name="elapsed"/> seconds after the tween began (delay included).</summary>
    internal void GoTo(float elapsed)
    {
        if (!IsActive) return;
        if (Owner is { IsDestroyed: true })
        {
            Deactivate();
            return;
        }
        _elapsed = elapsed;
        if (elapsed < _delay - TimeTolerance) return;
        if (!_started && !Begin()) return;
        var done = elapsed >= TotalDuration - TimeTolerance;
        LinearProgress = done || Duration <= 0f ? 1f : Math.Clamp((elapsed - _delay) / Duration, 0f, 1f);
        Apply(Easing.Evaluate(_ease, LinearProgress));
        _onUpdate?.Invoke();
        if (!done || !IsActive) return;
        Deactivate();
        _onComplete?.Invoke();
    }

    /// <summary>Reads the start values when the delay is over.</summary>
    protected virtual void Capture() { }

    /// <summary>Sets the animated value for an eased progress (0 at the start, 1 at the end).</summary>
    protected abstract void Apply(float progress);

    private protected virtual void Deactivate() => IsActive = false;

    private bool Begin()
    {
        _started = true;
        Capture();
        _onStart?.Invoke();
        return IsActive;
    }
}
