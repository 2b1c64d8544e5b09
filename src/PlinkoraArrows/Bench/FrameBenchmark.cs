using System.Diagnostics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>Steps the busy bench scene headless and measures each steady-state frame.</summary>
internal static class FrameBenchmark
{
    public static FrameBenchmarkResult Run(int warmupFrames, int measuredFrames)
    {
        var host = new HeadlessHost();
        BenchScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadScene(BenchScene.Name);
        host.Step(warmupFrames);

        var times = new double[measuredFrames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        return new FrameBenchmarkResult(times[measuredFrames / 2], times[measuredFrames * 95 / 100], allocated / (double)measuredFrames, measuredFrames);
    }
}
