using Plinkora.Engine;

namespace Plinkora.App.Art;

/// <summary>
/// The arrow colours of the default skin, which also tint the arrows' destroy effects:
/// <see cref="SpritesColor"/> by direction (up, down, left, right) and
/// <see cref="SubDirectionSpritesColor"/> by bend index (see <see cref="ArrowBends"/>).
/// </summary>
public static class DefaultSkinColors
{
    public static IReadOnlyList<Color> SpritesColor { get; } =
    [
        Color.FromHex("#3D8BFF"), // up: blue
        Color.FromHex("#FF5468"), // down: red
        Color.FromHex("#FFB627"), // left: amber
        Color.FromHex("#2FCF7E"), // right: green
    ];

    public static IReadOnlyList<Color> SubDirectionSpritesColor { get; } =
    [
        Color.FromHex("#8E5BFF"), // up, left: purple
        Color.FromHex("#17C3C9"), // up, right: teal
        Color.FromHex("#FF7A2F"), // down, left: orange
        Color.FromHex("#FF5FAE"), // down, right: pink
        Color.FromHex("#93D434"), // left, up: lime
        Color.FromHex("#4A5BD9"), // left, down: indigo
        Color.FromHex("#D048D6"), // right, up: magenta
        Color.FromHex("#C98A4B"), // right, down: caramel
    ];

    internal static SkinPalette Palette { get; } = new(SpritesColor, SubDirectionSpritesColor);
}
