namespace Plinkora.Engine;

/// <summary>The size of the drawing surface in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1080;
    public int Height { get; private set; } = 1920;

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Width = width;
        Height = height;
    }
}
