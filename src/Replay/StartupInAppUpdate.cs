using System.Collections;
using Plinkora.Engine;

namespace Plinkora.Replay;

/// <summary>
/// The in-app update of the boot scene: it compares versions only once the SDK is up (or the
/// device is offline), so the remote "latest_version" it reads is the fetched one. A window
/// starts the SDK after its first frame, after this scene has started.
/// </summary>
public sealed class StartupInAppUpdate : InAppUpdate
{
    public override IEnumerator StartFlow()
    {
        if (dontDestroyOnLoad) Runtime.Scenes.DontDestroyOnLoad(SceneObject);
        while (TavikSDK.SdkRuntime.Current is null || (Runtime.Services.Reachability.IsReachable && !SDKInitializer.isAllSdkInitialized)) yield return null;
        yield return base.StartFlow();
    }
}
