using System.CommandLine;

namespace Plinkora.App;

/// <summary>Opens the window and plays; also what runs when no subcommand is given.</summary>
internal static class PlayCommand
{
    public static Command Create()
    {
        var command = new Command("play", "Open the game window and play (the default).");
        Configure(command);
        return command;
    }

    public static void Configure(Command command)
    {
        var launch = new LaunchOptions();
        launch.AddTo(command);
        command.SetAction(parse => WindowedGame.Run(launch.Read(parse)));
    }
}
