/*
 * Measures what the ad code costs while a headless host runs it against simulated networks. Run
 * starts the SDK and steps the host until the SDK and controller report ready, then counts the
 * bytes of repeated interstitial decisions and times frames on the Gameplay screen and again on
 * Home. The controller and services are static state, so the steps must keep their order and the
 * services are stopped at the end.
 */
using System.Diagnostics;
using System.Text.Json;
using Plinkora.Engine;
using TavikSDK;

namespace Plinkora.App;

/// <summary>
/// The ad code's costs on a headless SDK run: bytes allocated by deciding and routing an
/// interstitial request once the first has been made, and a frame's update time (test-ad overlay included) with a banner
/// showing against the same frame without.
/// </summary>
internal static class AdsBenchmark
{
    public sealed record Result(double BytesPerDecision, double FrameWithoutMs, double FrameWithBannerMs, double BytesPerBannerFrame, int Frames);

    public static Result Run(int frames)
    {
        var host = new HeadlessHost();
        var settings = new SdkSettings { Simulation = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(Simulation)! };
        SdkServices.Start(host.Runtime, null, settings, null);
        AdNetworks.Wire(host.Runtime, settings, draw: true);
        AdsController.Instance.requireConsent = false;
        // The limit of 1,800 steps keeps a start-up that never completes from hanging the
        // benchmark.
        for (var i = 0; i < 60 * 30 && !(SDKInitializer.isAllSdkInitialized && AdsController.Instance.IsInitialized()); i++) host.Step();
        host.StepSeconds(2);
        var bytes = DecisionBytes(AdsController.Instance);
        AdsController.Instance.ShowAdScreen(AdScreenType.Gameplay);
        var without = MedianFrame(host, frames);
        AdsController.Instance.ShowAdScreen(AdScreenType.Home);
        host.StepSeconds(1);
        var with = MedianFrame(host, frames);
        // This counts all that the thread allocates during the frames, not the banner's share
        // alone.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        var bannerBytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
        SdkServices.Stop();
        return new Result(bytes, without, with, bannerBytes, frames);
    }

    /// <summary>
    /// The three top-level keys become the dictionary's entries, each kept as a raw JsonElement.
    /// </summary>
    private const string Simulation = """
        {"remoteConfig":{"latency":0.1},
         "mediation":{"initLatency":0.05,"interstitial":{"fillRate":1,"loadLatency":0.1},"banner":{"fillRate":1,"loadLatency":0.1}},
         "googleAds":{"initLatency":0.05,"consentRequired":false}}
        """;

    private static double DecisionBytes(AdsController ads)
    {
        const int Runs = 10_000;
        AdsController.currentInterPosition = InterstitialPositionType.replay;
        // These first calls stay outside the count, so one-time allocations don't show up in it.
        ads.CanShowInterstitial(false);
        ads.FirstMediationIndex(AdType.interstitial);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Runs; i++)
        {
            ads.CanShowInterstitial(false);
            ads.FirstMediationIndex(AdType.interstitial);
            ads.NextMediationIndex(AdType.interstitial);
        }
        // The figure is per round of three calls, not per call.
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Runs;
    }

    private const int WarmupFrames = 200;

    private static double MedianFrame(HeadlessHost host, int frames)
    {
        host.Step(WarmupFrames);
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        // Needs at least one frame. For an even count this is the upper middle: with 600 frames,
        // index 300.
        return times[frames / 2];
    }
}
