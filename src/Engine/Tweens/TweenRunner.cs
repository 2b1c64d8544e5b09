namespace Plinkora.Engine;

/// <summary>
/// Plays tweens once per frame, after the routines. A tween made during a frame starts moving
/// on the next one, so it takes its full duration from the frame it was made in.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly GameClock _clock;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(GameClock clock) => _clock = clock;

    /// <summary>Tweens and sequences still playing (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
                if (IsPlayedHere(_tweens[i])) count++;
            return count;
        }
    }

    /// <summary>Any float, through a getter and a setter.</summary>
    public Tween To(Func<float> get, Action<float> set, float to, float duration, SceneObject? owner = null) =>
        Play(new ValueTween(get, set, to, duration, owner));

    /// <summary>Counts whole numbers from <paramref name="from"/> to <paramref name="to"/>, linearly unless eased otherwise; every frame gets the current number.</summary>
    public Tween Count(int from, int to, float duration, Action<int> onValue, SceneObject? owner = null) =>
        Play(new ValueTween(() => from, value => onValue(WholePart(value)), to, duration, owner)).SetEase(Ease.Linear);

    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> have passed (game time unless set to real time).</summary>
    public Tween Delay(float seconds, Action action, SceneObject? owner = null) =>
        Play(new IntervalTween(seconds, owner)).OnComplete(action);

    public TweenSequence Sequence(SceneObject? owner = null) => Play(new TweenSequence(owner));

    /// <summary>Kills every tween and sequence made with this owner; tweens inside a sequence go with their sequence.</summary>
    public void Kill(SceneObject owner, bool complete = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Owner == owner && IsPlayedHere(tween)) tween.Kill(complete);
        }
    }

    /// <summary>
    /// Plays a finished or killed tween again from its start, with its shape and callbacks, so a
    /// movement made once can be repeated without making anything new. A tween still playing is
    /// left as it is.
    /// </summary>
    public T Replay<T>(T tween) where T : Tween
    {
        if (tween.IsActive || tween.Sequence is not null) return tween;
        tween.Rewind();
        tween.AddedFrame = _clock.FrameCount;
        if (!tween.IsListed) Add(tween);
        return tween;
    }

    internal T Play<T>(T tween) where T : Tween
    {
        tween.AddedFrame = _clock.FrameCount;
        Add(tween);
        return tween;
    }

    private void Add(Tween tween)
    {
        tween.IsListed = true;
        _tweens.Add(tween);
    }

    void IFrameSystem.Tick(GameClock clock)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.AddedFrame == clock.FrameCount || !IsPlayedHere(tween)) continue;
            Advance(tween, tween.IsRealTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }
        DropFinished();
    }

    /// <summary>A tween whose setter or callback throws is logged once and killed; the others play on.</summary>
    private static void Advance(Tween tween, float delta)
    {
        try
        {
            tween.Advance(delta);
        }
        catch (Exception e)
        {
            Faults.Report("A tween", tween.Owner?.Name ?? "no object", e);
            tween.Kill();
        }
    }

    // Float sums of frame times land a hair below whole numbers; 144.99999 should show 145.
    private static int WholePart(float value) => (int)MathF.Truncate(value + MathF.CopySign(1e-3f, value));

    private static bool IsPlayedHere(Tween tween) => tween.IsActive && tween.Sequence is null;

    private void DropFinished()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (IsPlayedHere(_tweens[i])) _tweens[kept++] = _tweens[i];
            else _tweens[i].IsListed = false;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
