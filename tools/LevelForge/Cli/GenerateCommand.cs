/*
 * Turns the generate options into a GenerateRequest, has PackGenerator build the levels and
 * reports those left without a solution. Create only declares the command; the work happens in
 * Run, called through Guard, which turns bad level files and I/O errors into an error line and
 * exit code 2. Progress goes to the output and unsolved levels to the error writer.
 */
using System.CommandLine;
using System.Diagnostics;
using Plinkora.LevelForge.Generation;

namespace Plinkora.LevelForge.Cli;

/// <summary>`generate --seed S --from N --to M --out DIR`: builds levels N to M, the same for the same seed.</summary>
internal static class GenerateCommand
{
    public static Command Create(CommandContext context)
    {
        var seed = new Option<int>("--seed") { Description = "The pack seed.", Required = true };
        var from = new Option<int>("--from") { Description = "First level to generate.", Required = true };
        var to = new Option<int>("--to") { Description = "Last level to generate.", Required = true };
        var output = Options.Out("The level folder to write into.");
        var compact = new Option<bool>("--compact") { Description = "Write each layer record on one line." };
        var command = new Command("generate", "Generate levels into a level folder and rewrite its catalogue.") { seed, from, to, output, compact };
        // The null-forgiving mark on the folder holds because --out is required: the parser
        // rejects a call without it before this action runs.
        command.SetAction(parse => context.Guard(() =>
            Run(context, new GenerateRequest(parse.GetValue(seed), parse.GetValue(from), parse.GetValue(to), parse.GetValue(output)!, parse.GetValue(compact)))));
        return command;
    }

    private static int Run(CommandContext context, GenerateRequest request)
    {
        var (_, from, to, folder, _) = request;
        // Checked before the generator is created, so a refused range writes nothing. From 5 to 5
        // is accepted and builds one level; from 5 to 4 is refused.
        if (from < 1 || to < from || to > LevelLimits.MaxLevel)
        {
            context.Error.WriteLine($"error: --from must be at least 1, --to at least --from and at most {LevelLimits.MaxLevel}");
            return ExitCodes.Failed;
        }
        var clock = Stopwatch.StartNew();
        var stats = new PackGenerator(context.Services.Store, context.Services.Authoring).Generate(request);
        // A Solution of 0 marks a level without a known solution. Generation has finished by now,
        // so this affects only the messages and the exit code.
        var unsolved = stats.Where(s => s.Solution == 0).Select(s => s.Level).ToList();
        context.Output.WriteLine($"generated levels {from} to {to} into {folder} in {clock.Elapsed.TotalSeconds:0.0} s");
        foreach (var level in unsolved) context.Error.WriteLine($"level {level}: no solution found");
        return unsolved.Count == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }
}
