/*
 * Rounds a fractional area outward to whole pixels and clips it, which FrameDamage uses to keep
 * redraws on screen.
 */
namespace Plinkora.Engine;

/// <summary>A rectangle of whole screen pixels.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The smallest pixel rectangle holding the rectangle.</summary>
    public static PixelRect Around(Rect rect)
    {
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        // The size comes from the rounded edges: 1.5 to 3.2 becomes x 1, width 4 - 1 = 3.
        return new PixelRect(x, y, (int)MathF.Ceiling(rect.XMax) - x, (int)MathF.Ceiling(rect.YMax) - y);
    }

    public PixelRect Intersect(PixelRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var right = Math.Min(X + Width, other.X + other.Width);
        var bottom = Math.Min(Y + Height, other.Y + other.Height);
        // Clamped at zero, so rectangles that don't overlap give a result whose IsEmpty is true.
        return new PixelRect(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
