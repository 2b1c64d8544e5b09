/*
 * Holds the pixel measures that skins pass to ArrowGlyph.Outline, as two presets and a uniform
 * scaling that keeps their proportions, rounding included.
 */
namespace Plinkora.Media.Art;

/// <summary>Proportions of an arrow glyph, in pixels.</summary>
internal readonly record struct GlyphShape(float ShaftHalf, float HeadHalf, float HeadLength, float Length, float Rounding)
{
    public static GlyphShape Chunky => new(10.5f, 26f, 28f, 68f, 5f);
    public static GlyphShape Regular => new(8.5f, 23f, 25f, 64f, 4f);

    public GlyphShape Scaled(float factor) =>
        new(ShaftHalf * factor, HeadHalf * factor, HeadLength * factor, Length * factor, Rounding * factor);
}
