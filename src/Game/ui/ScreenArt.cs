/*
 * Paints sprites pixel by pixel and keeps them in a process-wide cache. Each public method looks
 * its arguments up in Painted and runs a painter on a miss. For shapes, the painter measures the
 * signed distance from each pixel's centre to the outline, Coverage turns that into opacity, and
 * Put writes the bytes. WholeImage then wraps the finished image as a sprite.
 */
using System.Numerics;

/// <summary>
/// The boot and home screens' pictures, painted by code: gradients, anti-aliased rounded
/// shapes and a soft glow. Transparent pixels keep the shape's colour so filtering leaves no
/// dark fringe.
/// </summary>
public static class ScreenArt
{
    // A picture is a pure result of its arguments and never changed once painted, so every
    // scene of the process shares one copy instead of painting it again.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, int, int, float, Color, Color), Sprite> Painted = new();

    /// <summary>
    /// The zeros fill key slots a gradient does not use. The key does not record the kind of
    /// picture, so a name should belong to one kind. Threads that miss together may both paint, but
    /// all receive the one stored sprite.
    /// </summary>
    public static Sprite VerticalGradient(string name, int height, Color top, Color bottom) =>
        Painted.GetOrAdd((name, 0, height, 0, top, bottom), _ => PaintGradient(name, height, top, bottom));

    public static Sprite RoundedRect(string name, int width, int height, float radius, Color colour) =>
        Painted.GetOrAdd((name, width, height, radius, colour, colour), _ => Paint(name, width, height, colour, (x, y) => RoundedRectDistance(x, y, width, height, radius)));

    public static Sprite Glow(string name, int size, Color colour) =>
        Painted.GetOrAdd((name, size, size, 0, colour, colour), _ => PaintGlow(name, size, colour));

    /// <summary>A rounded tile with an arrow pointing up on it, the game's emblem.</summary>
    public static Sprite ArrowTile(string name, int size, Color tile, Color arrow) =>
        Painted.GetOrAdd((name, size, size, 0, tile, arrow), _ => PaintArrowTile(name, size, tile, arrow));

    /// <summary>
    /// Colour varies by row, so four columns suffice. The height must be at least 2, because the
    /// blend divides by height - 1; with height 5, row 2 is an even mix.
    /// </summary>
    private static Sprite PaintGradient(string name, int height, Color top, Color bottom)
    {
        var image = new PixelImage(4, height);
        for (var y = 0; y < height; y++)
        {
            var colour = Color.Lerp(top, bottom, y / (float)(height - 1));
            for (var x = 0; x < 4; x++) Put(image, x, y, colour);
        }
        return WholeImage(name, image);
    }

    private static Sprite PaintGlow(string name, int size, Color colour)
    {
        var image = new PixelImage(size, size);
        var centre = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(centre)) / centre;
            // Opacity falls with the square of the distance left to the rim: halfway out it is a
            // quarter. The corners lie beyond the rim and are clamped to zero.
            var falloff = MathF.Max(0f, 1f - d);
            Put(image, x, y, colour.WithAlpha(colour.A * falloff * falloff));
        }
        return WholeImage(name, image);
    }

    private static Sprite PaintArrowTile(string name, int size, Color tile, Color arrow)
    {
        var image = new PixelImage(size, size);
        var s = size;
        for (var y = 0; y < s; y++)
        for (var x = 0; x < s; x++)
        {
            var px = x + 0.5f;
            var py = y + 0.5f;
            var tileCover = Coverage(RoundedRectDistance(px, py, s, s, s * 0.22f));
            // ArrowDistance works in fractions of the tile, so the result is scaled back to
            // pixels, the unit Coverage expects.
            var arrowCover = Coverage(ArrowDistance(px / s, py / s) * s);
            var colour = Color.Lerp(tile, arrow, arrowCover);
            // The arrow only changes the colour; opacity comes from the tile's outline alone and
            // replaces the alpha of both colours.
            Put(image, x, y, colour.WithAlpha(tileCover));
        }
        return WholeImage(name, image);
    }

    private static Sprite Paint(string name, int width, int height, Color colour, Func<float, float, float> distance)
    {
        var image = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            Put(image, x, y, colour.WithAlpha(colour.A * Coverage(distance(x + 0.5f, y + 0.5f))));
        return WholeImage(name, image);
    }

    /// <summary>Signed distance (negative inside) from a pixel centre to a rounded rectangle.</summary>
    private static float RoundedRectDistance(float x, float y, float width, float height, float radius)
    {
        // For a 100 by 100 shape with radius 20, the middle of the right edge gives qx 20 and qy
        // -30, hence distance 0; the centre gives -50.
        var qx = MathF.Abs(x - width / 2f) - (width / 2f - radius);
        var qy = MathF.Abs(y - height / 2f) - (height / 2f - radius);
        var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>Distance in tile units to an upward arrow: a shaft and a triangular head.</summary>
    private static float ArrowDistance(float u, float v)
    {
        // The shaft spans 0.45 to 0.79 down the tile and the head 0.2 to 0.48. The overlap joins
        // them, and taking the smaller distance unites the two.
        var shaft = BoxDistance(u - 0.5f, v - 0.62f, 0.075f, 0.17f);
        var head = TriangleDistance(new Vector2(u, v), new Vector2(0.5f, 0.2f), new Vector2(0.75f, 0.48f), new Vector2(0.25f, 0.48f));
        return MathF.Min(shaft, head);
    }

    private static float BoxDistance(float x, float y, float halfWidth, float halfHeight)
    {
        var qx = MathF.Abs(x) - halfWidth;
        var qy = MathF.Abs(y) - halfHeight;
        return new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f);
    }

    /// <summary>
    /// The corners must run in the order that makes Side non-negative inside, as ArrowDistance
    /// passes them; the reverse order would make inner points count as outside.
    /// </summary>
    private static float TriangleDistance(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var inside = Side(p, a, b) >= 0 && Side(p, b, c) >= 0 && Side(p, c, a) >= 0;
        var d = MathF.Min(SegmentDistance(p, a, b), MathF.Min(SegmentDistance(p, b, c), SegmentDistance(p, c, a)));
        return inside ? -d : d;
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment. The ends must differ, since the squared
        // length is the divisor.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// A ramp one pixel wide: half covered on the outline, full from half a pixel inside, none from
    /// half a pixel outside.
    /// </summary>
    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    private static void Put(PixelImage image, int x, int y, Color colour)
    {
        // Four bytes a pixel, row by row: pixel (2, 1) in an image 4 wide starts at byte 24.
        var i = (y * image.Width + x) * 4;
        image.Pixels[i] = ToByte(colour.R);
        image.Pixels[i + 1] = ToByte(colour.G);
        image.Pixels[i + 2] = ToByte(colour.B);
        image.Pixels[i + 3] = ToByte(colour.A);
    }

    /// <summary>
    /// Adding 0.5 makes the cast round to nearest instead of down.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);

    private static Sprite WholeImage(string name, PixelImage image)
    {
        image.MarkChanged();
        return new Sprite(name, image, 0, 0, image.Width, image.Height);
    }
}
