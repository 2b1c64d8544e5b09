using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>Saves what the window shows as a PNG; call after drawing and before the buffers swap.</summary>
internal static class ScreenCapture
{
    public static bool SavePng(string path)
    {
        if (CannotWrite(path) is { } reason)
        {
            Log.Error($"Screenshot could not be written to {path} ({reason}).");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) Console.WriteLine($"Screenshot saved to {path} ({image.Width} x {image.Height}).");
        else Log.Error($"Screenshot could not be written to {path}.");
        return saved;
    }

    /// <summary>Made and tried here, so a path that cannot take the file gets one clear line instead of the native library's.</summary>
    private static string? CannotWrite(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            using (new FileStream(path, FileMode.Create, FileAccess.Write)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
