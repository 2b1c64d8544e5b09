using System.Diagnostics;

namespace Plinkora.BareWindow;

/// <summary>The figures, one per line as "name: value", the same lines the game prints for its bench.</summary>
internal static class Report
{
    public static void FirstFrame()
    {
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"first-frame-ms: {SinceLaunch(self):F1}");
        Console.WriteLine($"first-frame-peak-kib: {self.PeakWorkingSet64 / 1024}");
    }

    /// <summary>
    /// From the monotonic stamp the game's bench sets just before it starts this program, as it
    /// does for the game; the process's own start time, kept in 10 ms ticks, when run by hand.
    /// </summary>
    private static double SinceLaunch(Process self) =>
        long.TryParse(Environment.GetEnvironmentVariable("PLINKORA_LAUNCHED_AT"), out var launched) && launched <= Stopwatch.GetTimestamp()
            ? Stopwatch.GetElapsedTime(launched).TotalMilliseconds
            : (DateTime.Now - self.StartTime).TotalMilliseconds;

    public static TimeSpan Cpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    public static void Frames(TimeSpan cpuBefore, int frames)
    {
        using var self = Process.GetCurrentProcess();
        // Processor time is summed over all threads: 480 ms over 240 frames prints 2.00.
        Console.WriteLine($"frame-cpu-ms: {(self.TotalProcessorTime - cpuBefore).TotalMilliseconds / frames:F2}");
        Console.WriteLine($"peak-kib: {self.PeakWorkingSet64 / 1024}");
    }
}
