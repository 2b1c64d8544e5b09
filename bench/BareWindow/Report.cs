/*
 * Prints figures of the running process, each method reading a fresh Process object so that no
 * stale values are reported.
 */
using System.Diagnostics;

namespace Plinkora.BareWindow;

/// <summary>The figures, one per line as "name: value", the same lines the game prints for its bench.</summary>
internal static class Report
{
    public static void FirstFrame()
    {
        // StartTime is in local time, hence DateTime.Now; the span includes the start of the
        // runtime.
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"first-frame-ms: {(DateTime.Now - self.StartTime).TotalMilliseconds:F1}");
        Console.WriteLine($"first-frame-peak-kib: {self.PeakWorkingSet64 / 1024}");
    }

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
