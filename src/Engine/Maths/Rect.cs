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

    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;
}
