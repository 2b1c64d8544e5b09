using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// Raylib keeps every glyph's rasterised picture beside the font's atlas, though drawing and
/// measuring read only the atlas, the rectangles and the advances: a few hundred KiB a size.
/// </summary>
internal static unsafe class GlyphImages
{
    /// <summary>Frees the glyphs' pictures; unloading the font afterwards is still safe (it frees nothing twice).</summary>
    public static void Release(GlyphInfo* glyphs, int count)
    {
        if (glyphs == null) return;
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }
}
