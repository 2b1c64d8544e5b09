namespace Plinkora.LevelForge.Generation;

/// <summary>
/// The pack's teaching curve: where each element first appears, how boards grow, when levels get
/// more layers, and how difficulty rises with noise.
/// </summary>
internal static class Curve
{
    public static readonly IReadOnlyList<(Element Element, int Level)> Introductions =
    [
        (Element.Stone, 4), (Element.Saw, 5), (Element.Rotate, 10), (Element.Bend, 16), (Element.RotateSaw, 21),
        (Element.Hidden, 26), (Element.Freeze, 33), (Element.Turn, 39), (Element.Bomb, 46), (Element.Pole, 55),
    ];

    public const int FirstTwoLayers = 28;
    public const int FirstThreeLayers = 60;
    public const int MaxSize = 13;

    /// <summary>From here on a hard level is followed by a breather too, and extra layers keep the full board.</summary>
    public const int SecondHalf = 501;

    /// <summary>The last level the second half's growth is planned for; later levels stay at its end.</summary>
    public const int LastPlanned = 1000;

    public static Element? IntroducedAt(int level)
    {
        foreach (var (element, at) in Introductions)
            if (at == level) return element;
        return null;
    }

    public static IReadOnlyList<Element> AvailableAt(int level) =>
        Introductions.Where(i => i.Level <= level).Select(i => i.Element).ToList();

    public static Intent IntentOf(int seed, int level)
    {
        if (level < 12 || Curve.IntroducedAt(level) is not null) return Intent.Normal;
        var before = RawIntent(seed, level - 1);
        if (level > 12 && before == Intent.SuperHard) return Intent.Breather;
        if (level > SecondHalf && before == Intent.Hard) return Intent.Breather;
        return RawIntent(seed, level);
    }

    private static Intent RawIntent(int seed, int level)
    {
        var r = Seeds.For(seed, level, 1).NextDouble();
        if (r < 1.0 / 15) return Intent.SuperHard;
        if (r < 1.0 / 15 + 0.2) return Intent.Hard;
        return r < 0.37 ? Intent.Breather : Intent.Normal;
    }

    /// <summary>Rises towards 0.75, with a nine-level wave and the level's intent on top.</summary>
    public static double Tangle(int seed, int level, Intent intent)
    {
        if (level <= 3 || IntroducedAt(level) is not null) return 0.05;
        var rng = Seeds.For(seed, level, 2);
        var trend = level < SecondHalf ? 0.15 + 0.6 * (1 - Math.Exp(-level / 120.0)) : 0.74 + 0.12 * SecondHalfShare(level);
        var wave = 0.08 * Math.Sin(2 * Math.PI * level / 9.0);
        var bump = intent switch { Intent.Breather => -0.2, Intent.Hard => 0.15, Intent.SuperHard => 0.3, _ => 0 };
        return Math.Clamp(trend + wave + bump + (rng.NextDouble() - 0.5) * 0.16, 0, 1);
    }

    public static int Size(int seed, int level)
    {
        if (level <= 2) return 4;
        if (level <= 8) return 5;
        if (level <= 15) return 6;
        if (level >= SecondHalf) return SecondHalfSize(seed, level);
        var trend = level <= 25 ? 6.5 : 7 + 5 * Math.Pow((level - 25) / 225.0, 0.8);
        var noise = level < 30 ? 0 : Seeds.For(seed, level, 3).Next(-1, 2);
        return Math.Clamp((int)Math.Round(trend) + noise, 6, MaxSize);
    }

    // Past the first half the board grows again from 11 to 13 across the levels, in a slow wave.
    private static int SecondHalfSize(int seed, int level)
    {
        var trend = 12 + 1.0 * SecondHalfShare(level);
        var wave = 0.8 * Math.Sin(2 * Math.PI * level / 37.0);
        return Math.Clamp((int)Math.Round(trend + wave) + Seeds.For(seed, level, 3).Next(-1, 2), 9, MaxSize);
    }

    // How far a level is into the second half, 0 to 1.
    public static double SecondHalfShare(int level) => Math.Clamp((level - SecondHalf) / (double)(LastPlanned - SecondHalf), 0, 1);

    public static int Layers(int seed, int level)
    {
        if (level < FirstTwoLayers || IntroducedAt(level) is not null) return 1;
        var r = Seeds.For(seed, level, 4).NextDouble();
        var late = level >= SecondHalf ? SecondHalfShare(level) : 0;
        if (level >= FirstThreeLayers && r < 0.12 + 0.28 * late) return 3;
        return r < 0.38 + 0.30 * late ? 2 : 1;
    }

    /// <summary>The board side of each layer: early on a cell smaller per extra layer, later the full size.</summary>
    public static int LayerSize(int seed, int level, int layers)
    {
        var size = Size(seed, level);
        return layers == 1 || level >= SecondHalf ? size : Math.Max(5, size - (layers - 1));
    }
}
