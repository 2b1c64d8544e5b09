using System.Diagnostics;
using System.Globalization;
using Plinkora.Engine;
using TavikSDK;

namespace Plinkora.App;

/// <summary>
/// What reporting one analytics event costs the main thread once the SDK is ready: the game's
/// call, and its share of the next frame's hand-over to the analytics service (the JSON line is
/// written by a worker). Timed in batches; medians of the per-event figures, next to a reference
/// measured the same way in the same run.
/// </summary>
internal static class SdkBenchmark
{
    private const int Batches = 41;
    private const int EventsPerBatch = 500;

    public sealed record Figure(string Name, double MedianMicroseconds, double BytesPerEvent);

    /// <summary>How long <see cref="SdkServices.Start"/> took: it runs before the first frame and only builds the simulated services.</summary>
    public static double StartMilliseconds { get; private set; }

    /// <summary>How long the first frame's step took with the SDK started (its sequence waits for the frame after).</summary>
    public static double FirstFrameMilliseconds { get; private set; }

    public static IReadOnlyList<Figure> Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "plinkora-sdk-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        Log.EnableConsole(false);
        var host = new HeadlessHost();
        var prefs = PreferencesStore.Open(new ProfileFolder(folder));
        try
        {
            var started = Stopwatch.GetTimestamp();
            SdkServices.Start(host.Runtime, prefs, new SdkSettings(), folder);
            StartMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            started = Stopwatch.GetTimestamp();
            host.Step();
            FirstFrameMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            host.StepUntil(() => SDKInitializer.isStartUpDone && SDKInitializer.isMMPRequestDone, maxFrames: 2000);
            var dispatcher = (IFrameSystem)SdkServices.Runtime!.Dispatcher;
            var clock = host.Runtime.Clock;
            var stage = 12;
            var big = 123456;
            return new[]
            {
                Measure("reference: a six-digit number formatted as text", () => _ = big.ToString(CultureInfo.InvariantCulture), () => { }),
                Measure("user_action event (LogUserAction)", () => GameAnalyticsV2.LogUserAction("Use Hammer", stage, "Main"), () => dispatcher.Tick(clock)),
                Measure("stage_start event (LogStageStart, with its play counter and user properties)", () => GameAnalyticsV2.LogStageStart(stage, "Main", true), () => dispatcher.Tick(clock)),
            };
        }
        finally
        {
            SdkServices.Stop();
            prefs.Dispose();
            Log.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Figure Measure(string name, Action report, Action handOver)
    {
        for (var i = 0; i < EventsPerBatch; i++) report();
        handOver();
        var micros = new double[Batches];
        var bytes = new double[Batches];
        for (var b = 0; b < Batches; b++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < EventsPerBatch; i++) report();
            handOver();
            micros[b] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / EventsPerBatch;
            bytes[b] = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)EventsPerBatch;
        }
        Array.Sort(micros);
        Array.Sort(bytes);
        return new Figure(name, micros[Batches / 2], bytes[Batches / 2]);
    }
}
