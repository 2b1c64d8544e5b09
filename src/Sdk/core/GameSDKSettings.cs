/*
 * Holds settings values for the whole process, each one empty until something assigns it.
 * SDKInitializer.CopySettings fills termOfUseUrl, policyUrl, appsflyerKey and appleAppId from
 * SDKDataAssets. StartAppsFlyer then hands the last two to the attribution service, so the copy
 * has to come first; a later change does not reach a service already started.
 */
namespace TavikSDK;

/// <summary>The part of the SDK settings the start-up sequence copies and the attribution start reads.</summary>
public static class GameSDKSettings
{
    public static string policyUrl { get; set; } = "";
    public static string termOfUseUrl { get; set; } = "";
    public static string appsflyerKey { get; set; } = "";
    public static string appleAppId { get; set; } = "";
    public static string admobAppId { get; set; } = "";
    public static string AdmobBannerId { get; set; } = "";
    public static string AdmobRewardId { get; set; } = "";
    public static string AdmobIntersId { get; set; } = "";
    public static string AdmobNativeId { get; set; } = "";
    public static string MaxSdkKey { get; set; } = "";
    public static string MAXRewardedAdUnitId { get; set; } = "";
    public static string MAXInterstitialAdUnitId { get; set; } = "";
    public static List<TavikBannerPosition> bannerList { get; set; } = new();
    public static List<string> bannerIDList { get; set; } = new();
    public static string MAXRewardSecondUnitId { get; set; } = "";
    public static string MAXIntersSecondUnitId { get; set; } = "";
}
