namespace TavikSDK;

/// <summary>The part of the SDK settings the start-up sequence copies and the attribution start reads; one copy per run.</summary>
public static class GameSDKSettings
{
    public static string policyUrl { get => Run.policyUrl; set => Run.policyUrl = value; }
    public static string termOfUseUrl { get => Run.termOfUseUrl; set => Run.termOfUseUrl = value; }
    public static string appsflyerKey { get => Run.appsflyerKey; set => Run.appsflyerKey = value; }
    public static string appleAppId { get => Run.appleAppId; set => Run.appleAppId = value; }
    public static string admobAppId { get => Run.admobAppId; set => Run.admobAppId = value; }
    public static string AdmobBannerId { get => Run.AdmobBannerId; set => Run.AdmobBannerId = value; }
    public static string AdmobRewardId { get => Run.AdmobRewardId; set => Run.AdmobRewardId = value; }
    public static string AdmobIntersId { get => Run.AdmobIntersId; set => Run.AdmobIntersId = value; }
    public static string AdmobNativeId { get => Run.AdmobNativeId; set => Run.AdmobNativeId = value; }
    public static string MaxSdkKey { get => Run.MaxSdkKey; set => Run.MaxSdkKey = value; }
    public static string MAXRewardedAdUnitId { get => Run.MAXRewardedAdUnitId; set => Run.MAXRewardedAdUnitId = value; }
    public static string MAXInterstitialAdUnitId { get => Run.MAXInterstitialAdUnitId; set => Run.MAXInterstitialAdUnitId = value; }
    public static List<TavikBannerPosition> bannerList { get => Run.bannerList; set => Run.bannerList = value; }
    public static List<string> bannerIDList { get => Run.bannerIDList; set => Run.bannerIDList = value; }
    public static string MAXRewardSecondUnitId { get => Run.MAXRewardSecondUnitId; set => Run.MAXRewardSecondUnitId = value; }
    public static string MAXIntersSecondUnitId { get => Run.MAXIntersSecondUnitId; set => Run.MAXIntersSecondUnitId = value; }

    private static Slot Run => SdkState.Slot<Slot>();

    private sealed class Slot
    {
        public string policyUrl = "";
        public string termOfUseUrl = "";
        public string appsflyerKey = "";
        public string appleAppId = "";
        public string admobAppId = "";
        public string AdmobBannerId = "";
        public string AdmobRewardId = "";
        public string AdmobIntersId = "";
        public string AdmobNativeId = "";
        public string MaxSdkKey = "";
        public string MAXRewardedAdUnitId = "";
        public string MAXInterstitialAdUnitId = "";
        public List<TavikBannerPosition> bannerList = new();
        public List<string> bannerIDList = new();
        public string MAXRewardSecondUnitId = "";
        public string MAXIntersSecondUnitId = "";
    }
}
