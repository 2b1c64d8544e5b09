namespace TavikSDK;

/// <summary>
/// The part of the SDK settings the attribution start reads, as the run's keys have it; the
/// other names keep their built-in empty values, since the start-up sequence copies nothing into them.
/// </summary>
public static class GameSDKSettings
{
    public static string policyUrl => SDKDataAssets.Instance.policyUrl;
    public static string termOfUseUrl => SDKDataAssets.Instance.termOfUseUrl;
    public static string appsflyerKey => SDKDataAssets.Instance.appsflyerKey;
    public static string appleAppId => SDKDataAssets.Instance.appleAppId;
    public static string admobAppId => "";
    public static string AdmobBannerId => "";
    public static string AdmobRewardId => "";
    public static string AdmobIntersId => "";
    public static string AdmobNativeId => "";
    public static string MaxSdkKey => "";
    public static string MAXRewardedAdUnitId => "";
    public static string MAXInterstitialAdUnitId => "";
    public static IReadOnlyList<TavikBannerPosition> bannerList => [];
    public static IReadOnlyList<string> bannerIDList => [];
    public static string MAXRewardSecondUnitId => "";
    public static string MAXIntersSecondUnitId => "";
}
