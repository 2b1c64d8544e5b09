/*
 * Loads one level, searches for a winning tap sequence and prints it as a replay script. A level
 * that loads but has no solution found ends with exit code 1, while a file that cannot be read
 * ends with 2 through Guard.
 */
using System.CommandLine;
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Cli;

/// <summary>`solve --levels DIR --level N`: prints a winning tap sequence as a replay script, or says why there is none.</summary>
internal static class SolveCommand
{
    public static Command Create(CommandContext context)
    {
        var levels = Options.Levels();
        var level = Options.Level();
        var command = new Command("solve", "Find a winning tap sequence within the move budget.") { levels, level };
        command.SetAction(parse => context.Guard(() => Run(context, parse.GetValue(levels)!, parse.GetValue(level))));
        return command;
    }

    private static int Run(CommandContext context, string folder, int number)
    {
        var level = new LevelLoader(context.Services.Store, folder).Load(number);
        var solution = LevelSolver.Solve(level);
        if (!solution.Solved)
        {
            context.Error.WriteLine($"level {number}: {solution.Failure}");
            return ExitCodes.Failed;
        }
        // Only the script goes to the output, with no heading or added line end, so it can be
        // redirected straight into a script file.
        context.Output.Write(ReplayScript.Write(solution));
        return ExitCodes.Ok;
    }
}
