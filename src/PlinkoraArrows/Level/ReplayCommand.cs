/*
 * Declares the replay subcommand and turns its parsed options into one ReplayRequest for
 * ReplayRunner, which gets the console's output and error writers. Create attaches the checks to
 * each option, so a missing script or a malformed clock time is reported by the parser. The level
 * folder and the settings file are resolved only inside the action, once a command line has been
 * parsed.
 */
using System.CommandLine;
using System.Globalization;
using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App;

/// <summary>The replay subcommand: a level, or a whole session from the boot scene, played headless from a script.</summary>
public static class ReplayCommand
{
    public static Command Create()
    {
        var levels = LevelOptions.LevelsOption();
        var level = LevelOptions.LevelOption(required: false);
        var seed = OptionRules.WholeNumber("--seed", int.MinValue, int.MaxValue, 0, "Fixes every random choice (the key's arrow)");
        var script = new Option<string>("--script") { Description = "The script: one action per line (see docs/replay.md).", HelpName = "FILE", Required = true };
        OptionRules.MustBeExistingFile(script);
        var profile = new Option<string?>("--profile") { Description = "Profile folder to use (created if missing) instead of a fresh temporary one.", HelpName = "DIR" };
        OptionRules.MustBeUsableFolder(profile);
        var settings = new Option<string?>("--settings") { Description = "Settings file for the simulated services (see docs/sdk.md).", HelpName = "FILE" };
        OptionRules.MustBeExistingFile(settings);
        var fromBoot = new Option<bool>("--from-boot") { Description = "Start at the boot scene (a first run, or home, as the profile says) instead of a level." };
        var now = new Option<DateTime?>("--now")
        {
            Description = "The device clock at start, \"yyyy-MM-dd HH:mm:ss\"; a fixed date by default, so runs repeat.",
            HelpName = "TIME",
            CustomParser = result => ParseNow(result),
        };
        var command = new Command("replay", "Play a level, or a session from the boot scene, headless from a script and print its state as JSON.")
        {
            levels, level, seed, script, profile, settings, fromBoot, now,
        };
        command.SetAction(parse => ReplayRunner.Run(
            new ReplayRequest(
                LevelOptions.ResolveLevelsFolder(parse.GetValue(levels)),
                parse.GetValue(level),
                parse.GetValue(seed),
                parse.GetValue(script)!,
                parse.GetValue(profile),
                parse.GetValue(fromBoot),
                parse.GetValue(now),
                SdkSettingsFrom(parse.GetValue(settings))),
            Console.Out,
            Console.Error));
        return command;
    }

    /// <summary>
    /// Without --settings the request carries null, not a set of defaults. A file that is damaged
    /// or of the wrong shape does not stop the replay: SettingsFile.Load warns and falls back to
    /// default settings, which are converted like any others.
    /// </summary>
    private static TavikSDK.SdkSettings? SdkSettingsFrom(string? file) =>
        file is null ? null : SdkStartup.SdkSettingsOf(SettingsFile.Load(file));

    private static DateTime? ParseNow(System.CommandLine.Parsing.ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The exact pattern and invariant culture make the same text give the same time on every
        // machine, with no time zone conversion. Hours need two digits, so "09:05:00" passes after
        // the date and "9:05:00" is refused.
        if (DateTime.TryParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)) return time;
        result.AddError($"--now takes \"yyyy-MM-dd HH:mm:ss\", not '{PrintableText.Of(text)}'.");
        // The error added above is what rejects the value; this null only satisfies the return
        // type.
        return null;
    }
}
