using Plinkora.Engine;

namespace Plinkora.Replay;

/// <summary>
/// The SDK's components of the boot scene: the bid service's start-up, the in-app update with
/// the ad cover's update prompt listening to its errors, and the version line. They are built
/// on the scene's second frame: the first shows none of them, and building them (the prompt's
/// card is painted) was a good part of its time; the update waits for the SDK and the bid
/// service for the networks, which both start after the first frame anyway.
/// </summary>
public static class BootSdkObjects
{
    public static void BuildAfterFirstFrame(EngineRuntime runtime, bool showVersion) =>
        runtime.CreateObject(nameof(BootSdkObjects)).AddBehaviour(new AfterFirstFrame { build = () => Build(runtime, showVersion) });

    private static void Build(EngineRuntime runtime, bool showVersion)
    {
        runtime.CreateObject(nameof(AmazonInstance)).AddBehaviour<AmazonInstance>();
        var (prompt, button) = UpdatePromptView.Build(runtime);
        var update = runtime.CreateObject(nameof(InAppUpdate)).AddBehaviour(new StartupInAppUpdate { checkForUpdateOnStart = true, startUpdateOnStart = true });
        // The cover is the started SDK's; the update only reports errors once the SDK is up.
        update.onAppUpdateError += code =>
        {
            var cover = AdsController.Instance._adCover;
            cover.updatePopup = prompt;
            cover.updateBtn = button;
            cover.TurnOnForceUpdate((int)code);
        };
        var version = UiBuild.Canvas(runtime, nameof(VersionCheck), VersionSortOrder);
        runtime.Scenes.DontDestroyOnLoad(version);
        version.AddBehaviour(new VersionCheck { engineLog = Log.IsConsoleEnabled, destroyIfProd = !showVersion });
    }

    private const int VersionSortOrder = 400;
}
