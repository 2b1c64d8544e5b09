namespace BrennSDK;

/// <summary>The game-services SDK's identity object: the identity plugin's device id and the device's up-time.</summary>
public sealed class BrennSDK
{
    private static readonly object Gate = new();
    private string? _deviceId;

    private BrennSDK() { }

    public static BrennSDK Instance
    {
        get
        {
            lock (Gate) return TavikSDK.SdkState.Slot<Slot>().instance ??= new BrennSDK();
        }
    }

    public static void Init() => _ = Instance;

    public void Initialize() { }

    /// <summary>Asked of the identity plugin once, then cached; null when there is no device bridge.</summary>
    public string? DeviceId => _deviceId ??= Bridge?.CallStatic(SimulatedAndroidBridge.IdentityClass, "getDeviceIdSync") as string;

    public long UpTimeSeconds => Bridge?.CallStatic(SimulatedAndroidBridge.SystemClockClass, "elapsedRealtime") is long ms ? ms / 1000 : 0;

    private static SimulatedAndroidBridge? Bridge => TavikSDK.SdkRuntime.Current?.Vendors.Android;

    private sealed class Slot
    {
        public BrennSDK? instance;
    }
}
