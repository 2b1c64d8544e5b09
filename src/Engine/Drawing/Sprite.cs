using System.Numerics;

namespace Plinkora.Engine;

/// <summary>A named rectangle of a <see cref="PixelImage"/> (usually an atlas page).</summary>
public sealed class Sprite
{
    public Sprite(string name, PixelImage image, int x, int y, int width, int height, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        Image = image;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public PixelImage Image { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Source pixels per world unit when drawn by a sprite renderer.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>0..1 from the bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Transparent margins of the picture inside its rectangle, in its pixels (none for a tightly cut sprite).</summary>
    public Padding TransparentPadding { get; init; }
}
