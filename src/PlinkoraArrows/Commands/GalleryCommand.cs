/*
 * Draws the game's atlas, lays it out as a contact sheet and saves that as a PNG, then prints the
 * sprite and page counts with the drawing time.
 */
using System.CommandLine;
using System.Diagnostics;
using Plinkora.Engine;
using Plinkora.Media.Art;

namespace Plinkora.App;

/// <summary>"gallery --out FILE.png": draws the game's atlas and writes a labelled contact sheet of it.</summary>
public static class GalleryCommand
{
    public static Command Create()
    {
        var output = new Option<FileInfo>("--out")
        {
            Description = "PNG file to write the contact sheet to",
            Required = true,
        };
        // Checked while parsing, so an unusable path is refused before any drawing starts.
        OptionRules.MustBeWritableFile(output);
        var command = new Command("gallery", "Draws every sprite of the game and writes them side by side, with names, to a PNG file")
        {
            output,
        };
        command.SetAction(result => Run(result.GetValue(output)!));
        return command;
    }

    private static int Run(FileInfo output)
    {
        var clock = Stopwatch.StartNew();
        var atlas = GameArt.Build();
        // Read here so that the reported time covers the atlas alone, not the sheet's layout or
        // the PNG encoding.
        var drawn = clock.Elapsed;
        // The path rule lets missing parent folders through, so they are made here before saving.
        output.Directory?.Create();
        PngEncoder.Save(ContactSheet.Render(atlas), output.FullName);
        Console.WriteLine($"Drew {atlas.Count} sprites on {atlas.Pages.Count} atlas pages in {drawn.TotalMilliseconds:F0} ms; wrote {output.FullName}");
        return 0;
    }
}
