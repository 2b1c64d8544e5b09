namespace Plinkora.LevelForge.Generation;

/// <summary>Derives independent random streams from the pack seed, so every level is the same whatever range is generated.</summary>
internal static class Seeds
{
    public static Random For(int seed, params int[] parts)
    {
        var state = (ulong)(uint)seed;
        foreach (var part in parts) state = SplitMix(state ^ (ulong)(uint)part * 0x9E3779B97F4A7C15UL);
        return new Random((int)(SplitMix(state) & 0x7FFFFFFF));
    }

    private static ulong SplitMix(ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }
}
