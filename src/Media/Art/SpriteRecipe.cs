using Plinkora.Engine;
using System.Numerics;

namespace Plinkora.App.Art;

/// <summary>How to draw one sprite: its name, canvas size, scale and the drawing itself (origin at the canvas centre).</summary>
internal sealed record SpriteRecipe(string Name, int Width, int Height, float PixelsPerUnit, Action<PixelPainter> Draw)
{
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>A last step over the finished pixels (for example the pressed blocks' shade).</summary>
    public Action<PixelImage>? Finish { get; init; }

    public PixelImage Render()
    {
        var image = new PixelImage(Width, Height);
        using (var painter = new PixelPainter(image))
        {
            painter.Transform = Matrix3x2.CreateTranslation(Width / 2f, Height / 2f);
            Draw(painter);
        }
        Finish?.Invoke(image);
        return image;
    }
}
