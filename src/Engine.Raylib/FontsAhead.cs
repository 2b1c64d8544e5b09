using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// Font sizes rasterised on worker threads (the glyphs and their atlas image, no GL) while the
/// window opens; the font library only uploads each one's texture when it is first used.
/// </summary>
public sealed unsafe class FontsAhead
{
    /// <summary>The glyph padding raylib's own font loading uses.</summary>
    public const int GlyphPadding = 4;

    // A list of references rather than a dictionary keyed by a size and weight pair: its code is
    // compiled ahead in the framework, so the first frame's thread compiles none of it.
    private readonly List<Pending> _pending = new();

    public static FontsAhead None { get; } = new();

    /// <summary>Starts each size of the file it is drawn with; sizes without a file are left to the library.</summary>
    public static FontsAhead Start(FontFiles files, IEnumerable<(int Size, bool Bold)> sizes, int[] glyphs)
    {
        var ahead = new FontsAhead();
        foreach (var (size, bold) in sizes.Distinct())
        {
            var file = bold ? files.Bold ?? files.Regular : files.Regular;
            if (file is not null) ahead._pending.Add(new Pending(size, bold, Task.Run(() => Rasterise(file, size, glyphs))));
        }
        return ahead;
    }

    /// <summary>The font of that size made from what a worker rasterised, or false when none was started or it failed.</summary>
    public bool TryTake(int size, bool bold, out Font font)
    {
        font = default;
        var at = _pending.FindIndex(pending => pending.Size == size && pending.Bold == bold);
        if (at < 0) return false;
        var made = _pending[at].Work.GetAwaiter().GetResult();
        _pending.RemoveAt(at);
        if (made is null) return false;
        font = new Font
        {
            BaseSize = size,
            GlyphCount = made.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = made.Glyphs,
            Recs = made.Recs,
            Texture = Raylib.LoadTextureFromImage(made.Atlas),
        };
        Raylib.UnloadImage(made.Atlas);
        return true;
    }

    /// <summary>Frees what was rasterised and never used.</summary>
    public void Release()
    {
        foreach (var pending in _pending)
        {
            var made = pending.Work.GetAwaiter().GetResult();
            if (made is null) continue;
            Raylib.UnloadFontData(made.Glyphs, made.Count);
            Raylib.MemFree(made.Recs);
            Raylib.UnloadImage(made.Atlas);
        }
        _pending.Clear();
    }

    private static Rasterised? Rasterise(string file, int size, int[] glyphs)
    {
        Plinkora.Engine.BackgroundPriority.ApplyToCurrentThread();
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* bytes = data)
        fixed (int* codepoints = glyphs)
        {
            var info = Raylib.LoadFontData(bytes, data.Length, size, codepoints, glyphs.Length, FontType.Default);
            if (info == null) return null;
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(info, &recs, glyphs.Length, size, GlyphPadding, 0);
            GlyphImages.Release(info, glyphs.Length);
            return new Rasterised(info, recs, atlas, glyphs.Length);
        }
    }

    private sealed record Pending(int Size, bool Bold, Task<Rasterised?> Work);

    private sealed class Rasterised(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Atlas { get; } = atlas;
        public int Count { get; } = count;
    }
}
