/*
 * Opens one window and draws the same scene until the requested frame count is reached or the
 * window is closed, returning 1 when no window opens and 0 otherwise. Report takes figures at
 * three points: after the first frame, at the end of the warm-up frame, and after the loop, where
 * the warm-up reading is subtracted.
 */
using Raylib_cs;

namespace Plinkora.BareWindow;

/// <summary>
/// The least a window of ours can cost: the game's window size and library, one line of text,
/// optionally a number of textured quads per frame. Prints the figures the game's bench
/// compares itself against, then exits.
/// Usage: BareWindow [--frames N] [--quads Q] [--warmup W]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = Read(args, "--frames", 1);
        var quads = Read(args, "--quads", 0);
        // The cap at frames - 1 leaves at least one measured frame, which Report.Frames divides
        // by. With --frames 300 the warm-up is 60 and 240 frames count; with the default single
        // frame it is 0, which no frame number matches.
        var warmup = Math.Min(Read(args, "--warmup", 60), frames - 1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Plinkora Arrows");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(60);
        // Loading a texture needs the graphics context, so this has to follow InitWindow.
        var texture = quads > 0 ? Checkerboard() : default;
        var cpuAtWarmup = TimeSpan.Zero;
        for (var frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkBlue);
            DrawQuads(texture, quads);
            Raylib.DrawText("Plinkora Arrows", 150, 460, 30, Color.White);
            Raylib.EndDrawing();
            if (frame == 1) Report.FirstFrame();
            if (frame == warmup) cpuAtWarmup = Report.Cpu();
        }
        if (frames > 1) Report.Frames(cpuAtWarmup, frames - warmup);
        if (quads > 0) Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }

    private static void DrawQuads(Texture2D texture, int quads)
    {
        // The smallest square grid that holds all quads; Max keeps side from being 0, which would
        // break the division below. Ten quads give side 4 and cell 125, so quad 5 sits in column
        // 1, row 1, at 145, 325, and is 123 wide.
        var side = (int)Math.Ceiling(Math.Sqrt(Math.Max(quads, 1)));
        var cell = 500f / side;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        for (var i = 0; i < quads; i++)
        {
            var destination = new Rectangle(20 + i % side * cell, 200 + i / side * cell, cell - 2, cell - 2);
            Raylib.DrawTexturePro(texture, source, destination, default, 0f, Color.White);
        }
    }

    private static Texture2D Checkerboard()
    {
        var image = Raylib.GenImageChecked(64, 64, 8, 8, Color.SkyBlue, Color.Orange);
        var texture = Raylib.LoadTextureFromImage(image);
        // The texture has its own copy in graphics memory by now, so the image can go.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static int Read(string[] args, string name, int fallback)
    {
        // A missing name, a missing or unreadable number, zero and negatives all give the
        // fallback.
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var value) && value > 0 ? value : fallback;
    }
}
