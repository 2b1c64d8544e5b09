using System.Text.Json;

namespace Plinkora.LevelForge.Stats;

/// <summary>The stats table as JSON, one object per level, for tools that set measured difficulty beside played difficulty.</summary>
internal static class StatsJson
{
    public static string Write(IReadOnlyList<LevelStats> rows) => JsonSerializer.Serialize(new
    {
        levels = rows.Select(s => new
        {
            level = s.Level, size = s.Size, layers = s.Layers, arrows = s.Arrows, budget = s.Budget, solution = s.Solution,
            slack = s.Slack, firstMoves = s.FirstMoves, winningFirstTaps = s.WinningFirstTaps, forcedDepth = s.ForcedDepth,
            score = Math.Round(s.Score, 2), mode = s.Mode, hasKey = s.HasKey,
        }),
    });
}
