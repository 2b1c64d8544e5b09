namespace TavikSDK;

/// <summary>The ad code's one source of chance (network draws and ad replace draws); seeded per run so a session repeats; each run has its own.</summary>
internal static class AdsRandom
{
    private sealed class Shared
    {
        public Random random = new(1);
    }

    private static Shared S => SdkState.Slot<Shared>();

    public static void Seed(int seed) => S.random = new Random(seed);

    /// <summary>An index drawn with chance proportional to its weight; negative or NaN weights count as 0, all zero gives index 0.</summary>
    public static int PickWeighted(ReadOnlySpan<float> weights)
    {
        double total = 0;
        foreach (var w in weights) if (w > 0) total += w;
        if (total <= 0) return 0;
        var r = S.random.NextDouble() * total;
        for (var i = 0; i < weights.Length; i++)
        {
            if (!(weights[i] > 0)) continue;
            r -= weights[i];
            if (r < 0) return i;
        }
        return weights.Length - 1;
    }
}
