namespace Plinkora.Engine;

/// <summary>
/// An RGBA8 picture in memory (straight alpha, rows top to bottom). The window backend uploads
/// it as a texture and uploads again whenever <see cref="Version"/> moves on.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/> so textures made from it are refreshed.</summary>
    public void MarkChanged() => Version++;
}
