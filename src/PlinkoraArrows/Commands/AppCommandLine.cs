using System.CommandLine;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>The game's command line: play by default, plus the screenshot and tool commands.</summary>
public static class AppCommandLine
{
    public const string Name = "plinkora-arrows";

    /// <summary>A bad option or path, or a file the command could not read or write.</summary>
    public const int BadInput = 2;

    /// <summary>A fault of the game itself; the details are in the log.</summary>
    public const int InternalError = 70;

    public static RootCommand Build()
    {
        var root = new RootCommand("Plinkora Arrows: clear the board by sliding every arrow off it.");
        PlayCommand.Configure(root);
        root.Subcommands.Add(PlayCommand.Create());
        root.Subcommands.Add(ScreenshotCommand.Create());
        foreach (var command in ToolCommands.Create()) root.Subcommands.Add(command);
        return root;
    }

    /// <summary>
    /// Parses and runs. A command line it cannot take is answered with its first error in one
    /// line and exit code 2; a fault while running with one line too, never a stack trace.
    /// </summary>
    public static int Run(string[] args, TextWriter errors)
    {
        var parse = Build().Parse(args);
        if (parse.Errors.Count > 0)
        {
            errors.WriteLine($"{Name}: {OneLine(parse.Errors[0].Message)} See --help.");
            return BadInput;
        }
        return Guarded(() => parse.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false }), errors);
    }

    /// <summary>The plain start with no arguments, under the same one-line fault rule.</summary>
    public static int RunPlain(TextWriter errors) => Guarded(() => WindowedGame.Run(new LaunchRequest()), errors);

    private static int Guarded(Func<int> run, TextWriter errors)
    {
        try
        {
            return run();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{Name}: {OneLine(e.Message)}");
            return BadInput;
        }
        catch (Exception e)
        {
            var logged = Log.HasFile;
            Log.EnableConsole(false);
            Log.Error("Unexpected fault: " + e);
            errors.WriteLine($"{Name}: unexpected fault ({OneLine(e.GetType().Name + ": " + e.Message)}){(logged ? "; the details are in the log" : "")}.");
            return InternalError;
        }
    }

    private static string OneLine(string message) => PrintableText.Of(message.ReplaceLineEndings(" ").Trim(), MessageLength);

    // Room for two full paths: a refusal must still name what it refuses.
    private const int MessageLength = 600;
}
