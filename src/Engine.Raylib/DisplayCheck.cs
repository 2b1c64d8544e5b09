using System.Runtime.InteropServices;
using Plinkora.Engine;

namespace Plinkora.Desktop;

/// <summary>
/// Tells, before a window is tried, why one cannot open: the window library crashes the process
/// when its display does not answer, so on X11 systems the display is opened and asked for its
/// screen size first.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a display answered; otherwise a sentence saying what is wrong. <paramref name="screen"/> is its size when known.</summary>
    public static string? Problem(out (int Width, int Height)? screen) => Problem(Environment.GetEnvironmentVariable, out screen);

    /// <summary>As <see cref="Problem(out ValueTuple{int, int}?)"/>, reading the display variables from <paramref name="environment"/>.</summary>
    public static string? Problem(Func<string, string?> environment, out (int Width, int Height)? screen)
    {
        screen = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
            return string.IsNullOrEmpty(wayland)
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "only WAYLAND_DISPLAY is set, and the window needs an X display (set DISPLAY, for example to XWayland's)";
        return AskX11(x11, out screen);
    }

    private static string? AskX11(string name, out (int Width, int Height)? screen)
    {
        screen = null;
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return $"the X display '{PrintableText.Of(name)}' (DISPLAY) does not answer";
            try
            {
                var number = XDefaultScreen(display);
                screen = (XDisplayWidth(display, number), XDisplayHeight(display, number));
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }

    private const string X11 = "libX11.so.6";

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
