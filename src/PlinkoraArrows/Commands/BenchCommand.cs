using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Plinkora.App;

/// <summary>Runs the performance benchmarks and prints their results.</summary>
internal static class BenchCommand
{
    public static Command Create()
    {
        var command = new Command("bench", "Measure frame update time, bytes allocated per frame and cold start to the first frame.");
        var frames = new Option<int>("--frames") { Description = "Frames measured after the warm-up.", DefaultValueFactory = _ => 3000, HelpName = "N" };
        var coldRuns = new Option<int>("--cold-runs") { Description = "Cold starts to time (0 skips them; they need a display).", DefaultValueFactory = _ => 5, HelpName = "N" };
        command.Options.Add(frames);
        command.Options.Add(coldRuns);
        command.SetAction(parse => Run(Math.Max(100, parse.GetValue(frames)), Math.Max(0, parse.GetValue(coldRuns))));
        return command;
    }

    /// <summary>Cold starts run first: the frame benchmark pins this process to one core, and children would inherit that.</summary>
    private static int Run(int frames, int coldRuns)
    {
        if (coldRuns > 0) PrintColdStart(ColdStartBenchmark.Run(coldRuns));
        PrintAssetBuild(AssetBuildBenchmark.Run(runs: 3));
        PinToOneCore();
        var frame = FrameBenchmark.Run(warmupFrames: 600, measuredFrames: frames);
        Print($"Frame: {BenchScene.Description}, one core");
        Print($"  median update   {frame.MedianMs:F4} ms  (95th percentile {frame.P95Ms:F4} ms, {frame.Frames} frames)");
        Print($"  allocated       {frame.BytesPerFrame:F1} B per frame");
        foreach (var line in LevelBenchmark.Run(LevelOptions.ResolveDevelopmentSet()).Report()) Print(line);
        var screens = ScreenBenchmark.Run(LevelOptions.ResolveDevelopmentSet());
        Print("Screens (headless, one core):");
        Print($"  home frame, counting and flying gems   median {screens.HomeFrameMedianMs:F4} ms, max {screens.HomeFrameMaxMs:F4} ms");
        Print($"  home Play to the level's first frame   {screens.SceneChangeMs:F1} ms of frame work");
        Print($"  hidden popup shown and closed again    {screens.PopupBytes} B allocated");
        return 0;
    }

    private static void PrintColdStart(double[] sortedMs)
    {
        if (sortedMs.Length == 0)
        {
            Print("Cold start: skipped (needs a display; run under xvfb-run -a)");
            return;
        }
        var runs = string.Join(", ", sortedMs.Select(ms => ms.ToString("F0", CultureInfo.InvariantCulture)));
        Print($"Cold start to first frame: median {sortedMs[sortedMs.Length / 2]:F0} ms (runs: {runs} ms)");
    }

    private static void PrintAssetBuild(AssetBuildBenchmark.Result result)
    {
        Print("Start-up pictures and sounds (worker threads, all cores, median of 3):");
        Print($"  atlas drawn     {result.PicturesMs:F0} ms");
        Print($"  sound effects   {result.EffectsMs:F0} ms");
        Print($"  music loop      {result.MusicMs:F0} ms (after the effects)");
        Print($"  all done after  {result.AllMs:F0} ms");
    }

    private static void PinToOneCore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return;
        Process.GetCurrentProcess().ProcessorAffinity = 1;
    }

    private static void Print(string line) => Console.WriteLine(line);
}
