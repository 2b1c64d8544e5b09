namespace Plinkora.Engine;

/// <summary>
/// What a routine yields to pause. A wait holds no running state, so one instance can be kept
/// in a field and yielded again and again, by any number of routines, without allocating.
/// Yielding <c>null</c> waits for the next frame; yielding an <see cref="System.Collections.IEnumerator"/>
/// runs it to its end first; yielding a <see cref="RoutineHandle"/> waits until that routine ends.
/// </summary>
public sealed class Wait
{
    private Wait(WaitKind kind, float duration = 0, Func<bool>? condition = null)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
    }

    /// <summary>Resumes after the next fixed step (none run while the time scale is 0).</summary>
    public static Wait FixedStep { get; } = new(WaitKind.FixedStep);

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal Func<bool>? Condition { get; }

    /// <summary>Game time: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Real time: runs on while the time scale is 0.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Tested once per frame, from the frame after the yield, until it holds.</summary>
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Tested once per frame, from the frame after the yield, until it no longer holds.</summary>
    public static Wait While(Func<bool> condition) =>
        new(WaitKind.While, condition: condition ?? throw new ArgumentNullException(nameof(condition)));
}
