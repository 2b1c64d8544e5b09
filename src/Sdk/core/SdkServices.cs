using System.Collections;
using BrennSDK;
using TavikUtils;

namespace TavikSDK;

/// <summary>
/// The SDK's one entry for the app: <see cref="Start"/> builds the simulated vendors and the
/// run's keys and makes the SDK's statics serve this run of the engine runtime; the start-up sequence itself begins two frames later.
/// Game calls made after Start are held back until the services are ready; calls made before
/// it find no SDK and are not reported.
/// </summary>
public static class SdkServices
{
    public const string DebugLogFileName = "sdk.log";

    public static SdkRuntime? Runtime => SdkRuntime.Current;

    /// <summary>Ready for the loading screen: every service is up.</summary>
    public static bool IsReady => SDKInitializer.isAllSdkInitialized;

    public static SdkRuntime Start(EngineRuntime engine, PreferencesStore? prefs, SdkSettings settings, string? profileFolder, DateTime? startLocal = null) =>
        Start(engine, prefs, settings, profileFolder, null, startLocal);

    /// <param name="keys">The run's keys as they are, test units included; null builds them from the settings.</param>
    internal static SdkRuntime Start(EngineRuntime engine, PreferencesStore? prefs, SdkSettings settings, string? profileFolder,
        SDKDataAssets? keys, DateTime? startLocal)
    {
        engine.MakeCurrent();
        Stop();
        var vendors = new VendorSuite(VendorSettings.From(settings.Simulation), engine, () => TrustedClock.Now, profileFolder,
            settings.App.PackageName);
        var sdk = new SdkRuntime(engine, prefs, vendors, settings.App, settings.GameServicesBaseAddress, startLocal ?? DateTime.Now)
        {
            LogsRequestBodies = settings.LogRequestBodies,
        };
        var state = SdkState.Current;
        state.Runtime = sdk;
        if (profileFolder is not null) state.DebugLog.OpenFile(Path.Combine(profileFolder, DebugLogFileName));
        SettingsAssetStore.Register(keys ?? TestAdUnits.FillEmpty(SDKDataAssets.FromSettings(settings.SdkKeys)));
        engine.Routines.Start(AfterFirstFrame(new SDKInitializer()));
        return sdk;
    }

    /// <summary>Ends the run: pending answers are dropped, the analytics record is written out, every static forgets this run.</summary>
    public static void Stop()
    {
        var state = SdkState.Current;
        if (state.Runtime is { } sdk)
        {
            sdk.Dispatcher.Stop();
            sdk.PrefsView?.Dispose();
            sdk.Vendors.Dispose();
        }
        state.DebugLog.CloseFile();
        state.Runtime = null;
        state.ForgetRun();
    }

    /// <summary>The events the analytics service received since the previous drain, oldest first (the replay snapshot reads them).</summary>
    public static IReadOnlyList<AnalyticsRecord> DrainAnalytics()
    {
        if (SdkRuntime.Current is not { } sdk) return Array.Empty<AnalyticsRecord>();
        sdk.Vendors.Analytics.KeepEvents = true;
        return sdk.Vendors.Analytics.DrainEvents();
    }

    /// <summary>Starts keeping sent events in memory for <see cref="DrainAnalytics"/>.</summary>
    public static void KeepAnalytics()
    {
        if (SdkRuntime.Current is { } sdk) sdk.Vendors.Analytics.KeepEvents = true;
    }

    public static int SessionId => SDKLogsPrefs.SessionID;

    /// <summary>The server's player id, or the local id while there is none.</summary>
    public static string PlayerId => TavikPlayerPrefs.PlayerId != -1
        ? TavikPlayerPrefs.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : TavikPlayerPrefs.PlayerIDLocal ?? "";

    /// <summary>Waits until every SDK preference written so far is in the database.</summary>
    public static void FlushPreferences() => SdkRuntime.Current?.PrefsView?.Flush();

    // Started before the first frame, the routine resumes in the first frame's update; the second wait puts it after.
    private static IEnumerator AfterFirstFrame(SDKInitializer initializer)
    {
        yield return null;
        yield return null;
        yield return initializer.StartSequence();
    }
}
