namespace Plinkora.LevelForge.Stats;

/// <summary>
/// Gives each level its mode from its difficulty score, measured against the levels around it so
/// the rising curve does not make every late level hard: in each hundred levels being marked, the
/// top fifteenth (by how far a level stands above its neighbours' median) is super hard, the next
/// fifth hard. A super hard level right after another becomes hard, and a level that outscores the hard
/// one before it is hard as well, so a breather follows every run of hard levels. The first levels
/// stay normal. Levels that already carry a mark keep it (saved progress keeps its meaning), and
/// the others are ranked among themselves.
/// </summary>
internal static class DifficultyModes
{
    public const int FirstRankedLevel = 11;
    private const int Window = 10;

    // Marks are shared out per hundred levels, so late levels, whose scores crowd under the top, still get super hard ones.
    private const int Block = 100;

    public static Dictionary<int, int> Assign(IReadOnlyDictionary<int, double> scores, IReadOnlyDictionary<int, int> kept)
    {
        var levels = scores.Keys.Order().ToList();
        var modes = levels.ToDictionary(l => l, l => kept.GetValueOrDefault(l));
        var open = levels.Where(l => !kept.ContainsKey(l)).ToList();
        foreach (var block in open.Where(l => l >= FirstRankedLevel).GroupBy(l => (l - 1) / Block))
            Mark(modes, block.Select(l => (Level: l, Lift: scores[l] - NeighbourMedian(scores, levels, l))).ToList());
        foreach (var level in open)
            if (modes[level] == 2 && modes.GetValueOrDefault(level - 1) == 2) modes[level] = 1;
        // A level that outscores the hard one before it, and stands above its own neighbours, is hard too.
        foreach (var level in open)
            if (modes[level] == 0 && modes.GetValueOrDefault(level - 1) > 0 && scores[level] >= scores[level - 1]
                && scores[level] > NeighbourMedian(scores, levels, level))
                modes[level] = 1;
        return modes;
    }

    // The top fifteenth of a block by lift is super hard, the next fifth hard.
    private static void Mark(Dictionary<int, int> modes, List<(int Level, double Lift)> block)
    {
        var ranked = block.OrderByDescending(p => p.Lift).ThenBy(p => p.Level).ToList();
        var superHard = (int)Math.Round(ranked.Count / 15.0);
        var hard = (int)Math.Round(ranked.Count / 5.0);
        for (var i = 0; i < ranked.Count && i < superHard + hard; i++) modes[ranked[i].Level] = i < superHard ? 2 : 1;
    }

    /// <summary>The median score of the levels within ten of a level, the level itself included.</summary>
    public static double NeighbourMedian(IReadOnlyDictionary<int, double> scores, IReadOnlyList<int> levels, int level)
    {
        var around = levels.Where(l => Math.Abs(l - level) <= Window).Select(l => scores[l]).Order().ToList();
        return around[around.Count / 2];
    }
}
