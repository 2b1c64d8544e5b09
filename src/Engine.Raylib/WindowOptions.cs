namespace Plinkora.Desktop;

/// <summary>How the game window opens: a portrait phone shape by default.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Plinkora Arrows";

    /// <summary>
    /// 4x multisampled edges. Off by default: with a software GL it doubles the cost of a frame
    /// and the sprites are drawn anti-aliased already.
    /// </summary>
    public bool Multisampling { get; init; }

    /// <summary>Text sizes (canvas units) the first scene draws: rasterised on worker threads while the window opens.</summary>
    public IReadOnlyList<(float Size, bool Bold)> FirstTextSizes { get; init; } = [];

    /// <summary>A TrueType file to use instead of the system font search.</summary>
    public string? FontPath { get; init; }

    /// <summary>When set, the frame shown after <see cref="ScreenshotFrames"/> frames is saved here and the window closes.</summary>
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrames { get; init; } = 1;

    /// <summary>The same window, cut down keeping its shape when it is larger than a screen of that size.</summary>
    public WindowOptions FitTo(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (Width <= screenWidth && Height <= screenHeight)) return this;
        var scale = Math.Min(screenWidth / (double)Width, screenHeight / (double)Height);
        return this with { Width = Math.Max(1, (int)(Width * scale)), Height = Math.Max(1, (int)(Height * scale)) };
    }
}
