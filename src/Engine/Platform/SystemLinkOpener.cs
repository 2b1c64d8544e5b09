using System.ComponentModel;
using System.Diagnostics;

namespace Plinkora.Engine;

/// <summary>
/// Hands http and https links to the desktop's opener (xdg-open, open, explorer), the link as
/// one argument and no shell in between, so nothing in it is ever run as a command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly Action<ProcessStartInfo> _launch;

    public SystemLinkOpener(Action<ProcessStartInfo>? launch = null) => _launch = launch ?? Launch;

    public bool Open(string url)
    {
        var link = WebLink.Accept(url);
        if (link is null) return false;
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(link);
        try
        {
            _launch(start);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Link {link} could not be opened ({start.FileName}: {e.Message}).");
            return false;
        }
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }

    private static void Launch(ProcessStartInfo start) => Process.Start(start)?.Dispose();
}
