using Plinkora.Engine;
using TavikSDK;

namespace Plinkora.App;

/// <summary>Starts the SDK for a run from the settings; its start-up sequence runs after the first frame.</summary>
internal static class SdkStartup
{
    public static void Start(EngineRuntime runtime, PreferencesStore preferences, Settings settings)
    {
        if (settings.Offline) runtime.Services.Reachability = new ManualNetworkReachability { IsReachable = false };
        SdkServices.Start(runtime, preferences, SdkSettingsOf(settings), preferences.Folder.Path);
    }

    public static SdkSettings SdkSettingsOf(Settings settings) => new()
    {
        GameServicesBaseAddress = settings.GameServicesBaseAddress,
        Simulation = settings.Simulation,
        SdkKeys = settings.SdkKeys,
    };
}
