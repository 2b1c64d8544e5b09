using System.Numerics;

namespace Plinkora.Engine;

/// <summary>One thing to draw, already in screen pixels; see <see cref="DrawKind"/> for which fields apply.</summary>
public readonly struct DrawItem
{
    public DrawKind Kind { get; init; }
    public SceneObject Owner { get; init; }
    public Color Color { get; init; }
    public PixelImage? Image { get; init; }

    /// <summary>Source rectangle in image pixels (top-left origin).</summary>
    public Rect Source { get; init; }
    public Vector2 Position { get; init; }
    public Vector2 Size { get; init; }
    public Vector2 Origin { get; init; }

    /// <summary>Degrees, clockwise on screen, about <see cref="Position"/>.</summary>
    public float Rotation { get; init; }
    public string? Text { get; init; }
    public float FontSize { get; init; }
    public bool Bold { get; init; }
    public float Thickness { get; init; }
    public bool RoundCaps { get; init; }
    public float Radius { get; init; }
    public int PointStart { get; init; }
    public int PointCount { get; init; }
}
