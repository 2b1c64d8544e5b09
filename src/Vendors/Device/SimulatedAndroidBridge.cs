namespace Plinkora.Vendors;

/// <summary>
/// Calls into "Android classes" by class and static method name, answered from the device
/// settings: the identity plugin, the support plugin and the system clock.
/// </summary>
public sealed class SimulatedAndroidBridge
{
    public const string IdentityClass = "com.brenn.core.BrennIdentifier";
    public const string SystemClockClass = "android.os.SystemClock";
    public const string SupportHelperClass = "AndroidHelper";
    public const string SupportShareClass = "AndroidShareHelper";
    public const string SupportNotchClass = "NotchUtil";

    private readonly SimulatedDevice _device;
    private readonly DeviceSettings _settings;

    public SimulatedAndroidBridge(SimulatedDevice device, DeviceSettings settings)
    {
        _device = device;
        _settings = settings;
    }

    public List<(string Method, string Argument)> SharedLinks { get; } = new();

    public object? CallStatic(string className, string method, params object[] args) => (ClassName(className), method) switch
    {
        (IdentityClass, "getDeviceIdSync") => _device.UniqueIdentifier,
        (SystemClockClass, "elapsedRealtime") => _device.ElapsedRealtimeMilliseconds,
        (SupportHelperClass, "isFBInstalled") => _settings.FacebookInstalled,
        (SupportHelperClass, "isFBMessengerInstalled") => _settings.MessengerInstalled,
        (SupportShareClass, "shareLinkToMessenger" or "shareLinkToOthers") => Share(method, args),
        (SupportNotchClass, "hasDeviceNotch") => _settings.Notch,
        _ => throw new MissingMethodException(className, method),
    };

    // The support plugin's package is a build setting; only the class's own name matters here.
    private static string ClassName(string className)
    {
        var dot = className.LastIndexOf('.');
        return className.StartsWith("com.brenn.core.", StringComparison.Ordinal) || className.StartsWith("android.", StringComparison.Ordinal) || dot < 0
            ? className
            : className[(dot + 1)..];
    }

    private object? Share(string method, object[] args)
    {
        SharedLinks.Add((method, args.Length > 0 ? args[0]?.ToString() ?? "" : ""));
        return null;
    }
}
