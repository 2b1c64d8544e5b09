/// <summary>
/// The arrow colours of the tile catalogue: a straight arrow's by direction (up, down, left,
/// right) and a bent arrow's by bend index. They tint the destroy effects, and the default
/// skin's pictures are painted in them, so a burst always matches the arrow it came from.
/// The colour-blind-safe set takes four colours that stay apart under the common colour-vision
/// deficiencies; a bent arrow takes its first direction's, lighter or deeper by its turn, and
/// its glyph tells the rest.
/// </summary>
public static class ArrowColors
{
    public static IReadOnlyList<Color> Straight { get; } =
    [
        Color.FromHex("#3D8BFF"), // up: blue
        Color.FromHex("#FF5468"), // down: red
        Color.FromHex("#FFB627"), // left: amber
        Color.FromHex("#2FCF7E"), // right: green
    ];

    public static IReadOnlyList<Color> Bent { get; } =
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

    public static IReadOnlyList<Color> SafeStraight { get; } =
    [
        Color.FromHex("#0072B2"), // up: blue
        Color.FromHex("#D55E00"), // down: vermilion
        Color.FromHex("#56B4E9"), // left: sky blue
        Color.FromHex("#CC79A7"), // right: reddish purple
    ];

    public static IReadOnlyList<Color> SafeBent { get; } =
        Enumerable.Range(0, 8).Select(i => Turned(SafeStraight[i / 2], i % 2)).ToArray();

    private static Color Turned(Color first, int second) =>
        second == 0 ? Color.Lerp(first, Color.White, 0.3f) : Color.Lerp(first, Color.Black, 0.25f);
}
