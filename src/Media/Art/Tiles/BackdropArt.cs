using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>
/// The picture behind the board, in the screen's shape: a soft sky gradient from light blue
/// to lavender with a few large, faint glows, quiet enough for the tiles to stand out.
/// </summary>
internal static class BackdropArt
{
    public const int Width = 288;
    public const int Height = 512;

    public static void Draw(PixelPainter painter)
    {
        var (halfWidth, halfHeight) = (Width / 2f, Height / 2f);
        painter.FillRect(-halfWidth, -halfHeight, Width, Height, Paint.Linear(new Vector2(0f, -halfHeight), new Vector2(0f, halfHeight),
            new GradientStop(0f, Tone.Hex("#BFE0FF")), new GradientStop(0.55f, Tone.Hex("#DCE7FF")), new GradientStop(1f, Tone.Hex("#EEDDFB"))));
        foreach (var (x, y, radius, alpha) in new[] { (-90f, -170f, 150f, 0.45f), (110f, 40f, 120f, 0.3f), (-70f, 200f, 130f, 0.35f) })
        {
            var centre = new Vector2(x, y);
            painter.FillCircle(centre, radius, Paint.Radial(centre, radius, Color.White.WithAlpha(alpha), Color.White.WithAlpha(0f)));
        }
    }
}
