namespace Plinkora.Engine;

/// <summary>A desktop has no motor: the pulses are only counted, and the last one remembered.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public HapticPattern LastPattern { get; private set; }
    public int PulseCount { get; private set; }

    public void Selection() => Pulse(HapticPattern.Selection);
    public void HeavyImpact() => Pulse(HapticPattern.HeavyImpact);
    public void Success() => Pulse(HapticPattern.Success);
    public void Failure() => Pulse(HapticPattern.Failure);

    private void Pulse(HapticPattern pattern)
    {
        LastPattern = pattern;
        PulseCount++;
    }
}
