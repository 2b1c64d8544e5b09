/*
 * Builds the bench command, whose one action picks among four kinds of run: a headless marathon of
 * levels, a comparison with the bare window program, the SDK figures alone, or the full suite. The
 * measuring is done in the benchmark classes; the code here chooses the run, calls them in order
 * and turns their results into lines on the console. The order matters in the full suite, because
 * partway through the process is tied to one core and stays so. Each run returns exit code 0 once
 * its report is printed, and an exception is left to the caller.
 */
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
        var frames = OptionRules.WholeNumber("--frames", 100, 1_000_000, 3000, "Frames measured after the warm-up");
        var coldRuns = OptionRules.WholeNumber("--cold-runs", 0, 100, 5, "Cold starts to time (0 skips them; they need a display)");
        var floor = new Option<bool>("--floor") { Description = "Only compare start-up, memory and frame cost with the bare window program (bench/BareWindow); needs a display." };
        var floorRuns = OptionRules.WholeNumber("--floor-runs", 1, 100, 7, "Runs of each program for --floor");
        var sdkOnly = new Option<bool>("--sdk-only") { Description = "Run only the SDK benchmark (the cost of one reported analytics event)." };
        command.Options.Add(frames);
        command.Options.Add(coldRuns);
        // Zero is both the default and the off switch, so the action tests for a value above zero
        // rather than for the option being present.
        var marathon = OptionRules.WholeNumber("--levels-in-a-row", 0, 100_000, 0,
            "Only play this many levels of the shipped pack headless back to back and compare the resident memory after the first ten with the end (0: off)");
        command.Options.Add(floor);
        command.Options.Add(floorRuns);
        command.Options.Add(sdkOnly);
        command.Options.Add(marathon);
        // The first match wins and the modes don't combine: with --levels-in-a-row 50 --floor,
        // only the marathon runs. --frames and --cold-runs are read by the full suite alone, and
        // --floor-runs only by the floor comparison.
        command.SetAction(parse =>
            parse.GetValue(marathon) > 0 ? RunMarathon(parse.GetValue(marathon))
            : parse.GetValue(floor) ? RunFloor(parse.GetValue(floorRuns))
            : parse.GetValue(sdkOnly) ? RunSdkOnly()
            : Run(parse.GetValue(frames), parse.GetValue(coldRuns)));
        return command;
    }

    /// <summary>Cold starts run first: the frame benchmark pins this process to one core, and children would inherit that.</summary>
    private static int Run(int frames, int coldRuns)
    {
        if (coldRuns > 0) PrintColdStart(ColdStartBenchmark.Run(coldRuns));
        // The heading in PrintAssetBuild says "median of 3" as fixed text, so this count and that
        // text must change together.
        PrintAssetBuild(AssetBuildBenchmark.Run(runs: 3));
        PrintMusicStream(MusicStreamBenchmark.Run());
        PrintSdk(SdkBenchmark.Run());
        // This is not undone, so the frame, level, screen and ads figures below are all taken on
        // one core, as their headings say. The asset build above is reported as using all cores
        // and must stay before it.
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
        // The ads benchmark is given the same --frames value as the frame benchmark, so a larger
        // number lengthens both.
        PrintAds(AdsBenchmark.Run(frames));
        return 0;
    }

    private static int RunFloor(int runs)
    {
        foreach (var line in FloorBenchmark.Run(runs)) Print(line);
        return 0;
    }

    private static int RunMarathon(int levels)
    {
        var result = LevelMarathon.Run(LevelOptions.ResolveLevelsFolder(null), levels);
        Print($"Levels in a row: {result.Levels} levels of the shipped pack headless, {result.Won} won, in {result.Took.TotalSeconds:F0} s,");
        Print($"  after a warm-up of the {result.KindLevels} levels that bring in every tile kind and the biggest board");
        // With fewer levels asked for than the warm-up count, the smaller number is printed, so
        // the line doesn't claim levels that were not asked for.
        Print($"  resident after {Math.Min(LevelMarathon.WarmupLevels, levels)} levels   {Mib(result.ResidentAfterWarmup)} (managed heap {Mib(result.ManagedAfterWarmup)})");
        // Zero here means there is no figure for a whole pass through the pack; this line and the
        // last part of the next one are then left out together.
        if (result.ResidentAfterOnePass > 0) Print($"  after the {result.PackSize} of the pack {Mib(result.ResidentAfterOnePass)}");
        // The two-part format multiplies by 100 and writes the sign itself: a growth of 0.031
        // prints as +3.1%, -0.004 as -0.4%, and zero as +0.0%.
        Print($"  at the end              {Mib(result.ResidentAtEnd)} (managed heap {Mib(result.ManagedAtEnd)}): {result.Growth:+0.0%;-0.0%} on the first ten"
            + (result.ResidentAfterOnePass > 0 ? $", {result.GrowthAfterOnePass:+0.0%;-0.0%} on the first pass" : ""));
        return 0;
    }

    /// <summary>
    /// Divides by 1024 * 1024 as a floating-point number, so the fraction is kept: 1,572,864 bytes
    /// print as 1.5 MiB.
    /// </summary>
    private static string Mib(long bytes) => $"{bytes / 1048576.0:F1} MiB";

    /// <summary>
    /// Needs the times in ascending order, because the median is taken by position and nothing is
    /// sorted here.
    /// </summary>
    private static void PrintColdStart(double[] sortedMs)
    {
        // --cold-runs 0 doesn't reach this method, so an empty array means that the benchmark was
        // asked for runs and returned no times. Leaving here also keeps the median below from
        // indexing an empty array.
        if (sortedMs.Length == 0)
        {
            Print("Cold start: skipped (needs a display; run under xvfb-run -a)");
            return;
        }
        var runs = string.Join(", ", sortedMs.Select(ms => ms.ToString("F0", CultureInfo.InvariantCulture)));
        // Five runs give index 2, the middle one. An even count takes the upper of the two middle
        // times, without averaging: four runs also give index 2.
        Print($"Cold start to first frame: median {sortedMs[sortedMs.Length / 2]:F0} ms (runs: {runs} ms)");
    }

    private static void PrintAssetBuild(AssetBuildBenchmark.Result result)
    {
        Print("Start-up pictures and sounds (worker threads, all cores, median of 3):");
        Print($"  atlas drawn     {result.PicturesMs:F0} ms");
        Print($"  sound effects   {result.EffectsMs:F0} ms");
        Print($"  music measured  {result.MusicMs:F0} ms (after the effects; it is made while it plays)");
        Print($"  all done after  {result.AllMs:F0} ms");
    }

    private static void PrintMusicStream(MusicStreamBenchmark.Result result)
    {
        Print("Music streamed while it plays (one pass mixed on one thread, as its worker does):");
        Print($"  {result.CpuMsPerSecond:F1} ms of CPU per second of music (wall {result.WallMsPerSecond:F1} ms)");
        Print($"  buffers {result.MixerBytes / 1024.0:F0} KiB of mixing (window, note scratch, one block) and a {result.RingBytes / 1024.0:F0} KiB ring");
    }

    private static int RunSdkOnly()
    {
        PrintSdk(SdkBenchmark.Run());
        return 0;
    }

    private static void PrintSdk(IReadOnlyList<SdkBenchmark.Figure> figures)
    {
        // Both callers pass the result of SdkBenchmark.Run(), which is evaluated before this
        // method starts, so these two timings on the class are read only after a run.
        Print($"SDK: start call {SdkBenchmark.StartMilliseconds:F2} ms (the window makes it once its first frame is up); next frame step {SdkBenchmark.FirstFrameMilliseconds:F3} ms (the sequence starts on the one after)");
        Print("SDK: one reported analytics event on the main thread (SDK ready, median of batches):");
        foreach (var f in figures) Print($"  {f.MedianMicroseconds,8:F3} us  {f.BytesPerEvent,7:F0} B   {f.Name}");
    }

    private static void PrintAds(AdsBenchmark.Result ads)
    {
        Print("Ads: headless SDK run with the simulated networks, one core");
        Print($"  decide and route {ads.BytesPerDecision:F1} B per request after the first");
        Print($"  frame, no banner {ads.FrameWithoutMs:F4} ms median ({ads.Frames} frames)");
        Print($"  frame, banner    {ads.FrameWithBannerMs:F4} ms median (+{ads.FrameWithBannerMs - ads.FrameWithoutMs:F4} ms), {ads.BytesPerBannerFrame:F1} B per frame");
    }

    private static void PinToOneCore()
    {
        // Process affinity can be set only on Linux and Windows; elsewhere the setter throws, so
        // the benchmarks go on unpinned there.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return;
        // The value is a bit mask with one bit per core: 1 sets the lowest bit, which is the first
        // core.
        Process.GetCurrentProcess().ProcessorAffinity = 1;
    }

    private static void Print(string line) => Console.WriteLine(line);
}
