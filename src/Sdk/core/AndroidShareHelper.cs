/*
 * Hands a link to the support plugin's share class by method name; without a runtime the call is
 * skipped silently, and no result is returned.
 */
namespace BrennSDK;

/// <summary>The support plugin's link sharing.</summary>
public static class AndroidShareHelper
{
    public static void ShareToFBMessenger(string url) =>
        TavikSDK.SdkRuntime.Current?.Vendors.Android.CallStatic(SimulatedAndroidBridge.SupportShareClass, "shareLinkToMessenger", url);

    public static void ShareToOthers(string url) =>
        TavikSDK.SdkRuntime.Current?.Vendors.Android.CallStatic(SimulatedAndroidBridge.SupportShareClass, "shareLinkToOthers", url);
}
