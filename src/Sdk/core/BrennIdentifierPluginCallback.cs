namespace BrennSDK;

/// <summary>What the identity plugin calls back with the device id.</summary>
public sealed class BrennIdentifierPluginCallback
{
    public const string ListenerInterface = "com.brenn.core.BrennIdentifier$IdentifierListener";

    private readonly Action<string>? _callback;

    public BrennIdentifierPluginCallback(Action<string>? callback) => _callback = callback;

    public void onDeviceIdSuccess(string deviceId) => _callback?.Invoke(deviceId);
}
