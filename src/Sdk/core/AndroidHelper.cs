/*
 * Asks the Android bridge's support class by method name; a missing runtime, or a result other
 * than boolean true, reads as false.
 */
namespace BrennSDK;

/// <summary>The support plugin's installed-app checks.</summary>
public static class AndroidHelper
{
    public static bool IsFBInstalled() => Call("isFBInstalled");

    public static bool IsFBMessengerInstalled() => Call("isFBMessengerInstalled");

    private static bool Call(string method) =>
        TavikSDK.SdkRuntime.Current?.Vendors.Android.CallStatic(SimulatedAndroidBridge.SupportHelperClass, method) is true;
}
