using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// Haptics through the first connected gamepad's rumble motors; with no gamepad the pulse goes
/// to the desktop fallback (a log line).
/// </summary>
public sealed class GamepadHaptics(DesktopHaptics fallback) : IHaptics
{
    private const int FirstGamepad = 0;

    public void Selection() => Pulse(HapticPattern.Selection);
    public void HeavyImpact() => Pulse(HapticPattern.HeavyImpact);
    public void Success() => Pulse(HapticPattern.Success);
    public void Failure() => Pulse(HapticPattern.Failure);

    private void Pulse(HapticPattern pattern)
    {
        if (!Raylib.IsGamepadAvailable(FirstGamepad))
        {
            fallback.Pulse(pattern);
            return;
        }
        var rumble = HapticRumble.For(pattern);
        Raylib.SetGamepadVibration(FirstGamepad, rumble.LowMotor, rumble.HighMotor, rumble.Seconds);
    }
}
