using TavikSDK;

namespace Plinkora.Replay;

/// <summary>
/// The game's pacing rules when neither the server's document nor a stored copy is there (first
/// start offline): a long grace period, a minute between interstitials and after a rewarded
/// video or a purchase, and none on a tab switch. docs/ads.md gives the reasons.
/// </summary>
public static class LocalAdPacing
{
    public const int FirstDelaySeconds = 180;
    public const int IntervalSeconds = 60;
    public const int AfterRewardSeconds = 60;

    public static void Apply()
    {
        AdsConfigManager.defaultIntersPositions = new List<InterstitialPositionType>
        {
            InterstitialPositionType.close, InterstitialPositionType.claim, InterstitialPositionType.yes, InterstitialPositionType.replay,
            InterstitialPositionType.no_thanks, InterstitialPositionType.next, InterstitialPositionType.SplashInter, InterstitialPositionType.Appback,
        };
        AdsConfigManager.firstDelayType = FirstDelayType.Sec;
        AdsConfigManager.firstDelay = FirstDelaySeconds;
        AdsConfigManager.defaultInterDelay = IntervalSeconds;
        AdsConfigManager.rewardInterDelay = AfterRewardSeconds;
        AdsConfigManager.rewardDelay = 0;
    }
}
