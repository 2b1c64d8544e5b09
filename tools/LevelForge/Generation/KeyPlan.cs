namespace Plinkora.LevelForge.Generation;

/// <summary>Keys from level 6 on, about one level in four, never on two levels in a row.</summary>
internal static class KeyPlan
{
    public const int FirstKeyLevel = 6;

    public static bool HasKey(int seed, int level)
    {
        var rng = Seeds.For(seed, 0, 6);
        for (var key = FirstKeyLevel + rng.Next(2); key <= level; key += 3 + rng.Next(3))
            if (key == level) return true;
        return false;
    }
}
