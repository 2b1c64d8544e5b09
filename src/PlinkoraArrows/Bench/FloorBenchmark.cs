using System.Diagnostics;
using System.Runtime.InteropServices;
using Plinkora.Desktop;

namespace Plinkora.App;

/// <summary>
/// The game against the least a window of ours can cost: the bare window program under
/// bench/BareWindow (same library, same window, one line of text, and for the frame measure
/// as many textured quads as the game draws). The two run in turn, bare first, each pair
/// close in time so a drifting machine moves both; medians and the median of the pairs' ratios.
/// </summary>
internal static class FloorBenchmark
{
    private const string BareProject = "bench/BareWindow/BareWindow.csproj";

    /// <summary>Frames the bare program draws for the home figure: about as long as the boot screen shows.</summary>
    private const int BareHomeFrames = 90;

    private static readonly FloorMeasure[] StartMeasures =
    [
        new("process start to first drawn frame", "first-frame-ms", "first-frame-ms", "ms", 1.25),
        new("peak resident memory, first frame", "first-frame-peak-kib", "first-frame-peak-kib", "MiB", 1.3),
        new("peak resident memory, until the boot's first scene is shown", "peak-kib", "home-peak-kib", "MiB", 1.4),
    ];

    public static IEnumerable<string> Run(int runs)
    {
        if (DisplayCheck.Problem(out _) is not null) return ["Floor: skipped (needs a display; run under xvfb-run -a)"];
        var bare = BareProgram();
        if (bare is null) return [$"Floor: the bare window program could not be built ({BareProject})"];
        var lines = new List<string> { $"Floor: the game against {BareProject}, {runs} runs of each in turn (medians; ratio = median of game/bare per pair)" };
        lines.AddRange(FloorTable.Header());
        var start = Pairs(runs, () => ChildRun.Dll(bare, "--frames", BareHomeFrames.ToString()), () => ChildRun.Self(), ProcessProbe.Home);
        foreach (var measure in StartMeasures) lines.Add(FloorTable.Row(measure, start));
        lines.Add(FrameRow(runs, bare, out var level));
        lines.Add($"  (frames: level {level} of the shipped pack in a 540 x 960 window, {ProcessProbe.MeasuredFrames} frames after {ProcessProbe.WarmupFrames}, CPU of all threads)");
        lines.Add(TripLine(runs));
        return lines;
    }

    /// <summary>Press to interactive: Play on home to the level taking taps, and quitting the level back to home taking taps.</summary>
    private static string TripLine(int runs)
    {
        var toLevel = new List<double>();
        var toHome = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            // A first run's boot leads to the first level's tutorial; a returning player's to home.
            var figures = ChildRun.Figures(ChildRun.Self(), ProcessProbe.Trip, ReturningProfile.Seed);
            if (figures.TryGetValue("home-to-level-ms", out var there)) toLevel.Add(there);
            if (figures.TryGetValue("level-to-home-ms", out var back)) toHome.Add(back);
        }
        if (toLevel.Count == 0 || toHome.Count == 0) return "Press to interactive: the trip did not finish";
        return $"Press to interactive (median of {toLevel.Count}): home's Play to the level taking taps {FloorTable.Median(toLevel):F0} ms, the level's Quit confirmed to home taking taps {FloorTable.Median(toHome):F0} ms";
    }

    private static string FrameRow(int runs, string bare, out int level)
    {
        var (largest, _) = LevelBenchmark.LargestLevel(new LevelFolder(LevelOptions.ResolveLevelsFolder(null)));
        level = largest;
        var arguments = new[] { "play", "--level", largest.ToString() };
        var probe = ChildRun.Figures(ChildRun.Self(arguments), ProcessProbe.Frames);
        var quads = probe.TryGetValue("frame-items", out var items) ? (int)items : 0;
        var frames = (ProcessProbe.WarmupFrames + ProcessProbe.MeasuredFrames).ToString();
        var pairs = Pairs(runs,
            () => ChildRun.Dll(bare, "--frames", frames, "--warmup", ProcessProbe.WarmupFrames.ToString(), "--quads", quads.ToString()),
            () => ChildRun.Self(arguments), ProcessProbe.Frames);
        return FloorTable.Row(new FloorMeasure($"CPU per frame at 60 fps ({quads} quads)", "frame-cpu-ms", "frame-cpu-ms", "ms", 1.5), pairs);
    }

    private static List<(Dictionary<string, double> Bare, Dictionary<string, double> Game)> Pairs(int runs,
        Func<ProcessStartInfo> bare, Func<ProcessStartInfo> game, string probe)
    {
        ChildRun.Figures(bare());
        ChildRun.Figures(game(), probe);
        var pairs = new List<(Dictionary<string, double>, Dictionary<string, double>)>();
        for (var i = 0; i < runs; i++) pairs.Add((ChildRun.Figures(bare()), ChildRun.Figures(game(), probe)));
        return pairs;
    }

    /// <summary>
    /// The bare program's dll in the same configuration as this build, published compiled ahead
    /// like the game (the first time it is needed), so neither side compiles more at start-up.
    /// </summary>
    private static string? BareProgram()
    {
        var root = RepositoryRoot();
        if (root is null) return null;
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}") ? "Debug" : "Release";
        var folder = Path.Combine(root, "bench", "BareWindow", "bin", configuration, "published");
        var dll = Path.Combine(folder, "BareWindow.dll");
        if (File.Exists(dll)) return dll;
        Console.WriteLine($"Publishing {BareProject} ({configuration}, compiled ahead)...");
        var publish = new ProcessStartInfo("dotnet",
            ["publish", "-c", configuration, "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-v", "q", "-o", folder, Path.Combine(root, BareProject)])
            { RedirectStandardOutput = true };
        using var process = Process.Start(publish)!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return File.Exists(dll) ? dll : null;
    }

    private static string? RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, BareProject))) return folder.FullName;
        return null;
    }
}
