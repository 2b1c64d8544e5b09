using System.Diagnostics;
using Plinkora.Desktop;

namespace Plinkora.App;

/// <summary>
/// Starts the game as a new process that shows one frame, and reads back how long after its
/// own start the first frame reached the window.
/// </summary>
internal static class ColdStartBenchmark
{
    /// <summary>Milliseconds to the first frame, one per run (sorted); empty with no display.</summary>
    public static double[] Run(int runs)
    {
        if (DisplayCheck.Problem(out _) is not null) return [];
        var results = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var ms = RunOnce();
            if (ms is not null) results.Add(ms.Value);
        }
        results.Sort();
        return results.ToArray();
    }

    private static double? RunOnce()
    {
        var folder = Directory.CreateTempSubdirectory("plinkora-coldstart-").FullName;
        try
        {
            var start = SelfStart(["screenshot", "--frames", "1", "--profile", folder, "--out", Path.Combine(folder, "shot.png")]);
            start.Environment[WindowedGame.ReportFirstFrameVariable] = "1";
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return ParseFirstFrame(output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double? ParseFirstFrame(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            if (!line.StartsWith(WindowedGame.FirstFramePrefix, StringComparison.Ordinal)) continue;
            var number = line[WindowedGame.FirstFramePrefix.Length..].Replace("ms", "").Trim();
            if (double.TryParse(number, System.Globalization.CultureInfo.InvariantCulture, out var ms)) return ms;
        }
        return null;
    }

    /// <summary>This program again, whether it runs as an apphost or through "dotnet app.dll".</summary>
    private static ProcessStartInfo SelfStart(string[] arguments)
    {
        var host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(ColdStartBenchmark).Assembly.Location);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }
}
