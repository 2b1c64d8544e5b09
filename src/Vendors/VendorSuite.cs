/*
 * Builds the simulated platform services of a run from one settings object and exposes them as
 * properties. The services that answer later share a single scheduler driven by the runtime's
 * routines, so their answers arrive as the runtime advances. Some services are handed others built
 * earlier, which fixes part of the construction order. Disposing the suite disposes the analytics.
 */
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// All the simulated platform services of one run, built from the settings, for the app of the given
/// package installed in the given folder (the profile; none in some tests).
/// </summary>
public sealed class VendorSuite : IDisposable
{
    public VendorSuite(VendorSettings settings, EngineRuntime runtime, Func<DateTime> now, string? recordFolder, string appPackage)
    {
        Settings = settings;
        var scheduler = new VendorScheduler(runtime.Routines);
        Analytics = new SimulatedAnalytics(settings.Analytics, recordFolder, now, appPackage);
        FirebaseApp = new SimulatedFirebaseApp(settings.Firebase, scheduler);
        RemoteConfig = new SimulatedRemoteConfig(settings.RemoteConfig, scheduler, now, appPackage);
        // Takes the Analytics instance, so it has to be built after it; moved higher, it would
        // receive null.
        Attribution = new SimulatedAttribution(settings.Attribution, scheduler, Analytics, now);
        // Both lambdas read the runtime when called, so the frame count is current and a link
        // opener replaced later is still honoured.
        AppUpdate = new SimulatedAppUpdateManager(settings.InAppUpdate, scheduler, () => runtime.Clock.FrameCount, url => runtime.Services.LinkOpener.Open(url));
        Device = new SimulatedDevice(settings.Device, scheduler, recordFolder);
        // Wraps the Device built just above, so the two share one device state.
        Android = new SimulatedAndroidBridge(Device, settings.Device);
    }

    public VendorSettings Settings { get; }
    public SimulatedAnalytics Analytics { get; }
    public SimulatedFirebaseApp FirebaseApp { get; }
    public SimulatedRemoteConfig RemoteConfig { get; }
    public SimulatedMessaging Messaging { get; } = new();
    public SimulatedCrashReports CrashReports { get; } = new();
    public SimulatedAttribution Attribution { get; }
    public SimulatedAppUpdateManager AppUpdate { get; }
    public SimulatedDevice Device { get; }
    public SimulatedAndroidBridge Android { get; }
    public SimulatedMediationSdk Mediation { get; } = new();

    public void Dispose() => Analytics.Dispose();
}
