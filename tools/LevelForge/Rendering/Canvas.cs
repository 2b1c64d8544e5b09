/*
 * Pairs one painter with one image so that picture code can place simple shapes by pixel position.
 * Shapes reach the painter in call order. Finish flushes the painter before returning the image,
 * so it belongs after the last shape and before Dispose.
 */
using System.Numerics;
using Plinkora.Engine;
using Color = Plinkora.Engine.Color;

namespace Plinkora.LevelForge.Rendering;

/// <summary>The few shapes a level picture needs, drawn with the engine's painter. Pixels, y down.</summary>
internal sealed class Canvas : IDisposable
{
    private readonly PixelPainter _painter;
    /// <summary>
    /// Scratch path shared by Ring and Polygon; both clear it first, otherwise earlier outlines
    /// would be painted again.
    /// </summary>
    private readonly VectorPath _path = new();

    public Canvas(int width, int height)
    {
        Image = new PixelImage(width, height);
        _painter = new PixelPainter(Image);
    }

    public PixelImage Image { get; }

    public void Clear(Color colour) => _painter.Clear(colour);

    public void Circle(Vector2 centre, float radius, Color colour) => _painter.FillCircle(centre, radius, colour);

    public void Ring(Vector2 centre, float radius, float thickness, Color colour) =>
        _painter.Stroke(_path.Clear().AddCircle(centre, radius), colour, thickness);

    /// <summary>
    /// Takes two opposite corners, while the painter wants a corner and a size: (10, 20) to (38,
    /// 44) becomes 28 by 24.
    /// </summary>
    public void RoundRect(Vector2 min, Vector2 max, float corner, Color colour) =>
        _painter.FillRoundedRect(min.X, min.Y, max.X - min.X, max.Y - min.Y, corner, colour);

    public void Line(Vector2 a, Vector2 b, float thickness, Color colour) => _painter.StrokeLine(a, b, thickness, colour);

    public void Polygon(IReadOnlyList<Vector2> points, Color colour) =>
        _painter.Fill(_path.Clear().AddPolygon(points.ToArray()), colour);

    /// <summary>Writes everything drawn into <see cref="Image"/>.</summary>
    public PixelImage Finish()
    {
        _painter.Flush();
        return Image;
    }

    public void Dispose() => _painter.Dispose();
}
