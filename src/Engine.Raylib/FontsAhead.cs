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

    private readonly Dictionary<(int Size, bool Bold), Task<Rasterised>> _pending = new();

    public static FontsAhead None { get; } = new();

    /// <summary>Starts each size of the file it is drawn with; sizes without a file are left to the library.</summary>
    public static FontsAhead Start(FontFiles files, IEnumerable<(int Size, bool Bold)> sizes, int[] glyphs)
    {
        var ahead = new FontsAhead();
        foreach (var key in sizes.Distinct())
        {
            var file = key.Bold ? files.Bold ?? files.Regular : files.Regular;
            if (file is not null) ahead._pending[key] = Task.Run(() => Rasterise(file, key.Size, glyphs));
        }
        return ahead;
    }

    /// <summary>The font of that size made from what a worker rasterised, or false when none was started or it failed.</summary>
    public bool TryTake(int size, bool bold, out Font font)
    {
        font = default;
        if (!_pending.Remove((size, bold), out var task)) return false;
        var made = task.GetAwaiter().GetResult();
        if (made.Glyphs == null) return false;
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
        foreach (var task in _pending.Values)
        {
            var made = task.GetAwaiter().GetResult();
            if (made.Glyphs == null) continue;
            Raylib.UnloadFontData(made.Glyphs, made.Count);
            Raylib.MemFree(made.Recs);
            Raylib.UnloadImage(made.Atlas);
        }
        _pending.Clear();
    }

    private static Rasterised Rasterise(string file, int size, int[] glyphs)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (IOException)
        {
            return default;
        }
        catch (UnauthorizedAccessException)
        {
            return default;
        }
        fixed (byte* bytes = data)
        fixed (int* codepoints = glyphs)
        {
            var info = Raylib.LoadFontData(bytes, data.Length, size, codepoints, glyphs.Length, FontType.Default);
            if (info == null) return default;
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(info, &recs, glyphs.Length, size, GlyphPadding, 0);
            return new Rasterised(info, recs, atlas, glyphs.Length);
        }
    }

    private readonly struct Rasterised(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly Image Atlas = atlas;
        public readonly int Count = count;
    }
}
