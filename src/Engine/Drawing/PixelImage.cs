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
    public byte[] Pixels { get; private set; }
    public int Version { get; private set; }

    /// <summary>Drawn well below its size (atlas pages on a big board): the window builds mipmaps for it.</summary>
    public bool Mipmapped { get; set; }

    /// <summary>The window lets go of the pixels once its GPU copy is made, so large pages are not kept twice.</summary>
    public bool ReleaseAfterUpload { get; set; }

    /// <summary>False once the pixels were let go; the image keeps its size but can no longer change.</summary>
    public bool HasPixels => Pixels.Length > 0;

    /// <summary>Call after changing <see cref="Pixels"/> so textures made from it are refreshed.</summary>
    public void MarkChanged()
    {
        if (!HasPixels) throw new InvalidOperationException("The pixels of this image were let go after upload.");
        Version++;
    }

    public void ReleasePixels() => Pixels = [];
}
