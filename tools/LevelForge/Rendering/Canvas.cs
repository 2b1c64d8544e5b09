using System.Numerics;
using Plinkora.Engine;
using Color = Plinkora.Engine.Color;

namespace Plinkora.LevelForge.Rendering;

/// <summary>
/// Anti-aliased drawing into a picture. Every shape is a signed distance (negative inside) and a
/// pixel's cover is how far its centre lies inside the edge, so edges come out smooth.
/// Coordinates are pixels with y down.
/// </summary>
internal sealed class Canvas(int width, int height)
{
    public PixelImage Image { get; } = new(width, height);

    public void Clear(Color colour)
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) Plot(x, y, colour, 1);
    }

    public void Circle(Vector2 centre, float radius, Color colour) =>
        Shape(centre - new Vector2(radius), centre + new Vector2(radius), colour, p => Vector2.Distance(p, centre) - radius);

    public void Ring(Vector2 centre, float radius, float thickness, Color colour) =>
        Shape(centre - new Vector2(radius + thickness), centre + new Vector2(radius + thickness), colour,
            p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2);

    public void RoundRect(Vector2 min, Vector2 max, float corner, Color colour)
    {
        var centre = (min + max) / 2;
        var half = (max - min) / 2 - new Vector2(corner);
        Shape(min, max, colour, p =>
        {
            var q = Vector2.Abs(p - centre) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - corner;
        });
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color colour) =>
        Shape(Vector2.Min(a, b) - new Vector2(thickness), Vector2.Max(a, b) + new Vector2(thickness), colour, p =>
        {
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
            return Vector2.Distance(p, a + ab * t) - thickness / 2;
        });

    /// <summary>A convex polygon, points in either winding.</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Color colour)
    {
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        var centre = points.Aggregate(Vector2.Zero, (s, p) => s + p) / points.Count;
        Shape(min, max, colour, p =>
        {
            var d = float.MinValue;
            for (var i = 0; i < points.Count; i++)
            {
                var a = points[i];
                var edge = points[(i + 1) % points.Count] - a;
                var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
                if (Vector2.Dot(centre - a, normal) > 0) normal = -normal;
                d = MathF.Max(d, Vector2.Dot(p - a, normal));
            }
            return d;
        });
    }

    private void Shape(Vector2 min, Vector2 max, Color colour, Func<Vector2, float> distance)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        var x1 = Math.Min(width - 1, (int)MathF.Ceiling(max.X) + 1);
        var y1 = Math.Min(height - 1, (int)MathF.Ceiling(max.Y) + 1);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var cover = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                if (cover > 0) Plot(x, y, colour, cover);
            }
    }

    private void Plot(int x, int y, Color colour, float cover)
    {
        var i = (y * width + x) * 4;
        var a = colour.A * cover;
        var pixels = Image.Pixels;
        pixels[i] = Blend(pixels[i], colour.R, a);
        pixels[i + 1] = Blend(pixels[i + 1], colour.G, a);
        pixels[i + 2] = Blend(pixels[i + 2], colour.B, a);
        pixels[i + 3] = (byte)Math.Min(255, pixels[i + 3] + a * (255 - pixels[i + 3]));
    }

    private static byte Blend(byte under, float over, float alpha) => (byte)Math.Round(under + (over * 255 - under) * alpha);
}
