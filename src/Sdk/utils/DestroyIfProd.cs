namespace TavikUtils;

/// <summary>In a production build: the log output and the mediation network's creative debugger go off, and this debug object goes.</summary>
public sealed class DestroyIfProd : Behaviour
{
    protected override void Awake()
    {
        Log.EnableConsole(false);
        if (TavikSDK.SdkRuntime.Current is { } sdk) sdk.Vendors.Mediation.CreativeDebuggerEnabled = false;
        SceneObject.Destroy();
    }
}
