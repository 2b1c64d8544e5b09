/*
 * Writes a settings file, loads it, starts the SDK services on a headless runtime and steps frames
 * until both start-up flags are set, then reads the configured values back. The service state is
 * static, so it is stopped even when an assertion fails.
 */
using Plinkora.Engine;
using TavikSDK;

namespace Plinkora.App.Tests;

public class SdkStartupTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Settings_json_configures_the_simulated_services_and_the_offline_switch(bool offline, bool reachable)
    {
        using var folder = new TempFolder();
        var settingsPath = folder.Write("settings.json", "{\"offline\":" + (offline ? "true" : "false") +
            ",\"simulation\":{\"remoteConfig\":{\"latency\":0.1,\"values\":{\"time_wait_aoa\":3}}},\"sdkKeys\":{\"appsflyerKey\":\"k\"}}");
        var settings = SettingsFile.Load(settingsPath);
        var host = new HeadlessHost();
        var prefs = PreferencesStore.Open(new ProfileFolder(folder.Path));
        try
        {
            SdkStartup.Start(host.Runtime, prefs, settings);
            Assert.True(host.StepUntil(() => SDKInitializer.isStartUpDone && SDKInitializer.isMMPRequestDone, maxFrames: 1200));
            Assert.Equal(3.0, RemoteConfigManager.GetDouble("time_wait_aoa"));
            Assert.Equal(reachable, host.Runtime.Services.Reachability.IsReachable);
            Assert.Equal("k", SdkServices.Runtime!.Vendors.Attribution.DevKey);
        }
        finally
        {
            SdkServices.Stop();
            prefs.Dispose();
        }
        // Read only after SdkServices.Stop and the disposal of the preferences, but before the
        // temporary folder is disposed at the end of the method.
        Assert.Contains("\"session_number\"", File.ReadAllText(Path.Combine(folder.Path, "analytics.jsonl")));
    }
}
