using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>The desktop's haptics: a connected gamepad rumbles; without one, each pulse is one debug line of the log.</summary>
internal sealed class GamepadHaptics : IHaptics
{
    private const int Pad = 0;

    public void Selection() => Pulse(HapticPattern.Selection, 0.15f, 0.3f, 0.04f);
    public void HeavyImpact() => Pulse(HapticPattern.HeavyImpact, 0.8f, 0.6f, 0.08f);
    public void Success() => Pulse(HapticPattern.Success, 0.4f, 0.8f, 0.25f);
    public void Failure() => Pulse(HapticPattern.Failure, 1f, 0.4f, 0.35f);

    private static void Pulse(HapticPattern pattern, float left, float right, float seconds)
    {
        if (Raylib.IsGamepadAvailable(Pad)) Raylib.SetGamepadVibration(Pad, left, right, seconds);
        else Log.Info("Haptic " + pattern + " (no gamepad to rumble)");
    }
}
