using TavikSDK;

// Class-wide as adapters and other parts read it without the instance, yet kept per run in the SDK state of the runtime.
public sealed partial class AdsController
{
    private static AdsControllerShared S => SdkState.Slot<AdsControllerShared>();

    public static AdsController Instance => S.instance ??= new AdsController();

    public static InterstitialPositionType currentInterPosition { get => S.currentInterPosition; set => S.currentInterPosition = value; }
    public static RewardedPositionType currentRewardPosition { get => S.currentRewardPosition; set => S.currentRewardPosition = value; }
    public static BannerPositionType currentBannerPositionType => BannerPositionType.Default;
    public static string currentAOAPositionType { get => S.currentAOAPositionType; set => S.currentAOAPositionType = value; }
    public static bool isShowing { get => S.isShowing; set => S.isShowing = value; }
    public static bool isMrecShowing { get => S.isMrecShowing; set => S.isMrecShowing = value; }
    public static bool hasShowOpenAds { get => S.hasShowOpenAds; set => S.hasShowOpenAds = value; }
    public static bool hasSequenceAd { get => S.hasSequenceAd; set => S.hasSequenceAd = value; }
    public static float timeStartInterSeq { get => S.timeStartInterSeq; set => S.timeStartInterSeq = value; }
    public static bool isAdTemplateShowing { get => S.isAdTemplateShowing; set => S.isAdTemplateShowing = value; }

    /// <summary>What the last interstitial and rewarded requests came to: "shown" or the reason they were not.</summary>
    public static string lastInterDecision { get => S.lastInterDecision; private set => S.lastInterDecision = value; }
    public static string lastRewardDecision { get => S.lastRewardDecision; private set => S.lastRewardDecision = value; }

    // Each starts with an empty handler that no one else holds, so removing never empties it.
    public static event Action<bool> OnRewardAdsClose { add => S.onRewardAdsClose += value; remove => S.onRewardAdsClose = (S.onRewardAdsClose - value)!; }
    public static event Action OnIntersAdsClose { add => S.onIntersAdsClose += value; remove => S.onIntersAdsClose = (S.onIntersAdsClose - value)!; }
    public static event Action OnAppOpenAdsClose { add => S.onAppOpenAdsClose += value; remove => S.onAppOpenAdsClose = (S.onAppOpenAdsClose - value)!; }
    public static event Action OnAdShowStart { add => S.onAdShowStart += value; remove => S.onAdShowStart = (S.onAdShowStart - value)!; }
    public static event Action OnAdShowEnd { add => S.onAdShowEnd += value; remove => S.onAdShowEnd = (S.onAdShowEnd - value)!; }
}
