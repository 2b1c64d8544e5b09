using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Rules;
using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Stats;

/// <summary>
/// What the solver can tell about a level beyond its solution: how many of the opening taps
/// still leave a win, and how deep the order of arrows goes (rounds of "tap every arrow that
/// can leave now" until the board is clear).
/// </summary>
internal static class DifficultyMeasures
{
    // A probe that needs more search than this counts as a losing first tap: no player finds it either.
    private const long ProbeLimit = 1_500;
    private const int MaxRounds = 400;

    /// <summary>The share of move-spending first taps on layer 0 after which the level can still be won.</summary>
    public static double WinningFirstTaps(LevelSolution solution)
    {
        var level = solution.Level;
        var board = BoardSetup.Build(level.Layers[0]);
        var movesForFirstLayer = level.Budget - solution.LayerTaps.Skip(1).Sum(t => t.Count);
        var solver = new LayerSolver(ProbeLimit);
        var start = board.Fingerprint();
        var (tried, winning) = (0, 0);
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            if (board.Kind[cell] == Board.Empty || board.IsCovered(cell)) continue;
            var child = board.Clone();
            if (!BoardRules.Tap(child, cell).Counted) continue;
            tried++;
            // A tap that only spends a move leaves the found solution one move short of the budget.
            var wins = child.Fingerprint() == start ? solution.Slack >= 1 : child.ArrowsLeft == 0 || solver.Solve(child, movesForFirstLayer - 1).Solved;
            if (wins) winning++;
        }
        return tried == 0 ? 1 : (double)winning / tried;
    }

    /// <summary>The most rounds any layer needs when every round taps all arrows that can leave at its start.</summary>
    public static int ForcedDepth(LevelDefinition level) => level.Layers.Max(l => Rounds(BoardSetup.Build(l)));

    private static int Rounds(Board board)
    {
        var rounds = 0;
        while (board.ArrowsLeft > 0 && rounds < MaxRounds)
        {
            var free = Enumerable.Range(0, board.CellCount).Where(c => IsOpenArrow(board, c) && Clears(board, c)).ToList();
            if (free.Count == 0 && !TakeAnyStep(board)) break;
            foreach (var cell in free)
                if (IsOpenArrow(board, cell)) BoardRules.Tap(board, cell);
            rounds++;
        }
        return rounds;
    }

    // Nothing leaves by itself: a rotation, or a move that thaws or reveals, opens the next round.
    private static bool TakeAnyStep(Board board)
    {
        var before = board.Fingerprint();
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            if (board.Kind[cell] == Board.Empty) continue;
            var child = board.Clone();
            if (!BoardRules.Tap(child, cell).Counted || child.Fingerprint() == before) continue;
            BoardRules.Tap(board, cell);
            return true;
        }
        return false;
    }

    private static bool IsOpenArrow(Board board, int cell) => board.Holds(cell, Type_Tile.Arrow) && !board.IsCovered(cell);

    public static bool Clears(Board board, int cell) =>
        board.Kind[cell] != Board.Empty && BoardRules.Tap(board.Clone(), cell).ArrowsCleared > 0;
}
