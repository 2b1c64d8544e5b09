using System.CommandLine;

namespace Plinkora.App;

/// <summary>Runs the real window for a number of frames and saves the last one as a PNG.</summary>
internal static class ScreenshotCommand
{
    public static Command Create()
    {
        var command = new Command("screenshot", "Run the game window and save what it shows after N frames as a PNG.");
        var launch = new LaunchOptions();
        launch.AddTo(command);
        var output = new Option<string>("--out") { Description = "PNG file to write.", DefaultValueFactory = _ => "shot.png", HelpName = "FILE" };
        var frames = new Option<int>("--frames") { Description = "Frames to run before the capture.", DefaultValueFactory = _ => 60, HelpName = "N" };
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1) result.AddError("--frames must be 1 or more.");
        });
        command.Options.Add(output);
        command.Options.Add(frames);
        command.SetAction(parse => WindowedGame.Run(launch.Read(parse), new ScreenshotRequest(parse.GetValue(output)!, parse.GetValue(frames))));
        return command;
    }
}
