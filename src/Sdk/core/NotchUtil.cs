namespace BrennSDK;

/// <summary>The support plugin's display-notch query, answered as the plugin answers.</summary>
public static class NotchUtil
{
    public static int hasDeviceNotch() =>
        TavikSDK.SdkRuntime.Current?.Vendors.Android.CallStatic(SimulatedAndroidBridge.SupportNotchClass, "hasDeviceNotch", "activity") is int n ? n : 0;
}
