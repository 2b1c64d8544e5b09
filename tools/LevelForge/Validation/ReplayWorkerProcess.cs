using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Plinkora.LevelForge.Validation;

/// <summary>
/// One `replay-worker` process: a level number goes in on its standard input, the result line
/// comes back on its output. A worker that cannot start or that dies answers no more.
/// </summary>
internal sealed class ReplayWorkerProcess : IDisposable
{
    private readonly Process? _process;
    private readonly Task<string>? _errors;
    private readonly string? _startFailure;

    private ReplayWorkerProcess(Process process)
    {
        _process = process;
        _errors = process.StandardError.ReadToEndAsync();
    }

    private ReplayWorkerProcess(string startFailure) => _startFailure = startFailure;

    public static ReplayWorkerProcess Start(string levelFolder, string scripts)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "exec", typeof(ReplayWorkerProcess).Assembly.Location, "replay-worker", "--levels", levelFolder, "--scripts", scripts })
            start.ArgumentList.Add(arg);
        try
        {
            return new ReplayWorkerProcess(Process.Start(start)!);
        }
        catch (Win32Exception e)
        {
            return new ReplayWorkerProcess($"{start.FileName} cannot be started ({e.Message})");
        }
    }

    /// <summary>The level's result, or null when the worker is gone.</summary>
    public ReplayResult? Replay(int level)
    {
        if (_process is null) return null;
        try
        {
            _process.StandardInput.WriteLine(level.ToString(CultureInfo.InvariantCulture));
            _process.StandardInput.Flush();
            while (_process.StandardOutput.ReadLine() is { } line)
                if (ReplayWorkerLine.Parse(line) is { } answer && answer.Level == level) return answer.Result;
        }
        catch (IOException)
        {
            // The pipe broke: the worker died; its error stream says why.
        }
        return null;
    }

    /// <summary>Why the worker answers no more: its last error line, or its exit code.</summary>
    public string Failure()
    {
        if (_startFailure is not null) return _startFailure;
        _process!.WaitForExit();
        var last = _errors!.Result.Trim().Split('\n').LastOrDefault(l => l.Trim().Length > 0)?.Trim();
        return last ?? $"it ended with exit code {_process.ExitCode}";
    }

    public void Dispose()
    {
        if (_process is null) return;
        try
        {
            _process.StandardInput.Close();
        }
        catch (IOException)
        {
            // Already gone.
        }
        _process.WaitForExit();
        _process.Dispose();
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
