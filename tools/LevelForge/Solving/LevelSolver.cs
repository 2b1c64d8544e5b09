using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Rules;

namespace Plinkora.LevelForge.Solving;

/// <summary>
/// Solves a level layer by layer: the moves left after one layer carry over to the next, so each
/// layer is solved within what the earlier ones left of the level's budget.
/// </summary>
internal static class LevelSolver
{
    public static LevelSolution Solve(LevelDefinition level, long nodeLimit = 400_000)
    {
        var movesLeft = level.Budget;
        var taps = new List<IReadOnlyList<Cell>>();
        var nodes = 0L;
        var solver = new LayerSolver(nodeLimit);
        for (var i = 0; i < level.Layers.Count; i++)
        {
            var board = BoardSetup.Build(level.Layers[i]);
            var layer = solver.Solve(board, movesLeft);
            nodes += layer.Nodes;
            if (!layer.Solved)
            {
                var why = layer.GaveUp ? "no solution found within the search limit" : "unsolvable within the move budget";
                return new LevelSolution(level, taps, nodes, $"layer {i}: {why} ({movesLeft} moves left)");
            }
            taps.Add(layer.Taps.Select(board.CellOf).ToList());
            movesLeft -= layer.Taps.Count;
        }
        return new LevelSolution(level, taps, nodes, null);
    }
}
