/*
 * Builds the LevelForge command tree, runs the command the arguments name and returns its exit
 * code. The commands share one context, so they use the same services and writers.
 */
using System.CommandLine;
using Plinkora.LevelForge.Levels;

namespace Plinkora.LevelForge.Cli;

/// <summary>The command line: generate, solve, validate, stats and render.</summary>
internal static class ForgeCli
{
    public static int Run(string[] args, TextWriter output, TextWriter error, ForgeServices? services = null)
    {
        // Passing services replaces the level store, the authoring and the replay; null takes the
        // game's own.
        var context = new CommandContext(services ?? ForgeServices.Default, output, error);
        var root = new RootCommand("LevelForge: generates, solves, validates, measures and draws the levels of Plinkora Arrows.");
        root.Subcommands.Add(GenerateCommand.Create(context));
        root.Subcommands.Add(SolveCommand.Create(context));
        root.Subcommands.Add(ValidateCommand.Create(context));
        root.Subcommands.Add(StatsCommand.Create(context));
        root.Subcommands.Add(ForgiveCommand.Create(context));
        root.Subcommands.Add(RenderCommand.Create(context));
        root.Subcommands.Add(ReplayWorkerCommand.Create(context));
        // The writers are given here too, so help and parse errors do not go to the console
        // instead.
        return root.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
    }
}
