namespace Plinkora.Engine;

/// <summary>
/// Tweens on one timeline: <see cref="Append"/> places a tween after everything so far,
/// <see cref="Join"/> starts it together with the one appended last. The sequence drives its
/// tweens (their own real-time flags are ignored); its ease, Linear by default, reshapes the
/// whole timeline.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;

    internal TweenSequence(SceneObject? owner) : base(0f, owner) => SetEase(Ease.Linear);

    public TweenSequence Append(Tween tween)
    {
        _lastStart = Duration;
        Add(tween, _lastStart);
        return this;
    }

    public TweenSequence Join(Tween tween)
    {
        Add(tween, _lastStart);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action action) => Append(new IntervalTween(0f, null).OnComplete(action));

    protected override void Apply(float progress)
    {
        var time = Math.Clamp(progress, 0f, 1f) * Duration;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (time + TimeTolerance >= entry.Start) entry.Tween.GoTo(time - entry.Start);
        }
    }

    private protected override void Deactivate()
    {
        base.Deactivate();
        for (var i = 0; i < _entries.Count; i++) _entries[i].Tween.Kill();
    }

    private void Add(Tween tween, float start)
    {
        tween.Sequence = this;
        _entries.Add(new Entry(tween, start));
        Duration = Math.Max(Duration, start + tween.TotalDuration);
    }

    private readonly record struct Entry(Tween Tween, float Start);
}
