/*
 * Builds the "cloud" command and carries out its two subcommands, "backup" and "restore", without
 * opening a window. Both actions pass through Run, which resolves the profile, checks the
 * settings, makes an engine runtime, opens the preferences store and only then hands a Session to
 * BackUp or RestoreFrom. That order matters: a missing address is refused before the store is
 * opened, and GamePrefs is pointed at the store before either step uses CloudSave. Results go to
 * the output writer and problems to the error writer, with the exit code telling the kinds of
 * failure apart.
 */
using System.CommandLine;
using BrennSDK;
using Plinkora.Media.Art;
using Plinkora.Engine;
using TavikSDK;

namespace Plinkora.App;

/// <summary>
/// "cloud backup" uploads the profile's progress and prints its transfer code; "cloud restore
/// CODE" shows what the backup would bring against the profile's progress and, after a yes
/// (asked, or --yes), replaces the progress with it in one transaction.
/// </summary>
internal static class CloudCommand
{
    /// <summary>
    /// Exit code when the server, the backup's content or the local save fails; BadInput is kept
    /// for what the caller can change, such as the address, a profile in use or the transfer code.
    /// </summary>
    public const int Failed = 1;

    public static Command Create()
    {
        var command = new Command("cloud", "Move progress between devices through the game-services server.");
        command.Subcommands.Add(Backup());
        command.Subcommands.Add(Restore());
        return command;
    }

    /// <summary>
    /// Returns the option objects it adds because the actions look values up by those same
    /// instances. The profile folder may still be missing, as long as no part of its path is a
    /// file, but a settings file that is named must exist.
    /// </summary>
    private static (Option<string?> Profile, Option<string?> Settings) CommonOptions(Command command)
    {
        var profile = new Option<string?>("--profile") { Description = "Profile folder whose progress is moved.", HelpName = "DIR" };
        var settings = new Option<string?>("--settings") { Description = "Settings file naming the game-services address (gameServicesBaseAddress).", HelpName = "FILE" };
        OptionRules.MustBeUsableFolder(profile);
        OptionRules.MustBeExistingFile(settings);
        command.Options.Add(profile);
        command.Options.Add(settings);
        return (profile, settings);
    }

    private static Command Backup()
    {
        var command = new Command("backup", "Upload the profile's progress and print its transfer code.");
        var (profile, settings) = CommonOptions(command);
        command.SetAction(parse => Run(parse.GetValue(profile), parse.GetValue(settings), parse.InvocationConfiguration, BackUp));
        return command;
    }

    private static Command Restore()
    {
        var command = new Command("restore", "Replace the profile's progress with the backup under a transfer code.");
        var code = new Argument<string>("CODE") { Description = "The transfer code, as shown when the backup was made (dashes optional)." };
        var yes = new Option<bool>("--yes") { Description = "Answer yes: replace without asking." };
        command.Arguments.Add(code);
        command.Options.Add(yes);
        var (profile, settings) = CommonOptions(command);
        // Run knows only the two common options, so the lambda carries the code and the --yes flag
        // to RestoreFrom.
        command.SetAction(parse => Run(parse.GetValue(profile), parse.GetValue(settings), parse.InvocationConfiguration,
            (session, output, errors) => RestoreFrom(session, parse.GetValue(code)!, parse.GetValue(yes), output, errors)));
        return command;
    }

    /// <summary>
    /// Run owns the store and disposes it as soon as the step returns, so a step must finish its
    /// work before returning and not keep the session.
    /// </summary>
    private sealed record Session(PreferencesStore Store, CloudSaveClient Client);

    private static int Run(string? profilePath, string? settingsPath, InvocationConfiguration console,
        Func<Session, TextWriter, TextWriter, int> act)
    {
        var profile = AppProfile.Resolve(profilePath);
        // Without --settings, the file is looked for inside the profile folder.
        var settings = SettingsFile.Load(settingsPath ?? profile.PathOf(SettingsFile.FileName));
        // Offline mode counts as having no address, even when one is set.
        if (string.IsNullOrWhiteSpace(settings.GameServicesBaseAddress) || settings.Offline)
        {
            console.Error.WriteLine($"{AppCommandLine.Name}: no game-services address is set (gameServicesBaseAddress in settings.json, and not offline).");
            return AppCommandLine.BadInput;
        }
        // The game's own keys and skins are read as the game reads them, so the runtime is the game's, without a window.
        var runtime = new EngineRuntime();
        DefaultSkins.Register(runtime.Assets);
        PreferencesStore store;
        try
        {
            store = PreferencesStore.Open(profile);
        }
        catch (ProfileInUseException e)
        {
            console.Error.WriteLine($"{AppCommandLine.Name}: {e.Message}");
            return AppCommandLine.BadInput;
        }
        // The store is released on every way out, including an exception from the step, which
        // AppCommandLine then turns into one line and an exit code.
        using (store)
        {
            GamePrefs.Use(store);
            var client = new CloudSaveClient(settings.GameServicesBaseAddress, new SdkAppInfo().PackageName);
            return act(new Session(store, client), console.Output, console.Error);
        }
    }

