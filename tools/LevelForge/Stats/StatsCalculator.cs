using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Rules;
using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Stats;

/// <summary>
/// Measures a solved level. First-move choices: the taps on the opening board that clear an arrow.
/// Blocked share: the uncovered arrows whose first tap would not clear them. The difficulty score
/// (0 to 100) weighs board size, how many arrows are blocked at the start, how little slack the
/// budget leaves, how many opening taps lose, how deep the forced order goes, the number of
/// element kinds, extra layers and the solver's effort.
/// </summary>
internal static class StatsCalculator
{
    public static LevelStats Of(LevelSolution solution)
    {
        var level = solution.Level;
        var tiles = level.Layers.SelectMany(l => l.Tiles).ToList();
        var nodes = level.Layers.SelectMany(l => l.Nodes).ToList();
        int Count(Type_Tile kind) => tiles.Count(t => t.Kind == kind);
        var stats = new LevelStats(level.Number, level.Layers.Max(l => l.Size), level.Layers.Count)
        {
            Arrows = Count(Type_Tile.Arrow), Stones = Count(Type_Tile.Stone), Bombs = Count(Type_Tile.Bomb),
            Saws = Count(Type_Tile.Saw_Blade), Rotates = Count(Type_Tile.Rotate),
            Bends = tiles.Count(t => t.Bend is not null),
            Hidden = tiles.Count(t => t.Overlay == Type_Overlay.Hidden), Frozen = tiles.Count(t => t.Overlay == Type_Overlay.Freeze),
            Turns = nodes.Count(n => n.Kind == Type_Node.Change_Direction), Poles = nodes.Count(n => n.Kind == Type_Node.Traffic_Pole),
            Budget = level.Budget, Spare = level.SpareMoves, Solution = solution.Solved ? solution.Length : 0,
            FirstMoves = FirstMoves(level.Layers[0]), BlockedShare = BlockedShare(level), Nodes = solution.Nodes,
            // The difficulty is the board's: the early levels' spare moves only show in the budget.
            WinningFirstTaps = solution.Solved ? DifficultyMeasures.WinningFirstTaps(solution with { Level = level with { SpareMoves = 0 } }) : 0,
            ForcedDepth = DifficultyMeasures.ForcedDepth(level),
            HasKey = level.HasKey, Mode = level.Mode,
        };
        return stats with { Score = Score(stats) };
    }

    public static double Score(LevelStats s)
    {
        var allowances = s.Budget - s.Spare;
        var tightness = allowances > 0 ? 1 - Math.Clamp((double)(allowances - s.Solution) / allowances, 0, 1) : 0;
        var raw = 0.20 * Math.Min(1, s.Arrows / 150.0)
            + 0.15 * s.BlockedShare
            + 0.15 * tightness
            + 0.15 * (1 - s.WinningFirstTaps)
            + 0.10 * Math.Min(1, s.ForcedDepth / 15.0)
            + 0.10 * Math.Min(1, s.Kinds / 4.0)
            + 0.10 * Math.Min(1, (s.Layers - 1) / 2.0)
            + 0.05 * Math.Min(1, Math.Log10(1 + s.Nodes) / 5);
        return Math.Round(100 * raw, 1);
    }

    private static int FirstMoves(LayerDefinition layer)
    {
        var board = BoardSetup.Build(layer);
        var count = 0;
        for (var cell = 0; cell < board.CellCount; cell++)
            if (DifficultyMeasures.Clears(board, cell)) count++;
        return count;
    }

    private static double BlockedShare(LevelDefinition level)
    {
        var arrows = 0;
        var blocked = 0;
        foreach (var layer in level.Layers)
        {
            var board = BoardSetup.Build(layer);
            for (var cell = 0; cell < board.CellCount; cell++)
            {
                if (!board.Holds(cell, Type_Tile.Arrow) || board.IsCovered(cell)) continue;
                arrows++;
                if (!DifficultyMeasures.Clears(board, cell)) blocked++;
            }
        }
        return arrows == 0 ? 0 : (double)blocked / arrows;
    }

}
