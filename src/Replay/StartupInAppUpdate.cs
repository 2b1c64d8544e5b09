using System.Collections;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// The in-app update of the boot scene: it compares versions only once the SDK is up (or the
/// device is offline), so the remote "latest_version" it reads is the fetched one.
/// </summary>
public sealed class StartupInAppUpdate : InAppUpdate
{
    public override IEnumerator StartFlow()
    {
        if (dontDestroyOnLoad) Runtime.Scenes.DontDestroyOnLoad(SceneObject);
        while (Runtime.Services.Reachability.IsReachable && !SDKInitializer.isAllSdkInitialized) yield return null;
        yield return base.StartFlow();
    }
}
