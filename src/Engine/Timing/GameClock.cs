namespace Plinkora.Engine;

/// <summary>
/// Game time (scaled; stops at time scale 0) and real time, both advanced only by the host,
/// so a manual clock in tests is exact.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Longest game step one frame may take, so a stall does not teleport the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value)) : value;
    }

    public float Time { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public float FrameDuration => TargetFrameRate > 0 ? 1f / TargetFrameRate : 0f;

    internal void Advance(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        RealtimeSinceStartup += realDelta;
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
