using System.Diagnostics;
using System.Globalization;

namespace Plinkora.App;

/// <summary>
/// Time since a probed process was launched. The bench stamps the monotonic clock just before
/// it starts the child (the bare window program reads the same variable); the process's own start
/// time is a fallback only, since the system keeps it in 10 ms ticks.
/// </summary>
internal static class LaunchClock
{
    public const string Variable = "PLINKORA_LAUNCHED_AT";

    /// <summary>Stamps <paramref name="start"/> with the clock's reading now: call it last before the process starts.</summary>
    public static void Stamp(ProcessStartInfo start) =>
        start.Environment[Variable] = Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture);

    public static double MillisecondsSinceLaunch(Process self, string? stamp) =>
        long.TryParse(stamp, NumberStyles.None, CultureInfo.InvariantCulture, out var launched) && launched <= Stopwatch.GetTimestamp()
            ? Stopwatch.GetElapsedTime(launched).TotalMilliseconds
            : (DateTime.Now - self.StartTime).TotalMilliseconds;
}
