namespace Plinkora.Desktop;

/// <summary>
/// On Linux, tells before opening the device whether any sound server or card exists, so a
/// machine without sound gets one clear log line instead of the audio library's error flood.
/// </summary>
internal static class AudioDeviceCheck
{
    public static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir) &&
            (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
            return true;
        return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
    }
}
