using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// An axis-aligned rectangle given by its minimum corner and size. In canvas and world space
/// the minimum corner is the bottom-left (y up); in screen space it is the top-left (y down).
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float XMax => X + Width;
    public float YMax => Y + Height;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The largest rectangle of the given width-to-height shape inside this one, placed by the pivot (0..1 each way).</summary>
    public Rect FitAspect(float aspect, Vector2 pivot)
    {
        var width = MathF.Min(Width, Height * aspect);
        var height = width / aspect;
        return new Rect(X + (Width - width) * pivot.X, Y + (Height - height) * pivot.Y, width, height);
    }

    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;
}
