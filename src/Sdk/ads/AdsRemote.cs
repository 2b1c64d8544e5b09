/*
 * Forwards each read to remote config, saved preferences, the trusted clock or the running SDK and
 * stores nothing itself; without a runtime it counts as online at second 0.
 */
using BrennSDK;
using TavikUtils;

namespace TavikSDK;

/// <summary>The remote numbers and texts the ad code reads, the "RemoveAds" preference and the SDK's "now".</summary>
internal static class AdsRemote
{
    public static int Int(string key) => Truncate(RemoteConfigManager.GetDouble(key));

    public static double Number(string key) => RemoteConfigManager.GetDouble(key);

    public static string Text(string key) => RemoteConfigManager.GetString(key);

    public static bool RemoveAds => TavikPlayerPrefs.GetBool(StringConstants.REMOVE_ADS, false);

    public static bool IsOnline => SdkRuntime.Current?.IsOnline ?? true;

    public static double NowMs => TrustedClock.Now.ToJavaTimeStamp();

    public static float RealSeconds => (float)(SdkRuntime.Current?.SecondsSinceStart ?? 0);

    /// <summary>
    /// Clamps before casting, since an int cast of an out-of-range double has no defined result:
    /// 3e9 gives int.MaxValue, 2.9 gives 2.
    /// </summary>
    private static int Truncate(double value) =>
        double.IsNaN(value) ? 0 : value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;
}
