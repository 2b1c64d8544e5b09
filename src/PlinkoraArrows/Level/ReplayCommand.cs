using System.CommandLine;

namespace Plinkora.App;

/// <summary>The replay subcommand: a level played headless from a script of pointer actions.</summary>
public static class ReplayCommand
{
    public static Command Create()
    {
        var levels = LevelOptions.LevelsOption();
        var level = LevelOptions.LevelOption(required: true);
        var seed = OptionRules.WholeNumber("--seed", int.MinValue, int.MaxValue, 0, "Fixes every random choice (the key's arrow)");
        var script = new Option<string>("--script") { Description = "The script: one action per line (see docs/replay.md).", HelpName = "FILE", Required = true };
        OptionRules.MustBeExistingFile(script);
        var profile = new Option<string?>("--profile") { Description = "Profile folder to use instead of a fresh temporary one.", HelpName = "DIR" };
        OptionRules.MustBeUsableFolder(profile);
        var command = new Command("replay", "Play a level headless from a script and print the board state as JSON.")
        {
            levels, level, seed, script, profile,
        };
        command.SetAction(parse => ReplayRunner.Run(
            new ReplayRequest(
                LevelOptions.ResolveLevelsFolder(parse.GetValue(levels)),
                parse.GetValue(level),
                parse.GetValue(seed),
                parse.GetValue(script)!,
                parse.GetValue(profile)),
            Console.Out,
            Console.Error));
        return command;
    }
}
