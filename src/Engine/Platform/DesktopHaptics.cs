namespace Plinkora.Engine;

/// <summary>
/// A desktop has no motor of its own: each pulse is one debug log line, counted, and the last
/// one remembered. The window puts a gamepad's rumble in front of it when one is connected.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    public HapticPattern LastPattern { get; private set; }
    public int PulseCount { get; private set; }

    public void Selection() => Pulse(HapticPattern.Selection);
    public void HeavyImpact() => Pulse(HapticPattern.HeavyImpact);
    public void Success() => Pulse(HapticPattern.Success);
    public void Failure() => Pulse(HapticPattern.Failure);

    public void Pulse(HapticPattern pattern)
    {
        LastPattern = pattern;
        PulseCount++;
        Log.Write(LogLevel.Log, "Haptic " + pattern);
    }
}
