using System.Numerics;
using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// The text font rasterised at each exact pixel size it is drawn at, so text stays crisp at any
/// window size. Falls back to raylib's built-in font when no TrueType file can be used.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    private const int BuiltInBaseSize = 10;
    private const int MinimumSize = 4;
    private const int MaximumSize = 400;
    public static readonly int[] GlyphSet = BuildGlyphSet();

    /// <summary>Sizes kept rasterised; dragging the window's edge would otherwise make a new one every frame.</summary>
    private const int MaximumKept = 24;

    // Indexed by size and weight (see Slot): plain arrays need no code compiled for them on the
    // first frame's thread, where dictionaries keyed by a size and weight pair did.
    // A slot holds a font once its texture is there (the built-in font's included); empty, none.
    private readonly Font[] _fonts = new Font[Slots];
    private readonly long[] _lastUse = new long[Slots];
    private int _loadedCount;
    private long _uses;
    private readonly Utf8Buffer _utf8 = new();
    private string? _regular;
    private string? _bold;
    private readonly FontsAhead _ahead;

    public FontLibrary(FontFiles files, FontsAhead? ahead = null)
    {
        _ahead = ahead ?? FontsAhead.None;
        _regular = files.Regular;
        _bold = files.Bold ?? files.Regular;
        if (_regular is null) Log.Warning("No system TrueType font found (DejaVu Sans, Noto Sans, Segoe UI, Helvetica, Arial); using raylib's built-in font.");
        else Log.Info($"Text font: {_regular}");
    }

    /// <summary>Width and height in pixels of one line drawn at <paramref name="pixelSize"/>.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, int pixelSize, bool bold = false)
    {
        var size = Clamp(pixelSize);
        var font = Get(size, bold);
        fixed (byte* utf8 = _utf8.Encode(text))
            return Raylib.MeasureTextEx(font, (sbyte*)utf8, size, Spacing(size));
    }

    /// <summary>
    /// Draws one line whose top-left sits <paramref name="origin"/> before <paramref name="position"/>,
    /// turned by <paramref name="rotation"/> degrees about it. Unturned text is snapped to whole pixels.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, Vector2 origin, float rotation, int pixelSize, bool bold, Raylib_cs.Color color)
    {
        var size = Clamp(pixelSize);
        var font = Get(size, bold);
        fixed (byte* utf8 = _utf8.Encode(text))
        {
            if (rotation == 0f)
            {
                var topLeft = position - origin;
                Raylib.DrawTextEx(font, (sbyte*)utf8, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), size, Spacing(size), color);
            }
            else Raylib.DrawTextPro(font, (sbyte*)utf8, position, origin, rotation, size, Spacing(size), color);
        }
    }

    /// <summary>
    /// Unloads the sizes used longest ago beyond the ones kept. Call between frames, when no
    /// text drawn with them is still waiting in the draw batch.
    /// </summary>
    public void Trim()
    {
        while (_loadedCount > MaximumKept) Forget(OldestSlot());
    }

    public void Dispose()
    {
        for (var slot = 0; slot < Slots; slot++)
            if (IsLoaded(slot)) Forget(slot);
        _ahead.Release();
    }

    private const int Slots = 2 * (MaximumSize + 1);

    private static int Slot(int size, bool bold) => 2 * size + (bold ? 1 : 0);

    private bool IsLoaded(int slot) => _fonts[slot].Texture.Id != 0;

    private void Forget(int slot)
    {
        Unload(_fonts[slot]);
        _fonts[slot] = default;
        _loadedCount--;
    }

    private int OldestSlot()
    {
        var oldest = -1;
        var oldestUse = long.MaxValue;
        for (var slot = 0; slot < Slots; slot++)
        {
            if (!IsLoaded(slot) || _lastUse[slot] >= oldestUse) continue;
            oldest = slot;
            oldestUse = _lastUse[slot];
        }
        return oldest;
    }

    private static void Unload(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
    }

    private Font Get(int size, bool bold)
    {
        var slot = Slot(size, bold);
        _lastUse[slot] = ++_uses;
        if (IsLoaded(slot)) return _fonts[slot];
        var file = bold ? _bold : _regular;
        if (file is not null && _ahead.TryTake(size, bold, out var font)) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        else font = file is null ? Raylib.GetFontDefault() : Rasterise(file, size);
        // A texture the GL refused would leave the slot looking empty; the built-in font stands in.
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            font = Raylib.GetFontDefault();
        }
        _fonts[slot] = font;
        _loadedCount++;
        return font;
    }

    private Font Rasterise(string file, int size)
    {
        var font = Raylib.LoadFontEx(file, size, GlyphSet, GlyphSet.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Font {file} could not be loaded; using raylib's built-in font.");
            _regular = _bold = null;
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        GlyphImages.Release(font.Glyphs, font.GlyphCount);
        return font;
    }

    private float Spacing(int size) => _regular is null ? size / (float)BuiltInBaseSize : 0f;

    public static int Clamp(int pixelSize) => Math.Clamp(pixelSize, MinimumSize, MaximumSize);

    private static int[] BuildGlyphSet()
    {
        var glyphs = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) glyphs.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) glyphs.Add(c);
        glyphs.AddRange(
        [
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2212, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715,
        ]);
        return glyphs.ToArray();
    }
}
