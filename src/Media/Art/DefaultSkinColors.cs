using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>
/// The arrow colours of the default skin: the tile catalogue's own (<see cref="ArrowColors"/>),
/// so the pictures and the destroy effects they tint come from one table.
/// <see cref="SpritesColor"/> by direction (up, down, left, right) and
/// <see cref="SubDirectionSpritesColor"/> by bend index (see <see cref="ArrowBends"/>).
/// </summary>
public static class DefaultSkinColors
{
    public static IReadOnlyList<Color> SpritesColor => ArrowColors.Straight;

    public static IReadOnlyList<Color> SubDirectionSpritesColor => ArrowColors.Bent;

    internal static SkinPalette Palette { get; } = new(SpritesColor, SubDirectionSpritesColor);

    /// <summary>The colour-blind-safe arrows, the same for every skin: a skin's own tones could bring two of them together.</summary>
    internal static SkinPalette SafePalette { get; } = new(ArrowColors.SafeStraight, ArrowColors.SafeBent);
}
