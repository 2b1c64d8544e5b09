/*
 * Loads every level of the catalogue, solves them in parallel and prints a table of their
 * measures, with a plot and a JSON file on request. Run does the work in catalogue order, and
 * Guard turns unreadable input into an exit code. The difficulty curve is checked last, so the
 * table and files are there even when the check fails.
 */
using System.CommandLine;
using Plinkora.Engine;
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Rendering;
using Plinkora.LevelForge.Solving;
using Plinkora.LevelForge.Stats;

namespace Plinkora.LevelForge.Cli;

/// <summary>`stats --levels DIR`: one row per level and a summary.</summary>
internal static class StatsCommand
{
    public static Command Create(CommandContext context)
    {
        var levels = Options.Levels();
        // Both file options may be left out; their value is then null and Run skips that file.
        var plot = new Option<string?>("--plot") { Description = "Also draw the difficulty curve, with the modes marked, into this PNG file." };
        var json = new Option<string?>("--json") { Description = "Also write the table as JSON into this file (the live-ops console reads it).", HelpName = "FILE" };
        var command = new Command("stats", "Print a table of every level: size, tiles, covers, layers, budget, slack, choices, difficulty.") { levels, plot, json };
        command.SetAction(parse => context.Guard(() => Run(context, parse.GetValue(levels)!, parse.GetValue(plot), parse.GetValue(json))));
        return command;
    }

    private static int Run(CommandContext context, string folder, string? plotFile, string? jsonFile)
    {
        var loader = new LevelLoader(context.Services.Store, folder);
        var numbers = loader.Catalogue.Levels.ToList();
        // Loaded in full before solving, so a bad level file ends the command before anything is
        // printed.
        var definitions = numbers.Select(loader.Load).ToList();
        // Each iteration writes only its own slot, so no lock is needed and the rows keep the
        // order of the catalogue.
        var stats = new LevelStats[numbers.Count];
        // Solved on the allowances, as the difficulty is the board's; the budget shown keeps the spare moves.
        Parallel.For(0, numbers.Count, i => stats[i] = StatsCalculator.Of(LevelSolver.Solve(definitions[i] with { SpareMoves = 0 }) with { Level = definitions[i] }));
        context.Output.Write(StatsTable.Write(stats));
        if (plotFile is not null) WritePlot(context, stats, plotFile);
        if (jsonFile is not null) WriteJson(context, stats, jsonFile);
        var problems = CurveCheck.Problems(stats);
        foreach (var problem in problems) context.Error.WriteLine("curve: " + problem);
        // One level without a solution length above 0, or one curve problem, is enough for exit
        // code 1.
        return stats.All(s => s.Solution > 0) && problems.Count == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }

    private static void WriteJson(CommandContext context, IReadOnlyList<LevelStats> stats, string file)
    {
        // The full path is taken first because a bare "stats.json" has an empty folder name, which
        // CreateDirectory refuses; this way it is the current folder.
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null) Directory.CreateDirectory(folder);
        File.WriteAllText(file, StatsJson.Write(stats));
        context.Output.WriteLine($"stats of {stats.Count} levels written to {file}");
    }

    private static void WritePlot(CommandContext context, IReadOnlyList<LevelStats> stats, string file)
    {
        // Creates the folders on the way, so "out/curve.png" works before "out" exists.
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null) Directory.CreateDirectory(folder);
        PngEncoder.Save(CurvePlot.Draw(stats), file);
        context.Output.WriteLine($"difficulty curve of {stats.Count} levels written to {file}");
    }
}
