using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// GPU copies of the engine's pixel images, one per image instance, re-uploaded when the
/// image's version changes, filtered bilinearly. Images marked <see cref="PixelImage.Mipmapped"/>
/// get mipmaps too, so they stay smooth scaled down.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<PixelImage, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private bool _paddingLogged;

    public Texture2D Get(PixelImage image)
    {
        if (_entries.TryGetValue(image, out var entry))
        {
            if (entry.Version == image.Version || !image.HasPixels) return entry.Texture;
            Refresh(entry.Texture, image);
            entry.Version = image.Version;
            entry.Opaque = OpaqueCells.Of(image);
            return entry.Texture;
        }
        var texture = Upload(image);
        _entries[image] = new Entry(texture, image.Version, OpaqueCells.Of(image));
        if (image.ReleaseAfterUpload) image.ReleasePixels();
        return texture;
    }

    /// <summary>Whether a rectangle of an uploaded picture is opaque throughout (it can then be drawn without blending).</summary>
    public bool IsOpaque(PixelImage image, Rect source) => _entries.TryGetValue(image, out var entry) && entry.Opaque.Covers(source);

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private Texture2D Upload(PixelImage image)
    {
        var texture = Load(image, image.Width, image.Height);
        // A GL without non-power-of-two textures refuses the upload; the picture then sits in the
        // top-left corner of a larger power-of-two texture, where every sprite's rectangle still holds.
        if (texture.Id == 0 && TexturePadding.IsNeeded(image.Width, image.Height))
        {
            if (!_paddingLogged) Log.Warning("This GL refuses textures whose sides are not powers of two; padding them.");
            _paddingLogged = true;
            texture = Load(image, TexturePadding.Side(image.Width), TexturePadding.Side(image.Height));
        }
        if (image.Mipmapped) Raylib.GenTextureMipmaps(ref texture);
        // With mipmaps this samples the nearest level bilinearly: a software GL pays for
        // trilinear on every pixel, and sprites at rest look the same either way.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static Texture2D Load(PixelImage image, int width, int height)
    {
        fixed (byte* pixels = image.Pixels)
        {
            var source = new Raylib_cs.Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (width == image.Width && height == image.Height) return Raylib.LoadTextureFromImage(source);
            var padded = Raylib.ImageCopy(source);
            Raylib.ImageResizeCanvas(ref padded, width, height, 0, 0, new Raylib_cs.Color(0, 0, 0, 0));
            var texture = Raylib.LoadTextureFromImage(padded);
            Raylib.UnloadImage(padded);
            return texture;
        }
    }

    private static void Refresh(Texture2D texture, PixelImage image)
    {
        fixed (byte* pixels = image.Pixels)
            Raylib.UpdateTextureRec(texture, new Rectangle(0, 0, image.Width, image.Height), pixels);
        if (texture.Mipmaps > 1) Raylib.GenTextureMipmaps(ref texture);
    }

    // A class, not a struct: a dictionary of references runs on the framework's compiled-ahead
    // code, where one of structs is compiled on the first frame's thread.
    private sealed class Entry(Texture2D texture, int version, OpaqueCells opaque)
    {
        public Texture2D Texture { get; } = texture;
        public int Version { get; set; } = version;
        public OpaqueCells Opaque { get; set; } = opaque;
    }
}
