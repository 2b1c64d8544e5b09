/*
 * Loads one level, draws it and saves the drawing as a PNG, creating the target folder if needed.
 * Guard wraps the run, so an unreadable level or an unwritable file ends with an error line and
 * exit code 2.
 */
using System.CommandLine;
using Plinkora.Engine;
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Rendering;

namespace Plinkora.LevelForge.Cli;

/// <summary>`render --levels DIR --level N --out FILE.png`: a picture of the level's layers side by side.</summary>
internal static class RenderCommand
{
    public static Command Create(CommandContext context)
    {
        var levels = Options.Levels();
        var level = Options.Level();
        var output = Options.Out("The PNG file to write.");
        var command = new Command("render", "Draw a level as a PNG picture.") { levels, level, output };
        command.SetAction(parse => context.Guard(() => Run(context, parse.GetValue(levels)!, parse.GetValue(level), parse.GetValue(output)!)));
        return command;
    }

    private static int Run(CommandContext context, string folder, int number, string file)
    {
        var level = new LevelLoader(context.Services.Store, folder).Load(number);
        var image = LevelPicture.Draw(level);
        // The full path is taken first because a bare "a.png" has an empty folder part, which
        // CreateDirectory rejects. Loading and drawing come earlier, so a bad level leaves no new
        // folder behind.
        var picturesFolder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (picturesFolder is not null) Directory.CreateDirectory(picturesFolder);
        PngEncoder.Save(image, file);
        context.Output.WriteLine($"level {number}: {image.Width} x {image.Height} picture written to {file}");
        return ExitCodes.Ok;
    }
}
