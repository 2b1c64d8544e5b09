/*
 * Runs one routine event per case with a log listener attached and the console's error stream
 * redirected to a string, then checks that the line reached the listener at its level and is
 * absent from the string. Both hooks are process-wide, so they are undone in the finally block.
 */
using Plinkora.Desktop;
using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.App.Tests.Window;

/// <summary>Lines that keep their level in the log file but stay off the console, which shows what a player must act on.</summary>
[Collection(ProcessLogCollection.Name)]
public class ConsoleChatterTests
{
    [Theory]
    [InlineData("window library", LogLevel.Warning)]
    [InlineData("new day", LogLevel.Error)]
    public void Routine_lines_reach_the_log_at_their_level_and_not_the_console(string source, LogLevel level)
    {
        var console = new StringWriter();
        var before = Console.Error;
        var seen = new List<(LogLevel, string)>();
        void Listen(LogLevel l, string m) => seen.Add((l, m));
        Log.AddListener(Listen);
        Console.SetError(console);
        try
        {
            if (source == "window library")
            {
                RaylibLog.Route();
                // Goes in through raylib's own trace call, so the routing is tested too; the line
                // comes out with the prefix "raylib: ".
                Raylib.TraceLog(TraceLogLevel.Warning, "FONT: glyph 42 is missing");
            }
            else
            {
                using var game = new SceneFixture();
                DailyGifts.ResetIfNewDay();
            }
        }
        finally
        {
            Console.SetError(before);
            Log.RemoveListener(Listen);
        }
        var expected = source == "window library" ? "raylib: FONT: glyph 42 is missing" : "New Day!";
        Assert.Contains((level, expected), seen);
        Assert.DoesNotContain(expected, console.ToString());
    }
}
