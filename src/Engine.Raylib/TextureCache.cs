using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// GPU copies of the engine's pixel images, one per image instance, re-uploaded when the
/// image's version changes. Mipmapped and trilinear-filtered so scaled-down sprites stay smooth.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<PixelImage, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(PixelImage image)
    {
        if (_entries.TryGetValue(image, out var entry))
        {
            if (entry.Version == image.Version) return entry.Texture;
            Refresh(ref entry.Texture, image);
            _entries[image] = new Entry(entry.Texture, image.Version);
            return entry.Texture;
        }
        var texture = Upload(image);
        _entries[image] = new Entry(texture, image.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private static Texture2D Upload(PixelImage image)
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
            var texture = Raylib.LoadTextureFromImage(source);
            Smooth(ref texture);
            return texture;
        }
    }

    private static void Refresh(ref Texture2D texture, PixelImage image)
    {
        fixed (byte* pixels = image.Pixels) Raylib.UpdateTexture(texture, pixels);
        Smooth(ref texture);
    }

    private static void Smooth(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
    }

    private struct Entry(Texture2D texture, int version)
    {
        public Texture2D Texture = texture;
        public readonly int Version = version;
    }
}
