using System.CommandLine;
using System.Globalization;
using Plinkora.LevelForge.Validation;

namespace Plinkora.LevelForge.Cli;

/// <summary>
/// `replay-worker --levels DIR --scripts DIR`: the worker `validate` starts on each core. It
/// replays each level's script (named LEVEL.txt) through the game and prints one result line per level.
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
        foreach (var file in Directory.GetFiles(scripts, "*.txt").Order())
        {
            var level = int.Parse(Path.GetFileNameWithoutExtension(file), CultureInfo.InvariantCulture);
            context.Output.WriteLine(ReplayWorkerLine.Write(level, GameReplay.Replay(folder, level, file)));
            context.Output.Flush();
        }
        return ExitCodes.Ok;
    }
}
