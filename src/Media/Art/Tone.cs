using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Small colour helpers for shading the art.</summary>
internal static class Tone
{
    public static Color Hex(string hex) => Color.FromHex(hex);

    public static Color Lighten(Color color, float amount) => Mix(color, Color.White, amount);

    public static Color Darken(Color color, float amount) => Mix(color, Color.Black, amount);

    /// <summary>Blends the RGB channels and keeps the first colour's alpha.</summary>
    public static Color Mix(Color a, Color b, float amount) =>
        new(a.R + (b.R - a.R) * amount, a.G + (b.G - a.G) * amount, a.B + (b.B - a.B) * amount, a.A);

    /// <summary>Pushes the colour away from its grey value (negative amounts wash it out).</summary>
    public static Color Saturate(Color color, float amount)
    {
        var grey = color.R * 0.3f + color.G * 0.59f + color.B * 0.11f;
        return new Color(
            Math.Clamp(grey + (color.R - grey) * (1f + amount), 0f, 1f),
            Math.Clamp(grey + (color.G - grey) * (1f + amount), 0f, 1f),
            Math.Clamp(grey + (color.B - grey) * (1f + amount), 0f, 1f),
            color.A);
    }
}
