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
    private static readonly int[] GlyphSet = BuildGlyphSet();

    private readonly Dictionary<int, Font> _bySize = new();
    private readonly Utf8Buffer _utf8 = new();
    private string? _file;

    /// <param name="file">The TrueType file, or null for the built-in font.</param>
    public FontLibrary(string? file)
    {
        _file = file;
        if (file is null) Log.Warning("No system TrueType font found (DejaVu Sans, Noto Sans, Segoe UI, Helvetica, Arial); using raylib's built-in font.");
        else Log.Info($"Text font: {file}");
    }

    public bool UsesBuiltInFont => _file is null;

    public Vector2 Measure(ReadOnlySpan<char> text, int pixelSize)
    {
        var size = Clamp(pixelSize);
        var font = Get(size);
        fixed (byte* utf8 = _utf8.Encode(text))
            return Raylib.MeasureTextEx(font, (sbyte*)utf8, size, Spacing(size));
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (window pixels).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, int pixelSize, Raylib_cs.Color color)
    {
        var size = Clamp(pixelSize);
        var font = Get(size);
        var snapped = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        fixed (byte* utf8 = _utf8.Encode(text))
            Raylib.DrawTextEx(font, (sbyte*)utf8, snapped, size, Spacing(size), color);
    }

    public void Dispose()
    {
        if (_file is not null)
            foreach (var font in _bySize.Values) Raylib.UnloadFont(font);
        _bySize.Clear();
    }

    private Font Get(int size)
    {
        if (_bySize.TryGetValue(size, out var font)) return font;
        font = _file is null ? Raylib.GetFontDefault() : Rasterise(_file, size);
        _bySize[size] = font;
        return font;
    }

    private Font Rasterise(string file, int size)
    {
        var font = Raylib.LoadFontEx(file, size, GlyphSet, GlyphSet.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Font {file} could not be loaded; using raylib's built-in font.");
            _file = null;
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private float Spacing(int size) => _file is null ? size / (float)BuiltInBaseSize : 0f;

    private static int Clamp(int pixelSize) => Math.Clamp(pixelSize, MinimumSize, MaximumSize);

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
