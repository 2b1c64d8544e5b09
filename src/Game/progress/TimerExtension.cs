using System.Collections;

/// <summary>
/// A countdown kept in the preferences store (seconds left under <see cref="NameTimer"/>), run
/// by its owner's timed routines in game time, one tick of <see cref="Stick"/> seconds at a time.
/// </summary>
public sealed class TimerExtension
{
    public bool IsUseTimeScale;
    public Action<int>? OnTick;
    public Action? OnComplete;
    public string NameTimer;
    public RoutineHandle? CoCountdown;

    private readonly Behaviour _owner;

    public TimerExtension(Behaviour owner, bool isUseTimeScale, int tick, Action<int>? onTick, Action? onComplete, string nameTimer)
    {
        _owner = owner;
        IsUseTimeScale = isUseTimeScale;
        Stick = tick;
        OnTick = onTick;
        OnComplete = onComplete;
        NameTimer = nameTimer;
    }

    /// <summary>Seconds per tick, shared by every timer; the last one made sets it.</summary>
    public static int Stick
    {
        get => GameRuntime.State<Shared>().stick;
        set => GameRuntime.State<Shared>().stick = value;
    }

    public int currentTime
    {
        get => GamePrefs.GetInt(NameTimer, 0);
        set => GamePrefs.SetInt(NameTimer, value);
    }

    /// <summary>Starts counting <paramref name="totalTime"/>; a new grant while it runs adds to the time left.</summary>
    public void StartTimer(bool isNew, int totalTime)
    {
        if (currentTime <= 0) currentTime = totalTime;
        else if (isNew) currentTime += totalTime;
        StopTimer();
        CoCountdown = _owner.StartRoutine(Countdown());
    }

    public void StopTimer() => _owner.StopRoutine(CoCountdown);

    public void ResumeTimer()
    {
        StopTimer();
        CoCountdown = _owner.StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        var tick = Wait.Seconds(Stick);
        while (currentTime > 0)
        {
            yield return tick;
            currentTime -= 1;
            OnTick?.Invoke(currentTime);
        }
        currentTime = 0;
        OnComplete?.Invoke();
    }

    private sealed class Shared
    {
        public int stick = 1;
    }
}