    private static int BackUp(Session session, TextWriter output, TextWriter errors)
    {
        var backup = CloudSave.Snapshot();
        // The code and secret already held go along with the snapshot; a forbidden answer leads to
        // one more try with neither, and the second answer stands whatever it is.
        var answer = Wait(session.Client.BackupAsync(CloudSave.Code, CloudSave.Secret, backup));
        // A server that lost this profile's code gives it a new one.
        if (answer.IsForbidden) answer = Wait(session.Client.BackupAsync(null, null, backup));
        // Runs before the IsSaved check, so it is handed failed answers too; the code printed
        // below is read only after this call.
        CloudSave.Remember(answer);
        if (!answer.IsSaved)
        {
            errors.WriteLine($"{AppCommandLine.Name}: the progress was not saved: {answer.Problem}.");
            return Failed;
        }
        // Only the bare code goes to the output, so a script can capture it as it is.
        output.WriteLine(CloudSave.Code);
        return 0;
    }

    /// <summary>
    /// Fetches, reads and shows the backup before asking, so nothing is replaced until the entries
    /// have been read and the answer is yes.
    /// </summary>
    private static int RestoreFrom(Session session, string code, bool yes, TextWriter output, TextWriter errors)
    {
        var answer = Wait(session.Client.RestoreAsync(code));
        if (answer.Outcome != CloudRestoreOutcome.Found)
        {
            errors.WriteLine($"{AppCommandLine.Name}: {answer.Problem}.");
            // A code that matches nothing, or too many attempts, exits with 2; any other failed
            // outcome exits with 1.
            return answer.Outcome is CloudRestoreOutcome.NoMatch or CloudRestoreOutcome.TooManyAttempts ? AppCommandLine.BadInput : Failed;
        }
        // Null entries mean the backup could not be read, and the out value then holds the reason
        // to print.
        var entries = CloudProgress.Read(answer.BackupJson!, out var problem);
        if (entries is null)
        {
            errors.WriteLine($"{AppCommandLine.Name}: {problem}; nothing changed.");
            return Failed;
        }
        output.WriteLine("Here:   " + Describe(CloudSave.HereNow()));
        output.WriteLine("Backup: " + Describe(CloudProgress.Summarize(entries)));
        // With --yes the right-hand side is not evaluated, so there is no prompt and standard
        // input is not read.
        if (!yes && !Confirm(output))
        {
            output.WriteLine("Nothing changed.");
            return 0;
        }
        if (!session.Store.ReplaceAll(CloudProgress.IsProgressKey, entries))
        {
            errors.WriteLine($"{AppCommandLine.Name}: progress cannot be saved in {session.Store.Folder.PreferencesPath}; nothing changed on disk.");
            return Failed;
        }
        output.WriteLine("Progress restored.");
        return 0;
    }

    /// <summary>Waited for on this thread: the game's preferences are reached through the runtime made on it.</summary>
    private static T Wait<T>(Task<T> request) => request.GetAwaiter().GetResult();

    /// <summary>
    /// The prompt has no line end, hence the flush before waiting. Only "y" or "yes", in any case
    /// and with surrounding spaces dropped, agrees; an empty line or the end of the input counts as
    /// no.
    /// </summary>
    private static bool Confirm(TextWriter output)
    {
        output.Write("Replace the progress here with the backup's? [y/N] ");
        output.Flush();
        var reply = Console.In.ReadLine()?.Trim();
        return reply is not null && (reply.Equals("y", StringComparison.OrdinalIgnoreCase) || reply.Equals("yes", StringComparison.OrdinalIgnoreCase));
    }

    private static string Describe(ProgressSummary summary) =>
        $"level {summary.Level}, {summary.Gems} gems, {summary.Skins} skin{(summary.Skins == 1 ? "" : "s")}";
}
