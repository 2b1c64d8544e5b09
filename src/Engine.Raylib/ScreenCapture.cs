using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>Saves what the window shows as a PNG; call after drawing and before the buffers swap.</summary>
internal static class ScreenCapture
{
    public static bool SavePng(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved to {path} ({image.Width} x {image.Height}).");
        else Log.Error($"Screenshot could not be written to {path}.");
        return saved;
    }
}
