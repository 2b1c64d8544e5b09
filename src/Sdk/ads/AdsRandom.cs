namespace TavikSDK;

/// <summary>The ad code's one source of chance (network draws and ad replace draws); seeded per run so a session repeats.</summary>
internal static class AdsRandom
{
    private static Random _random { get => Run._random; set => Run._random = value; }

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>An index drawn with chance proportional to its weight; negative or NaN weights count as 0, all zero gives index 0.</summary>
    public static int PickWeighted(ReadOnlySpan<float> weights)
    {
        double total = 0;
        foreach (var w in weights) if (w > 0) total += w;
        if (total <= 0) return 0;
        var r = _random.NextDouble() * total;
        for (var i = 0; i < weights.Length; i++)
        {
            if (!(weights[i] > 0)) continue;
            r -= weights[i];
            if (r < 0) return i;
        }
        return weights.Length - 1;
    }

    private static Slot Run => SdkState.Slot<Slot>();

    private sealed class Slot
    {
        public Random _random = new(1);
    }
}
