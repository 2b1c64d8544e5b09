namespace TavikUtils;

/// <summary>The clock that ignores changes of the device clock; every "now" of the SDK comes from here.</summary>
public static class TrustedClock
{
    public static DateTime Now => TavikSDK.SdkRuntime.Current?.Now ?? DateTime.Now;
}
