namespace Plinkora.Media.Audio;

/// <summary>
/// Four eight-bar sections, each with its own progression; the last bar is a dominant that
/// falls back to the tonic of bar one when the loop wraps.
/// </summary>
internal static class ChordChart
{
    public const int BarsPerSection = 8;

    private static readonly int[] Degrees =
    [
        0, 4, 5, 3, 0, 4, 3, 4,
        5, 3, 0, 4, 5, 3, 1, 4,
        0, 2, 3, 4, 5, 3, 1, 4,
        3, 4, 2, 5, 1, 4, 3, 4,
    ];

    public static int Bars => Degrees.Length;

    public static Chord At(int bar) => new(Degrees[bar % Degrees.Length]);

    public static int Section(int bar) => bar / BarsPerSection;

    public static bool EndsPhrase(int bar) => bar % 4 == 3;

    public static bool EndsSection(int bar) => bar % BarsPerSection == BarsPerSection - 1;
}
