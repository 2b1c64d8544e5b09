namespace Plinkora.Engine;

/// <summary>
/// How a haptic pattern feels on a gamepad's two motors: the heavy low motor, the light high
/// one, and how long they run. A selection is a faint tick, an impact a short hard knock.
/// </summary>
public readonly record struct HapticRumble(float LowMotor, float HighMotor, float Seconds)
{
    public static HapticRumble For(HapticPattern pattern) => pattern switch
    {
        HapticPattern.Selection => new HapticRumble(0f, 0.25f, 0.04f),
        HapticPattern.HeavyImpact => new HapticRumble(0.9f, 0.5f, 0.08f),
        HapticPattern.Success => new HapticRumble(0.3f, 0.8f, 0.25f),
        HapticPattern.Failure => new HapticRumble(1f, 0.2f, 0.4f),
        _ => default,
    };
}
