using System.Diagnostics;

namespace Plinkora.App;

/// <summary>
/// Starts a program as a new process with a fresh, empty data folder (so the game opens on a
/// first-run profile with no arguments at all), waits for it and reads back its figures.
/// </summary>
internal static class ChildRun
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>This program again, whether it runs as an apphost or through "dotnet app.dll".</summary>
    public static ProcessStartInfo Self(params string[] arguments)
    {
        var host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host);
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(ChildRun).Assembly.Location);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>A program built as "name.dll", run through the dotnet host.</summary>
    public static ProcessStartInfo Dll(string path, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(path);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>
    /// The figures the run printed; empty when it printed none (it failed, or could not open a window).
    /// <paramref name="seed"/> fills the fresh data folder before the run starts.
    /// </summary>
    public static Dictionary<string, double> Figures(ProcessStartInfo start, string? probe = null, Action<string>? seed = null)
    {
        var data = Directory.CreateTempSubdirectory("plinkora-bench-").FullName;
        try
        {
            seed?.Invoke(data);
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            start.UseShellExecute = false;
            start.Environment["XDG_DATA_HOME"] = data;
            if (probe is not null) start.Environment[ProcessProbe.Variable] = probe;
            LaunchClock.Stamp(start);
            using var process = Process.Start(start)!;
            // Both read in the background: a run that never closes is killed at the bound, not waited for.
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Patience)) process.Kill(entireProcessTree: true);
            _ = errors.Result;
            return ProbeFigures.Parse(output.Result);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
