/*
 * Picks the rumble in HapticRumble.For; None, the zero default, gives zero strength and duration.
 */
namespace Plinkora.Engine;

public enum HapticPattern
{
    None,
    Selection,
    HeavyImpact,
    Success,
    Failure,
}
