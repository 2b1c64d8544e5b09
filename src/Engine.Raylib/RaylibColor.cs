/*
 * Clamps and rounds each channel separately, alpha included.
 */
using Plinkora.Engine;

namespace Plinkora.Desktop;

/// <summary>Engine colours (float 0..1) to raylib colours (bytes).</summary>
internal static class RaylibColor
{
    public static Raylib_cs.Color From(Color color) => new(
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Adding 0.5 makes the cast round: 0.5 becomes 128, not 127.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
