using System.CommandLine;

namespace Plinkora.App;

/// <summary>The game's command line: play by default, plus the screenshot and tool commands.</summary>
public static class AppCommandLine
{
    public static RootCommand Build()
    {
        var root = new RootCommand("Plinkora Arrows: clear the board by sliding every arrow off it.");
        PlayCommand.Configure(root);
        root.Subcommands.Add(PlayCommand.Create());
        root.Subcommands.Add(ScreenshotCommand.Create());
        foreach (var command in ToolCommands.Create()) root.Subcommands.Add(command);
        return root;
    }
}
