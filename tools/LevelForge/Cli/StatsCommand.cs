using System.CommandLine;
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Solving;
using Plinkora.LevelForge.Stats;

namespace Plinkora.LevelForge.Cli;

/// <summary>`stats --levels DIR`: one row per level and a summary.</summary>
internal static class StatsCommand
{
    public static Command Create(CommandContext context)
    {
        var levels = Options.Levels();
        var command = new Command("stats", "Print a table of every level: size, tiles, covers, layers, budget, slack, choices, difficulty.") { levels };
        command.SetAction(parse => context.Guard(() => Run(context, parse.GetValue(levels)!)));
        return command;
    }

    private static int Run(CommandContext context, string folder)
    {
        var loader = new LevelLoader(context.Services.Store, folder);
        var numbers = loader.Catalogue.Levels.ToList();
        var definitions = numbers.Select(loader.Load).ToList();
        var stats = new LevelStats[numbers.Count];
        Parallel.For(0, numbers.Count, i => stats[i] = StatsCalculator.Of(LevelSolver.Solve(definitions[i])));
        context.Output.Write(StatsTable.Write(stats));
        var problems = CurveCheck.Problems(stats);
        foreach (var problem in problems) context.Error.WriteLine("curve: " + problem);
        return stats.All(s => s.Solution > 0) && problems.Count == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }
}
