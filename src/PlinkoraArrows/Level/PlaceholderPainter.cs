/*
 * Turns shape descriptions into blended pixels in one cell of a shared image. Each shape method
 * supplies an inside test to Fill, which samples it across the cell and passes the covered share
 * of each pixel to Blend. Later shapes go over earlier ones, so the order of calls decides what
 * stays visible. The caller marks the image as changed when painting is done.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// Paints simple shapes into one square cell of an atlas image, 3 x 3 samples a pixel for soft
/// edges. Shapes are given in cell units: (0, 0) is the cell centre, ±0.5 its edges, y up.
/// </summary>
internal sealed class PlaceholderPainter(PixelImage image, int cellX, int cellY, int size)
{
    private const int Samples = 3;

    /// <summary>
    /// Only this cell's pixels are visited, so a shape reaching past ±0.5 is clipped and cannot
    /// spill into a neighbour. A pixel with 3 of its 9 samples inside gets a third of the colour's
    /// alpha.
    /// </summary>
    public void Fill(Color color, Func<Vector2, bool> inside)
    {
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var covered = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                        if (inside(ToCell(px + (sx + 0.5f) / Samples, py + (sy + 0.5f) / Samples))) covered++;
                if (covered > 0) Blend(cellX + px, cellY + py, color, covered / (float)(Samples * Samples));
            }
        }
    }

    public void Circle(Color color, Vector2 centre, float radius) =>
        Fill(color, p => Vector2.DistanceSquared(p, centre) <= radius * radius);

    public void Ring(Color color, Vector2 centre, float outer, float inner) =>
        Fill(color, p => Vector2.DistanceSquared(p, centre) is var d && d <= outer * outer && d >= inner * inner);

    public void RoundedBox(Color color, float halfWidth, float halfHeight, float corner) =>
        Fill(color, p =>
        {
            // Measures from an inner box shrunk by the corner radius. With half sizes 0.46 and
            // corner 0.14, (0.45, 0) is inside, but (0.45, 0.45) lies about 0.18 from the inner
            // corner and is outside.
            var q = new Vector2(MathF.Abs(p.X) - (halfWidth - corner), MathF.Abs(p.Y) - (halfHeight - corner));
            return Vector2.Max(q, Vector2.Zero).Length() <= corner && MathF.Max(q.X, q.Y) <= corner;
        });

    public void Polygon(Color color, IReadOnlyList<Vector2> points) => Fill(color, p => IsInside(points, p));

    /// <summary>
    /// Pixel rows run downwards while cell units run upwards, so y is flipped: the top edge becomes
    /// 0.5.
    /// </summary>
    private Vector2 ToCell(float px, float py) => new(px / size - 0.5f, 0.5f - py / size);

    private static bool IsInside(IReadOnlyList<Vector2> points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // Counts the edges crossed by a ray towards positive x; an odd count means inside. The
            // first test also skips level edges, which would divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var i = (y * image.Width + x) * 4;
        var pixels = image.Pixels;
        var alpha = color.A * coverage;
        var under = pixels[i + 3] / 255f;
        var outAlpha = alpha + under * (1 - alpha);
        // A fully clear result has no colour to work out, and Mix divides by this alpha.
        if (outAlpha <= 0) return;
        pixels[i] = Mix(pixels[i], color.R, alpha, under, outAlpha);
        pixels[i + 1] = Mix(pixels[i + 1], color.G, alpha, under, outAlpha);
        pixels[i + 2] = Mix(pixels[i + 2], color.B, alpha, under, outAlpha);
        pixels[i + 3] = (byte)MathF.Round(outAlpha * 255);
    }

    /// <summary>
    /// Colours are stored without alpha multiplied in, hence the division: paint over an empty
    /// pixel keeps its full colour and only the alpha is low.
    /// </summary>
    private static byte Mix(byte below, float above, float alpha, float under, float outAlpha) =>
        (byte)Math.Clamp(MathF.Round((above * alpha + below / 255f * under * (1 - alpha)) / outAlpha * 255), 0, 255);
}
