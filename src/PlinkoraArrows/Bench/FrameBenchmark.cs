/*
 * Gives the steady cost of a frame by stepping the bench scene on a headless host and building its
 * render queue, with no window involved. Warm-up frames run first and are not recorded; each later
 * frame is timed alone, while allocation is counted once across them all.
 */
using System.Diagnostics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// Steps the busy bench scene headless and measures each steady-state frame: the runtime's
/// step and the render queue the window would draw.
/// </summary>
internal static class FrameBenchmark
{
    public static FrameBenchmarkResult Run(int warmupFrames, int measuredFrames)
    {
        var host = new HeadlessHost();
        BenchScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadScene(BenchScene.Name);
        var queue = new RenderQueue(host.Runtime);
        for (var i = 0; i < warmupFrames; i++) Frame(host, queue);

        // Allocated before the byte count starts, so the array is not charged to the frames.
        var times = new double[measuredFrames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame(host, queue);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        // Indexes into the sorted times: 600 frames give 300 for the median and 570 for the 95th
        // percentile.
        return new FrameBenchmarkResult(times[measuredFrames / 2], times[measuredFrames * 95 / 100], allocated / (double)measuredFrames, measuredFrames);
    }

    private static void Frame(HeadlessHost host, RenderQueue queue)
    {
        host.Step();
        queue.Build();
    }
}
