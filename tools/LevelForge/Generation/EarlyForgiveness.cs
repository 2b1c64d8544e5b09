using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Generation;

/// <summary>
/// The first levels forgive: a level up to <see cref="LastLevel"/> whose allowances are exactly
/// its shortest solution (not one tap to spare) gets <see cref="Spare"/> spare moves, so a new
/// player's wrong tap or two does not cost the level.
/// </summary>
internal static class EarlyForgiveness
{
    public const int LastLevel = 30;
    public const int Spare = 2;

    /// <summary>The spare moves the level gets, from its solution on its allowances alone.</summary>
    public static int SpareFor(LevelSolution onAllowances)
    {
        var level = onAllowances.Level;
        if (level.Number > LastLevel || !onAllowances.Solved || onAllowances.Length < level.Allowances) return 0;
        // The solver finds a solution, not always the shortest: one move fewer tells.
        var shorter = LevelSolver.Solve(level with { SpareMoves = -1 }, LevelBuilder.SolverLimit);
        return shorter.Solved ? 0 : Spare;
    }

    /// <summary>The catalogue's spare moves for a set of levels solved on their allowances, and the levels with them given.</summary>
    public static (Dictionary<int, int> Spares, List<LevelSolution> Forgiven) Apply(IReadOnlyList<LevelSolution> onAllowances)
    {
        var spare = new int[onAllowances.Count];
        Parallel.For(0, onAllowances.Count, i => spare[i] = SpareFor(onAllowances[i]));
        var spares = new Dictionary<int, int>();
        var forgiven = new List<LevelSolution>();
        for (var i = 0; i < onAllowances.Count; i++)
        {
            var solution = onAllowances[i];
            if (spare[i] > 0) spares[solution.Level.Number] = spare[i];
            forgiven.Add(solution with { Level = solution.Level with { SpareMoves = spare[i] } });
        }
        return (spares, forgiven);
    }
}
