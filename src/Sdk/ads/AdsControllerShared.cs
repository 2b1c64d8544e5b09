namespace TavikSDK;

/// <summary>The controller's class-wide state of one run: the controller itself, the flags adapters read, and the five events' handlers.</summary>
internal sealed class AdsControllerShared
{
    public AdsController? instance;
    public InterstitialPositionType currentInterPosition;
    public RewardedPositionType currentRewardPosition;
    public string currentAOAPositionType = "default_aoa";
    public bool isShowing;
    public bool isMrecShowing;
    public bool hasShowOpenAds;
    public bool hasSequenceAd;
    public float timeStartInterSeq;
    public bool isAdTemplateShowing;
    public string lastInterDecision = "";
    public string lastRewardDecision = "";
    public Action<bool> onRewardAdsClose = delegate { };
    public Action onIntersAdsClose = delegate { };
    public Action onAppOpenAdsClose = delegate { };
    public Action onAdShowStart = delegate { };
    public Action onAdShowEnd = delegate { };
}
