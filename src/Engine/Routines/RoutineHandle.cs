using System.Collections;

namespace Plinkora.Engine;

/// <summary>
/// A running routine: the stack of enumerators it is inside and what it waits for. Keep it to
/// stop the routine or to make another routine wait for it.
/// </summary>
public sealed class RoutineHandle
{
    // Waits end once the remaining time is below this, so float sums of frame times still land on the frame.
    private const float TimeTolerance = 1e-4f;

    private readonly Stack<IEnumerator> _stack = new();
    private WaitKind _wait;
    private float _remaining;
    private Func<bool>? _condition;
    private RoutineHandle? _awaited;
    private long _yieldFrame;
    private long _yieldFixedStep;

    internal RoutineHandle(IEnumerator routine, Behaviour? owner)
    {
        _stack.Push(routine);
        Owner = owner;
        IsRunning = true;
    }

    /// <summary>The behaviour whose disabling stops this routine; none for runner-level routines.</summary>
    public Behaviour? Owner { get; }

    /// <summary>False once the routine has run to its end, was stopped or failed.</summary>
    public bool IsRunning { get; private set; }

    internal void Stop() => IsRunning = false;

    /// <summary>Runs until the first yield that waits; called when the routine is started.</summary>
    internal void Begin(GameClock clock, long fixedSteps) => Resume(clock, fixedSteps);

    internal void Tick(GameClock clock, long fixedSteps)
    {
        if (!IsRunning || _wait == WaitKind.FixedStep || _yieldFrame == clock.FrameCount) return;
        if (IsFrameWaitOver(clock)) Resume(clock, fixedSteps);
    }

    internal void FixedTick(GameClock clock, long fixedSteps)
    {
        if (IsRunning && _wait == WaitKind.FixedStep && _yieldFixedStep < fixedSteps) Resume(clock, fixedSteps);
    }

    /// <summary>Releases the enumerators so their finally blocks run; called once the runner drops the routine.</summary>
    internal void Release()
    {
        while (_stack.Count > 0)
            if (_stack.Pop() is IDisposable disposable) disposable.Dispose();
    }

    private bool IsFrameWaitOver(GameClock clock)
    {
        switch (_wait)
        {
            case WaitKind.Seconds:
                _remaining -= clock.DeltaTime;
                return _remaining <= TimeTolerance;
            case WaitKind.RealSeconds:
                _remaining -= clock.UnscaledDeltaTime;
                return _remaining <= TimeTolerance;
            case WaitKind.Until:
                return _condition!();
            case WaitKind.While:
                return !_condition!();
            case WaitKind.Routine:
                return !_awaited!.IsRunning;
            default:
                return true;
        }
    }

    private void Resume(GameClock clock, long fixedSteps)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Faults.Report("A routine", Owner?.SceneObject.Name ?? "no object", e);
                IsRunning = false;
                return;
            }
            if (!IsRunning) return;
            if (!moved)
            {
                _stack.Pop();
                (top as IDisposable)?.Dispose();
                continue;
            }
            if (Accept(top.Current, clock, fixedSteps)) return;
        }
        IsRunning = false;
    }

    /// <summary>Takes in what the routine yielded; answers whether it now has to wait.</summary>
    private bool Accept(object? yielded, GameClock clock, long fixedSteps)
    {
        _yieldFrame = clock.FrameCount;
        _yieldFixedStep = fixedSteps;
        _condition = null;
        _awaited = null;
        switch (yielded)
        {
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            case RoutineHandle other:
                if (!other.IsRunning) return false;
                _wait = WaitKind.Routine;
                _awaited = other;
                return true;
            case Wait wait:
                _wait = wait.Kind;
                _remaining = wait.Duration;
                _condition = wait.Condition;
                return true;
            default:
                _wait = WaitKind.NextFrame;
                return true;
        }
    }
}
