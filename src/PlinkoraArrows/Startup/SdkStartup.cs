using Plinkora.Engine;
using TavikSDK;
using Plinkora.Replay;

namespace Plinkora.App;

/// <summary>
/// Starts the SDK for a run from the settings, with the ad networks wired in; its start-up
/// sequence runs after the first frame.
/// </summary>
internal static class SdkStartup
{
    /// <param name="drawAds">A window paints the test ads over the game; headless runs only keep their state.</param>
    public static void Start(EngineRuntime runtime, PreferencesStore preferences, Settings settings, bool drawAds = false)
    {
        if (settings.Offline) runtime.Services.Reachability = new ManualNetworkReachability { IsReachable = false };
        var sdkSettings = SdkSettingsOf(settings);
        SdkServices.Start(runtime, preferences, sdkSettings, preferences.Folder.Path);
        AdNetworks.Wire(runtime, sdkSettings, drawAds);
        LocalAdPacing.Apply();
    }

    public static SdkSettings SdkSettingsOf(Settings settings) => new()
    {
        GameServicesBaseAddress = settings.GameServicesBaseAddress,
        LogRequestBodies = settings.LogRequestBodies,
        Simulation = settings.Simulation,
        SdkKeys = settings.SdkKeys,
    };
}
