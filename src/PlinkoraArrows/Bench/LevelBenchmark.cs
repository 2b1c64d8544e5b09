/*
 * Measures file reading, board building, flight frames and a full play-through, the last three on
 * one headless host and manager. Run picks the level and times its file check, then builds the
 * board repeatedly, flies arrows and plays to the end; the flights and the play-through each load
 * the level again for themselves. Repeat times the first two stages and keeps clean-up off the
 * clock, while MeasureFlights times each step itself. Percentile reduces the samples to the
 * figures of one LevelBenchmarkResult.
 */
using System.Diagnostics;
using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App;

/// <summary>
/// Loads the largest level of a level set and plays it to the end headless, timing the load
/// (reading and checking its files, then building the board from the records) and every frame
/// while 20 arrows fly off the board at once.
/// </summary>
public static class LevelBenchmark
{
    public const int FlyingArrows = 20;
    private const int LoadRuns = 30;
    private const int FlightRuns = 10;
    /// <summary>
    /// Caps the whole play-through in PlayToTheEnd, but each separate wait in Rest.
    /// </summary>
    private const int MaxFrames = 6000;

    public static LevelBenchmarkResult Run(string levelsFolder)
    {
        var folder = new LevelFolder(levelsFolder);
        var (level, tiles) = LargestLevel(folder);
        var read = Median(Repeat(LoadRuns, () => folder.CheckLevel(level)));
        Log.EnableConsole(false);
        try
        {
            var host = new HeadlessHost();
            var manager = LevelSceneBuilder.Start(host.Runtime, new LevelSceneOptions
            {
                LevelsFolder = levelsFolder,
                Level = level,
                Seed = 0,
                });
            host.Step();
            // TearDown runs after each timed load, the last one included, so removing a board is
            // not charged to the builds and the flights begin with an empty layer map.
            var build = Median(Repeat(LoadRuns, () => manager.LoadLevel(), () => TearDown(host, manager)));
            var flight = MeasureFlights(host, manager);
            var (won, frames) = PlayToTheEnd(host, manager);
            return new LevelBenchmarkResult(level, tiles, read, build,
                Median(flight.Times), Percentile(flight.Times, 95), Median(flight.Bytes), flight.Bytes.DefaultIfEmpty().Max(),
                flight.Bytes.Count(b => b > 0), flight.Times.Count, won, frames);
        }
        finally
        {
            Log.Reset();
        }
    }

    /// <summary>The level with the most tiles over all its layers.</summary>
    internal static (int Level, int Tiles) LargestLevel(LevelFolder folder)
    {
        var catalogue = folder.ReadCatalogue();
        // Starting at -1 lets a level without tiles be chosen; the strict comparison below keeps
        // the earlier level on a tie, and an empty catalogue returns (0, -1).
        var best = (Level: 0, Tiles: -1);
        foreach (var (level, layers) in catalogue.levelData)
        {
            var tiles = 0;
            for (var i = 0; i < layers.Count; i++)
                foreach (var (_, cells) in folder.ReadLayer(i, level).mapTiles) tiles += cells.Count;
            if (tiles > best.Tiles) best = (level, tiles);
        }
        return best;
    }

    private static (List<double> Times, List<double> Bytes) MeasureFlights(HeadlessHost host, InGameManager manager)
    {
        var times = new List<double>();
        var bytes = new List<double>();
        var flying = new List<ArrowPz>(FlyingArrows);
        for (var run = 0; run < FlightRuns; run++)
        {
            manager.LoadLevel();
            Rest(host);
            flying.Clear();
            // Collects first and taps afterwards, so CanOut judges each arrow against the
            // untouched board; with fewer than 20 free arrows, only those fly.
            foreach (var tile in manager.maptile!.tiles)
                if (tile is ArrowPz arrow && flying.Count < FlyingArrows && arrow.CanOut(out _)) flying.Add(arrow);
            foreach (var arrow in flying) arrow.OnTap(out _);
            // The first step after the taps stays out of the samples.
            host.Step();
            while (flying.Exists(static a => a.SceneObject.ActiveSelf))
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Step();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
            }
        }
        return (times, bytes);
    }

    /// <summary>Taps every arrow through the pointer, outermost first, as a player would.</summary>
    private static (bool Won, int Frames) PlayToTheEnd(HeadlessHost host, InGameManager manager)
    {
        manager.LoadLevel();
        Rest(host);
        var frames = 0;
        while (manager.IsGameRunning && frames < MaxFrames)
        {
            var next = NextFreeArrow(manager);
            if (next is null) break;
            host.Tap(manager.cameraMain!.WorldToScreen(next.Transform.Position));
            // The tap counts as one frame and each step until the tweens end as one more, so a tap
            // followed by 12 steps adds 13.
            frames++;
            for (; BoardTweens.AnyActive && frames < MaxFrames; frames++) host.Step();
        }
        return (manager.isGameWin, frames);
    }

    /// <summary>
    /// Takes the first match in tile order, passing over arrows with a negative x; null means none
    /// can leave.
    /// </summary>
    private static ArrowPz? NextFreeArrow(InGameManager manager)
    {
        foreach (var tile in manager.maptile!.tiles)
            if (tile is ArrowPz { x: >= 0 } arrow && arrow.CanOut(out _)) return arrow;
        return null;
    }

    /// <summary>Takes the built layers away, so the next load builds into an empty scene as the first one does.</summary>
    private static void TearDown(HeadlessHost host, InGameManager manager)
    {
        foreach (var layer in manager.layersMap)
        {
            layer.SceneObject.SetActive(false);
            layer.SceneObject.Destroy();
        }
        manager.layersMap.Clear();
        Rest(host);
    }

    /// <summary>
    /// Steps once before checking the tweens, so those started by that step are waited for too, up
    /// to 6000 more steps.
    /// </summary>
    private static void Rest(HeadlessHost host)
    {
        host.Step();
        for (var i = 0; i < MaxFrames && BoardTweens.AnyActive; i++) host.Step();
    }

    private static List<double> Repeat(int runs, Action measured, Action? between = null)
    {
        var times = new List<double>(runs);
        for (var i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            measured();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            between?.Invoke();
        }
        return times;
    }

    private static double Median(List<double> values) => Percentile(values, 50);

    /// <summary>
    /// Picks a sample without interpolating, at index count * percent / 100 in whole numbers: 30
    /// samples give index 15 for the median, the upper of the two middle values, and 28 for the
    /// 95th. No samples give 0.
    /// </summary>
    private static double Percentile(List<double> values, int percent)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Min(sorted.Count - 1, sorted.Count * percent / 100)];
    }
}
