namespace Plinkora.Desktop;

/// <summary>Tells, before a window is tried, why one cannot open.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display looks reachable; otherwise a sentence saying what is missing.</summary>
    public static string? MissingDisplayReason()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x11) || !string.IsNullOrEmpty(wayland)) return null;
        return "neither DISPLAY nor WAYLAND_DISPLAY is set";
    }
}
