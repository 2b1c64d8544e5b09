using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// Maps a y-up space (canvas units or world units) onto y-down screen pixels with a uniform
/// scale: screen = Offset + (x, -y) * Scale.
/// </summary>
public readonly record struct ScreenMapping(float Scale, Vector2 Offset)
{
    public Vector2 ToScreen(Vector2 point) => new(Offset.X + point.X * Scale, Offset.Y - point.Y * Scale);

    public Vector2 FromScreen(Vector2 screen) => new((screen.X - Offset.X) / Scale, (Offset.Y - screen.Y) / Scale);
}
