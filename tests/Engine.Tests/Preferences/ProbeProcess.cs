using System.Diagnostics;

namespace Plinkora.Engine.Tests.Preferences;

/// <summary>Another game process on a profile: the PrefsCrashProbe program, run with dotnet.</summary>
public sealed class ProbeProcess : IDisposable
{
    private readonly Process _process;
    private readonly string? _readableCopy;

    private ProbeProcess(Process process, string? readableCopy)
    {
        _process = process;
        _readableCopy = readableCopy;
    }

    /// <summary>The user "nobody", for whom file permissions hold even when the tests run as root.</summary>
    private const string Nobody = "65534";

    /// <param name="asNobody">Run as the user nobody through setpriv when the tests run as root.</param>
    public static ProbeProcess Start(string mode, ProfileFolder folder, bool asNobody = false)
    {
        var dropRights = asNobody && Environment.UserName == "root";
        var start = new ProcessStartInfo(dropRights ? "setpriv" : DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var copy = dropRights && !OperatingSystem.IsWindows() ? ReadableCopyOfTheBinaries() : null;
        if (dropRights)
        {
            foreach (var argument in new[] { "--reuid=" + Nobody, "--regid=" + Nobody, "--clear-groups", DotnetHost() }) start.ArgumentList.Add(argument);
            start.Environment["HOME"] = Path.GetTempPath();
            start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }
        start.ArgumentList.Add(Path.Combine(copy ?? AppContext.BaseDirectory, "PrefsCrashProbe.dll"));
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(folder.Path);
        return new ProbeProcess(Process.Start(start) ?? throw new InvalidOperationException("The probe did not start."), copy);
    }

    // The build may sit in a folder only root can enter (a clone under a private temporary
    // folder), so the user nobody runs a copy that everyone may read.
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static string ReadableCopyOfTheBinaries()
    {
        const UnixFileMode Folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        const UnixFileMode File = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        var root = Path.Combine(Path.GetTempPath(), "plinkora-probe-" + Guid.NewGuid().ToString("N"));
        var source = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        foreach (var folder in Directory.GetDirectories(source, "*", SearchOption.AllDirectories).Prepend(source))
            Directory.CreateDirectory(Path.Combine(root, Path.GetRelativePath(source, folder)), Folder);
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(source, file));
            System.IO.File.Copy(file, target);
            System.IO.File.SetUnixFileMode(target, File);
        }
        return root;
    }

    /// <summary>The next line the probe printed; fails the test with its error output when it ended instead.</summary>
    public string ReadLine() =>
        _process.StandardOutput.ReadLine() ?? throw new Xunit.Sdk.XunitException("The probe ended: " + _process.StandardError.ReadToEnd());

    /// <summary>Kills the probe outright and answers the lines it printed that were not read yet.</summary>
    public string[] Kill()
    {
        _process.Kill(entireProcessTree: true);
        var rest = _process.StandardOutput.ReadToEnd();
        _process.WaitForExit();
        return rest.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    public int WaitForExit()
    {
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
        if (_readableCopy is not null) Directory.Delete(_readableCopy, recursive: true);
    }

    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
