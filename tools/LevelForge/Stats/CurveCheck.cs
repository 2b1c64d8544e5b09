namespace Plinkora.LevelForge.Stats;

/// <summary>
/// Holds the measured curve to its modes: a hard or super hard level scores above the median of
/// the levels around it, the first normal level after a run of hard ones scores lower than the
/// run's last (a breather), and no level stands
/// far above its surroundings without being marked hard.
/// </summary>
internal static class CurveCheck
{
    /// <summary>How many points above its neighbours' median a normal level may stand.</summary>
    public const double Tolerance = 12;

    public static IReadOnlyList<string> Problems(IReadOnlyList<LevelStats> rows)
    {
        var byLevel = rows.ToDictionary(r => r.Level);
        var scores = rows.ToDictionary(r => r.Level, r => r.Score);
        var levels = scores.Keys.Order().ToList();
        var problems = new List<string>();
        foreach (var level in levels.Where(l => l >= DifficultyModes.FirstRankedLevel))
        {
            var row = byLevel[level];
            var median = DifficultyModes.NeighbourMedian(scores, levels, level);
            if (row.Mode > 0 && row.Score <= median)
                problems.Add($"level {level}: marked {ModeName(row.Mode)} but scores {row.Score:0.0}, not above its neighbours' median {median:0.0}");
            if (row.Mode == 0 && row.Score - median > Tolerance)
                problems.Add($"level {level}: scores {row.Score:0.0}, {row.Score - median:0.0} above its neighbours' median, but is not marked hard");
            if (row.Mode > 0 && byLevel.TryGetValue(level + 1, out var next) && next.Mode == 0 && next.Score >= row.Score)
                problems.Add($"level {level + 1}: follows {ModeName(row.Mode)} level {level} but scores {next.Score:0.0}, not below its {row.Score:0.0}");
        }
        return problems;
    }

    private static string ModeName(int mode) => mode == 2 ? "super hard" : "hard";
}
