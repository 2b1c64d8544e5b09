/*
 * Holds the state and default behaviour that ad network adapters share. InitAdsNetWork stores the
 * listener and formats and clears the state; an adapter then overrides the init, load and show
 * operations for the formats it has and sets the flags through their protected setters. The
 * default show operations serve nothing, so other formats can be left alone. RetryDelay and
 * MarkInterShown support the adapters' retry and show paths.
 */
using System.Globalization;
using TavikSDK;

/// <summary>
/// The contract of an ad network adapter: the controller talks to it through these operations
/// only, and it answers through <see cref="IAdsListener"/>. The base behaviour serves nothing.
/// </summary>
public abstract class BaseAds
{
    protected BaseAds(string source, MediationType type)
    {
        SOURCE = source;
        _type = type;
    }

    private readonly MediationType _type;

    public string SOURCE { get; }
    public IAdsListener? adsListener { get; protected set; }
    public List<AdType> adformats { get; protected set; } = new();
    public bool sdkInitialized { get; protected set; }
    public bool validated { get; set; }
    public bool isShownBanner { get; protected set; }
    public bool isBannerLoaded { get; protected set; }
    public bool loadBannerCalled { get; protected set; }
    public bool isInterstitialInitialized { get; protected set; }
    public bool isRewardedVideoInitialized { get; protected set; }
    /// <summary>
    /// In MaxInstances this follows the unit asked about last, because IsInterstitialAvailable
    /// overwrites it.
    /// </summary>
    public bool isInterstitialLoaded { get; protected set; }
    public bool isRewardedVideoLoaded { get; protected set; }
    public bool isInterstitialLoading { get; protected set; }
    public bool isRewardedvideoLoading { get; protected set; }
    public bool isShowInterstitial { get; protected set; }
    public bool isShowRewardedVideo { get; protected set; }
    public bool gotRewarded { get; protected set; }
    public int mediationPercent { get; set; }
    public float _timeShowInter { get; protected set; } = -1;

    public virtual MediationType Type => _type;
    /// <summary>
    /// MaxInstances raises both flags on display, not on the show request, so this is still false
    /// while a show is pending. App-open ads are not counted.
    /// </summary>
    public bool HasAdsShowing => isShowInterstitial || isShowRewardedVideo;

    public virtual bool IsInterstitialAvailable(string ID) => isInterstitialLoaded;
    public virtual bool IsRewardedVideoAvailable(string ID) => isRewardedVideoLoaded;
    public virtual bool CanShowIntersAd() => false;
    public virtual bool CanShowRewardsAd() => false;
    /// <summary>
    /// True here means there is nothing to wait for, so an adapter without app-open ads does not
    /// hold up a caller that polls this.
    /// </summary>
    public virtual bool IsOpenAdsHasLoaded() => true;

    public virtual void InitAdsNetWork(IAdsListener listener, List<AdType> formats)
    {
        adsListener = listener;
        adformats = formats;
        ResetParams();
        sdkInitialized = false;
        validated = true;
    }

    public virtual void InitBanner(BannerShowMode mode) { }
    public virtual void InitInterstitial(string ID) { }
    public virtual void InitRewardedVideo(string ID) { }
    public virtual void LoadRewardedVideo(string ID) { }
    public virtual void LoadInterstitial(string ID) { }
    public virtual bool ShowRewardedVideo() => false;
    public virtual bool ShowInterstitial() => false;
    public virtual void ShowMrec(bool visible) { }
    public virtual void ShowExtraMrec(bool visible) { }
    public virtual void ShowBannerBot(bool visible) { }
    public virtual void ShowBannerTop(bool visible) { }
    public virtual void ShowBannerCurrent() { }
    public virtual void DestroyBanner() { }
    public virtual bool ShowOpenAdIfAvailable() => false;
    public virtual void OnInterstitialLoaded() { }
    public virtual void OnInterstitialLoadFail() { }
    public virtual string GetSource() => "BaseAds";
    public virtual bool ValidateNetwork(string sourceCode) => false;

    public virtual void SetUniqueAds(bool unique) =>
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "{0} is unique ads {1}", SOURCE, unique));

    public virtual void ShowFirstOpenAds() { }
    public virtual void ForceCreateBanner() { }
    public virtual void ShowBannerSingle(bool show, TavikBannerPosition pos) { }
    public virtual void ShowMrecSingle(bool show, TavikMRECPosition pos) { }

    public void ResetParams()
    {
        // The listener, formats, validated, mediationPercent and interstitial show times keep
        // their values. Clearing the initialized and loadBannerCalled flags lets the init methods
        // that test them run again.
        sdkInitialized = isShownBanner = isBannerLoaded = loadBannerCalled = false;
        isInterstitialInitialized = isRewardedVideoInitialized = false;
        isInterstitialLoaded = isRewardedVideoLoaded = isInterstitialLoading = isRewardedvideoLoading = false;
        isShowInterstitial = isShowRewardedVideo = gotRewarded = false;
    }

    /// <summary>The seconds a failed load waits before the next try: 2, 4, 8 ... up to 2^cap.</summary>
    public static float RetryDelay(int attempt, int cap) => MathF.Pow(2, Math.Clamp(attempt, 1, cap));

    /// <summary>Seconds since the previous interstitial show, or -1 when it came within 5 s of it.</summary>
    protected void MarkInterShown()
    {
        var now = AdsRemote.RealSeconds;
        // Keeps the clock reading of this show, not a difference. With shows at 100, 103 and 110 s
        // it becomes 100, then -1 as the gap is 3 s, then 110; a gap of exactly 5 s also gives -1.
        _timeShowInter = _lastInterShow < 0 || now - _lastInterShow > 5 ? now : -1;
        // Updated even when the line above gave -1, so the next gap is measured from the show just
        // before it.
        _lastInterShow = now;
    }

    /// <summary>
    /// Negative until the first show, which therefore keeps its own time.
    /// </summary>
    private float _lastInterShow = -1;
}
