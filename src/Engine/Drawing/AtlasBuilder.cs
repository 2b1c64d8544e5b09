using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// Packs named pictures onto atlas pages. Each picture gets a border of padding filled by
/// repeating its edge pixels, so filtering at the sprite's edge never picks up a neighbour.
/// </summary>
public sealed class AtlasBuilder
{
    private readonly List<AtlasEntry> _entries = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public AtlasBuilder(int pageSize = 2048, int padding = 2)
    {
        if (pageSize <= 0) throw new ArgumentOutOfRangeException(nameof(pageSize));
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding));
        PageSize = pageSize;
        Padding = padding;
    }

    public int PageSize { get; }
    public int Padding { get; }
    public int Count => _entries.Count;

    public void Add(string name, PixelImage image, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        Add(name, image.Width, image.Height, () => image, pixelsPerUnit, pivot);

    /// <summary>
    /// Adds a picture that is drawn only when the atlas is built, straight onto its page: the
    /// builder then never holds more than a few loose pictures at once.
    /// </summary>
    public void Add(string name, int width, int height, Func<PixelImage> draw, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (!_names.Add(name)) throw new ArgumentException($"A sprite named '{name}' was already added.", nameof(name));
        var padded = Math.Max(width, height) + Padding * 2;
        if (padded > PageSize)
            throw new ArgumentException($"Sprite '{name}' ({width}x{height}) does not fit a {PageSize} page.", nameof(width));
        _entries.Add(new AtlasEntry(_entries.Count, name, width, height, draw, pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f)));
    }

    // Each painter holds its own working buffers (a few hundred KiB to a few MiB a sprite, from
    // pools that round up to powers of two); more than four side by side add more to the peak
    // memory than they take off the time, which the boot screen hides anyway.
    private static readonly ParallelOptions Painters = new() { MaxDegreeOfParallelism = Math.Min(Environment.ProcessorCount, 4) };

    public SpriteAtlas Build()
    {
        var placed = Pack(out var packer);
        var pages = new PixelImage[packer.PageCount];
        for (var i = 0; i < pages.Length; i++) pages[i] = new PixelImage(PageSize, Math.Max(1, packer.UsedHeight(i)));
        var sprites = new Sprite[_entries.Count];
        Parallel.For(0, _entries.Count, Painters, i =>
        {
            var entry = _entries[i];
            var spot = placed[i];
            var page = pages[spot.Page];
            var image = entry.Pixels();
            if (image.Width != entry.Width || image.Height != entry.Height)
                throw new InvalidOperationException($"Sprite '{entry.Name}' was drawn {image.Width}x{image.Height}, not the {entry.Width}x{entry.Height} it was added as.");
            CopyWithBorder(image, page, spot.X + Padding, spot.Y + Padding);
            sprites[i] = new Sprite(entry.Name, page, spot.X + Padding, spot.Y + Padding, entry.Width, entry.Height,
                entry.PixelsPerUnit, entry.Pivot);
        });
        foreach (var page in pages) page.MarkChanged();
        // An atlas is the one large batch of painting; its buffers are not needed after it.
        PaintBuffers.LetGo();
        return new SpriteAtlas(pages, sprites);
    }

    // Tallest first keeps the skyline flat; the order is fixed so equal inputs give equal atlases.
    private PackedRect[] Pack(out SkylinePacker packer)
    {
        var order = _entries.ToArray();
        Array.Sort(order, static (a, b) =>
        {
            var byHeight = b.Height.CompareTo(a.Height);
            if (byHeight != 0) return byHeight;
            var byWidth = b.Width.CompareTo(a.Width);
            return byWidth != 0 ? byWidth : a.Order.CompareTo(b.Order);
        });
        packer = new SkylinePacker(PageSize);
        var placed = new PackedRect[_entries.Count];
        foreach (var entry in order)
            placed[entry.Order] = packer.Place(entry.Width + Padding * 2, entry.Height + Padding * 2);
        return placed;
    }

    private void CopyWithBorder(PixelImage source, PixelImage page, int left, int top)
    {
        var rowBytes = source.Width * 4;
        for (var y = -Padding; y < source.Height + Padding; y++)
        {
            var sourceY = Math.Clamp(y, 0, source.Height - 1);
            var sourceRow = source.Pixels.AsSpan(sourceY * rowBytes, rowBytes);
            var target = page.Pixels.AsSpan(((top + y) * page.Width + left) * 4, rowBytes);
            sourceRow.CopyTo(target);
            for (var x = 1; x <= Padding; x++)
            {
                sourceRow[..4].CopyTo(page.Pixels.AsSpan(((top + y) * page.Width + left - x) * 4, 4));
                sourceRow[^4..].CopyTo(page.Pixels.AsSpan(((top + y) * page.Width + left + source.Width - 1 + x) * 4, 4));
            }
        }
    }
}
