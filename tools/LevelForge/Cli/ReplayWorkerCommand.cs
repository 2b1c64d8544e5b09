using System.CommandLine;
using System.Globalization;
using Plinkora.LevelForge.Validation;

namespace Plinkora.LevelForge.Cli;

/// <summary>
/// `replay-worker --levels DIR --scripts DIR`: the worker `validate` starts on each core. It
/// reads level numbers from its standard input, one a line, replays each level's script
/// (DIR/LEVEL.txt) through the game and prints one result line per level, until the input ends.
/// </summary>
internal static class ReplayWorkerCommand
{
    public static Command Create(CommandContext context)
    {
        var levels = Options.Levels();
        var scripts = new Option<string>("--scripts") { Description = "Folder of replay scripts named LEVEL.txt.", Required = true };
        var command = new Command("replay-worker", "Replay scripts through the game (started by validate).") { levels, scripts };
        command.Hidden = true;
        command.SetAction(parse => context.Guard(() => Run(context, parse.GetValue(levels)!, parse.GetValue(scripts)!)));
        return command;
    }

    private static int Run(CommandContext context, string folder, string scripts)
    {
        while (Console.In.ReadLine() is { } line)
        {
            if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
            {
                context.Error.WriteLine($"error: replay-worker: \"{line}\" is not a level number");
                return ExitCodes.BadInput;
            }
            context.Output.WriteLine(ReplayWorkerLine.Write(level, GameReplay.Replay(folder, level, ScriptFolder.FileFor(scripts, level))));
            context.Output.Flush();
        }
        return ExitCodes.Ok;
    }
}
