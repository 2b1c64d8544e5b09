/*
 * Holds the values that the pacing rules share during one run, with their starting defaults: the
 * delays, the configuration in force, the last watch times and the delegate that sends the
 * configuration request.
 */
using BrennSDK;

namespace TavikSDK;

/// <summary>The pacing's state of one run: its settings, the document in force and the last watch times.</summary>
internal sealed class AdsPacingState
{
    public List<InterstitialPositionType> defaultIntersPositions = EveryPlacement();
    public int firstDelay = 15;
    public int rewardDelay;
    public int rewardInterDelay = 10;
    public int defaultInterDelay = 20;
    public FirstDelayType firstDelayType = FirstDelayType.Sec;
    public bool isInitialized;
    public bool hasLoadConfigLocal;
    public int reLoadConfigCount;
    public double lastTimeWatchInter;
    public double lastTimeWatchReward;
    public AdsConfigInfo? data;
    public AdsPositionConfig? currentAdsConfig;
    public int trackingConfigType;
    public List<int> dataKeys = new();
    public double timeInit;
    public bool serverConfigLoaded;
    public int invalidAnswers;
    /// <summary>
    /// A field rather than a direct call, so the sender can be exchanged without touching the code
    /// that makes the request.
    /// </summary>
    public Action<string, Dictionary<string, string>, OnRequestFinished> send = RestClient.SendGetRequest;

    /// <summary>
    /// Builds a new list on each call, so no two states share one. The placements are listed by
    /// hand, so a new enum value does not join them by itself.
    /// </summary>
    private static List<InterstitialPositionType> EveryPlacement() => new()
    {
        InterstitialPositionType.close, InterstitialPositionType.claim, InterstitialPositionType.yes, InterstitialPositionType.replay,
        InterstitialPositionType.no_thanks, InterstitialPositionType.next, InterstitialPositionType.skin, InterstitialPositionType.shop,
        InterstitialPositionType.back, InterstitialPositionType.SplashInter, InterstitialPositionType.Appback,
    };
}
