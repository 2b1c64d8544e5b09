/*
 * Builds the screenshot command, which opens the game with the shared launch options plus a script
 * of taps, clicks and a held press, and names the PNG to save. Cells and button names are checked
 * for their form at parse time, then handed to WindowedGame.Run in a ScreenshotRequest. Whether a
 * cell lies on the board can be told only once a level is open, so ScriptedTaps checks that during
 * the run.
 */
using System.CommandLine;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>Runs the real window for a number of frames and saves the last one as a PNG.</summary>
internal static class ScreenshotCommand
{
    /// <summary>Half an hour of frames at 60 a second.</summary>
    private const int MaxFrames = 108_000;

    /// <summary>Wider than any board.</summary>
    private const int MaxCell = 99;

    public static Command Create()
    {
        var command = new Command("screenshot", "Run the game window and save what it shows after N frames as a PNG.");
        var launch = new LaunchOptions();
        launch.AddTo(command);
        var output = new Option<string>("--out") { Description = "PNG file to write.", DefaultValueFactory = _ => "shot.png", HelpName = "FILE" };
        OptionRules.MustBeWritableFile(output);
        // ScriptedTaps waits for 12 still frames before each tap and ScriptedClicks for 30 before
        // each click, which matters when choosing this number.
        var frames = OptionRules.WholeNumber("--frames", 1, MaxFrames, 60, "Frames to run before the capture");
        var taps = new Option<string[]>("--tap")
        {
            Description = "A board cell X,Y to tap once the board is at rest (repeat for more, in order).",
            HelpName = "X,Y",
        };
        // Every cell is tried here so that the action below can unwrap ParseCell's result without
        // a null check.
        taps.Validators.Add(result =>
        {
            foreach (var tap in result.GetValueOrDefault<string[]>() ?? [])
                if (ParseCell(tap) is null) result.AddError($"--tap {PrintableText.Of(tap)}: give a cell as X,Y from 0 to {MaxCell} (for example 2,0).");
        });
        var clicks = new Option<string[]>("--click")
        {
            Description = "A button Class.field (for example TopUI.btnPause) to press once the taps are done and it is on screen (repeat for more, in order).",
            HelpName = "CLASS.FIELD",
        };
        // Exactly two non-empty parts must remain after splitting at the dots: TopUI.btnPause
        // passes, while TopUI, .btnPause and A.B.C are refused.
        clicks.Validators.Add(result =>
        {
            foreach (var click in result.GetValueOrDefault<string[]>() ?? [])
                if (click.Split('.') is not [{ Length: > 0 }, { Length: > 0 }]) result.AddError($"--click {PrintableText.Of(click)}: give a button as Class.field (for example TopUI.btnPause).");
        });
        var hold = new Option<string?>("--hold")
        {
            Description = "A board cell X,Y to press after the taps and keep held until the capture (shows the pressed look).",
            HelpName = "X,Y",
        };
        hold.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } cell && ParseCell(cell) is null) result.AddError($"--hold {PrintableText.Of(cell)}: give a cell as X,Y (for example 2,0).");
        });
        command.Options.Add(output);
        command.Options.Add(clicks);
        command.Options.Add(frames);
        command.Options.Add(taps);
        command.Options.Add(hold);
        // Taps and clicks that were not given become empty lists, and a missing --hold stays null,
        // so a plain screenshot runs no script.
        command.SetAction(parse => WindowedGame.Run(launch.Read(parse), new ScreenshotRequest(parse.GetValue(output)!, parse.GetValue(frames),
            (parse.GetValue(taps) ?? []).Select(tap => ParseCell(tap)!.Value).ToArray(), parse.GetValue(clicks) ?? [],
            parse.GetValue(hold) is { } held ? ParseCell(held) : null)));
        return command;
    }

    /// <summary>
    /// Returns null for anything but two whole numbers from 0 to MaxCell: "2,0" gives (2, 0), while
    /// "2", "2,0,1" and "100,0" give null.
    /// </summary>
    private static (int X, int Y)? ParseCell(string text)
    {
        var parts = text.Split(',');
        return parts.Length == 2 && int.TryParse(parts[0], out var x) && int.TryParse(parts[1], out var y) &&
               x is >= 0 and <= MaxCell && y is >= 0 and <= MaxCell ? (x, y) : null;
    }
}
