/*
 * Runs PackValidator over a level folder and turns its list of checks into messages, timings and
 * an exit code. Run refuses a bad worker count before any work starts, then prints the failures to
 * the error writer and the summary to the output. Guard handles file errors that escape as
 * exceptions; those the validator records in a check are recognised by BadFile.
 */
using System.CommandLine;
using System.Diagnostics;
using Plinkora.LevelForge.Validation;

namespace Plinkora.LevelForge.Cli;

/// <summary>`validate --levels DIR`: every check on every level; names each failing level.</summary>
internal static class ValidateCommand
{
    private const int MaxWorkers = 256;

    public static Command Create(CommandContext context)
    {
        var levels = Options.Levels();
        // The default is the processor count, and it passes through the same range check in Run as
        // a typed value.
        var workers = new Option<int>("--workers")
        {
            Description = $"Levels replayed at the same time, each in a process of its own (1 to {MaxWorkers}; default: one per core).",
            DefaultValueFactory = _ => Environment.ProcessorCount,
        };
        var command = new Command("validate", "Check that every level loads, is consistent, is solvable and wins in the game.") { levels, workers };
        command.SetAction(parse => context.Guard(() => Run(context, parse.GetValue(levels)!, parse.GetValue(workers))));
        return command;
    }

    /// <summary>
    /// Needs at least one check, as it indexes into the sorted lists. For an even count the median
    /// is the upper of the two middle values: 1, 2, 3 and 10 ms give index 2, so 3 ms. Sums are
    /// divided by 1000 to show seconds.
    /// </summary>
    private static string Timings(IReadOnlyList<LevelCheck> checks)
    {
        var solve = checks.Select(c => c.SolveMilliseconds).Order().ToList();
        var replay = checks.Select(c => c.ReplayMilliseconds).Order().ToList();
        return $"solve per level: median {solve[solve.Count / 2]:0.0} ms, max {solve[^1]:0.0} ms, sum {solve.Sum() / 1000:0.00} s; " +
            $"replay per level: median {replay[replay.Count / 2]:0.0} ms, max {replay[^1]:0.0} ms, sum {replay.Sum() / 1000:0.00} s";
    }

    private static int Run(CommandContext context, string folder, int workers)
    {
        if (workers is < 1 or > MaxWorkers)
        {
            context.Error.WriteLine($"error: --workers must be 1 to {MaxWorkers} (was {workers})");
            return ExitCodes.BadInput;
        }
        var services = context.Services;
        var clock = Stopwatch.StartNew();
        var checks = new PackValidator(services.Store, services.Authoring, services.Replay).Validate(folder, workers);
        var failed = checks.Where(c => !c.Passed).ToList();
        // A check without a positive level number concerns no single level, so its message is
        // printed as a general error.
        foreach (var check in failed) context.Error.WriteLine(check.Level > 0 ? $"level {check.Level}: {check.Failure}" : $"error: {check.Failure}");
        var replayNote = services.Replay is null ? " (replay through the game not available)" : ", replayed through the game";
        context.Output.WriteLine($"validated {checks.Count} levels{replayNote}: {checks.Count - failed.Count} passed, {failed.Count} failed, in {clock.Elapsed.TotalSeconds:0.00} s");
        // A lone check without a level number has no level to time, so the timings are left out.
        if (checks.Count > 1 || checks[0].Level > 0) context.Output.WriteLine(Timings(checks));
        // A bad file outranks failed checks: one malformed file among several failing levels gives
        // exit code 2, not 1.
        if (failed.Any(c => c.BadFile)) return ExitCodes.BadInput;
        return failed.Count == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }
}
