namespace TavikSDK;

/// <summary>The simulated networks' test units, standing in for the ad unit ids a build leaves empty.</summary>
internal static class TestAdUnits
{
    public static SDKDataAssets FillEmpty(SDKDataAssets a)
    {
        var noBanners = a.MAXBannerIDList.Count == 0;
        return a with
        {
            MaxSdkKey = Or(a.MaxSdkKey, "test-max-sdk-key"),
            MAXInterstitialAdUnitId = Or(a.MAXInterstitialAdUnitId, "max_inter_main"),
            MAXIntersSecondUnitId = Or(a.MAXIntersSecondUnitId, "max_inter_second"),
            MAXRewardedAdUnitId = Or(a.MAXRewardedAdUnitId, "max_reward_main"),
            MAXRewardSecondUnitId = Or(a.MAXRewardSecondUnitId, "max_reward_second"),
            MAXAppOpenAdUnitId = Or(a.MAXAppOpenAdUnitId, "max_app_open"),
            MaxMrecID = Or(a.MaxMrecID, "max_mrec_main"),
            MAXBannerPositionList = noBanners ? [TavikBannerPosition.Top, TavikBannerPosition.Bot] : a.MAXBannerPositionList,
            MAXBannerIDList = noBanners ? ["max_banner_top", "max_banner_bot"] : a.MAXBannerIDList,
            MAXMrecExtraIDs = a.MAXMrecExtraIDs.Count == 0 ? ["max_mrec_extra_1", "max_mrec_extra_2"] : a.MAXMrecExtraIDs,
            admobAppId = Or(a.admobAppId, "test-admob-app"),
            AdmobBannerId = Or(a.AdmobBannerId, "admob_banner"),
            AdmobIntersId = Or(a.AdmobIntersId, "admob_inter_main"),
            AdmobIntersSecondId = Or(a.AdmobIntersSecondId, "admob_inter_second"),
            AdmobRewardId = Or(a.AdmobRewardId, "admob_reward_main"),
            AdmobRewardSecondId = Or(a.AdmobRewardSecondId, "admob_reward_second"),
            AdmobOpenAppId = Or(a.AdmobOpenAppId, "admob_app_open"),
        };
    }

    private static string Or(string value, string test) => string.IsNullOrEmpty(value) ? test : value;
}
