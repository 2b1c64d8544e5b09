/*
 * Draws whole numbers as blocks on a canvas, looking up a pattern for each digit and stepping
 * right by a fixed advance.
 */
using System.Numerics;
using Color = Plinkora.Engine.Color;

namespace Plinkora.LevelForge.Rendering;

/// <summary>Numbers drawn from a 3 x 5 block font, for freeze counts and move budgets.</summary>
internal static class Digits
{
    /// <summary>
    /// Indexed by digit value; each string holds five rows of three cells, top row first, and '1'
    /// marks a painted block.
    /// </summary>
    private static readonly string[] Font =
    [
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111",
    ];

    public static void Write(Canvas canvas, int value, Vector2 topLeft, float pixel, Color colour)
    {
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < text.Length; i++)
        {
            // A minus sign is not drawn but still takes up a place, since the offset below uses i.
            if (!char.IsDigit(text[i])) continue;
            var glyph = Font[text[i] - '0'];
            // Three columns and a blank one: with pixel = 4 each digit starts 16 pixels after the
            // last.
            var left = topLeft + new Vector2(i * 4 * pixel, 0);
            for (var row = 0; row < 5; row++)
                for (var col = 0; col < 3; col++)
                    if (glyph[row * 3 + col] == '1')
                        canvas.RoundRect(left + new Vector2(col, row) * pixel, left + new Vector2(col + 1, row + 1) * pixel, 0.5f, colour);
        }
    }
}
