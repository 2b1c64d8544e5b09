using System.CommandLine;
using Plinkora.LevelForge.Generation;
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Cli;

/// <summary>
/// `forgive --levels DIR`: gives the early levels whose allowances are exactly their shortest
/// solution two spare moves, in the catalogue; the boards stay as they are.
/// </summary>
internal static class ForgiveCommand
{
    public static Command Create(CommandContext context)
    {
        var levels = Options.Levels();
        var command = new Command("forgive", $"Give levels 1 to {EarlyForgiveness.LastLevel} whose allowance is their shortest solution {EarlyForgiveness.Spare} spare moves in the catalogue.") { levels };
        command.SetAction(parse => context.Guard(() => Run(context, parse.GetValue(levels)!)));
        return command;
    }

    private static int Run(CommandContext context, string folder)
    {
        var store = context.Services.Store;
        var loader = new LevelLoader(store, folder);
        var early = loader.Catalogue.Levels.Where(l => l <= EarlyForgiveness.LastLevel).ToList();
        // Solved on the allowances alone, so running it again gives the same spares.
        var solutions = new LevelSolution[early.Count];
        Parallel.For(0, early.Count, i => solutions[i] = LevelSolver.Solve(loader.Load(early[i]) with { SpareMoves = 0 }, LevelBuilder.SolverLimit));
        var (spares, _) = EarlyForgiveness.Apply(solutions);
        foreach (var solution in solutions.Where(s => !s.Solved))
            context.Error.WriteLine($"level {solution.Level.Number}: {solution.Failure}");
        var kept = loader.Catalogue.SpareMoves.Where(s => s.Key > EarlyForgiveness.LastLevel);
        store.WriteCatalogue(folder, loader.Catalogue with { SpareMoves = spares.Concat(kept).ToDictionary() });
        foreach (var (level, spare) in spares.OrderBy(s => s.Key))
        {
            var solution = solutions.Single(s => s.Level.Number == level);
            context.Output.WriteLine($"level {level}: +{spare} moves (allowance {solution.Level.Allowances}, solution {solution.Length})");
        }
        return solutions.All(s => s.Solved) ? ExitCodes.Ok : ExitCodes.Failed;
    }
}
