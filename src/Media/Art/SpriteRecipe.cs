using Plinkora.Engine;
using System.Numerics;

namespace Plinkora.Media.Art;

/// <summary>How to draw one sprite: its name, canvas size, scale and the drawing itself (origin at the canvas centre).</summary>
internal sealed record SpriteRecipe(string Name, int Width, int Height, float PixelsPerUnit, Action<PixelPainter> Draw)
{
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Every colour of the finished picture is multiplied by this (below 1 for a block held down).</summary>
    public float Shade { get; init; } = 1f;

    public PixelImage Render()
    {
        var image = new PixelImage(Width, Height);
        // The painter writes its last strokes when it is disposed, so the shading comes after.
        using (var painter = new PixelPainter(image))
        {
            painter.Transform = Matrix3x2.CreateTranslation(Width / 2f, Height / 2f);
            Draw(painter);
        }
        if (Shade < 1f) Darken(image.Pixels, Shade);
        return image;
    }

    private static void Darken(byte[] rgba, float shade)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = (byte)(rgba[i] * shade);
            rgba[i + 1] = (byte)(rgba[i + 1] * shade);
            rgba[i + 2] = (byte)(rgba[i + 2] * shade);
        }
    }
}
