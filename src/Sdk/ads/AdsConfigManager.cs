/*
 * Answers whether an ad may be shown now and keeps the times those answers depend on. CheckShowAds
 * first calls GetCurrentAdsConfig, which starts a load when no document is in force and selects
 * the step again on each call; the placement and time checks then read that selected step.
 * SetLastTimeWatch must be called for watched ads, or the intervals have nothing recent to count
 * from. Times are in milliseconds from AdsRemote.NowMs, while intervals and delays are in seconds.
 */
using System.Globalization;
using BrennSDK;
using TavikUtils;

namespace TavikSDK;

/// <summary>
/// Interstitial and rewarded pacing: the document from the game-services server, its stored copy
/// or a local fallback, the step chosen by the player's progress, and the checks made before each ad.
/// </summary>
public static partial class AdsConfigManager
{
    public const string PREF_INTER_DATA_CONFIG = "inter_data_config";
    public const string API_REMOTE_CONFIG = "/v4/games/services/remoteconfig";
    /// <summary>
    /// Counted in characters of the text, so 65,536 is the longest document that is still parsed.
    /// </summary>
    public const int MaxDocumentLength = 64 * 1024;

    /// <summary>Longest interval or delay taken from a document: a day. Larger values are treated as a day.</summary>
    public const int MaxSeconds = 86_400;

    /// <summary>
    /// How long the server has to answer before the stored or local rules are tried.
    /// </summary>
    private const float ServerWaitSeconds = 3f;

    /// <summary>
    /// All changing pacing state lives in this slot and the properties below only pass through to
    /// it, so new state belongs in AdsPacingState and not in a static field here.
    /// </summary>
    private static AdsPacingState S => SdkState.Slot<AdsPacingState>();

    /// <summary>
    /// The placements the local rules open, each with defaultInterDelay as its interval; a
    /// placement left out of this list stays closed under those rules.
    /// </summary>
    public static List<InterstitialPositionType> defaultIntersPositions { get => S.defaultIntersPositions; set => S.defaultIntersPositions = value; }

    /// <summary>
    /// Its unit depends on firstDelayType: a stage number for Stage, seconds since the document was
    /// applied in the default branch of CheckReachTime.
    /// </summary>
    public static int firstDelay { get => S.firstDelay; set => S.firstDelay = value; }
    /// <summary>
    /// Seconds between two rewarded ads; a negative value turns rewarded ads off.
    /// </summary>
    public static int rewardDelay { get => S.rewardDelay; set => S.rewardDelay = value; }
    /// <summary>
    /// Seconds an interstitial must wait after a rewarded ad, read only in the default branch of
    /// CheckReachTime.
    /// </summary>
    public static int rewardInterDelay { get => S.rewardInterDelay; set => S.rewardInterDelay = value; }
    public static int defaultInterDelay { get => S.defaultInterDelay; set => S.defaultInterDelay = value; }
    public static FirstDelayType firstDelayType { get => S.firstDelayType; set => S.firstDelayType = value; }

    public static bool isInitialized { get => S.isInitialized; private set => S.isInitialized = value; }
    public static bool hasLoadConfigLocal { get => S.hasLoadConfigLocal; private set => S.hasLoadConfigLocal = value; }
    /// <summary>
    /// Counts calls to LoadAudienceDataFromServer, including the repeat after an invalid answer,
    /// and not answers received.
    /// </summary>
    public static int reLoadConfigCount { get => S.reLoadConfigCount; private set => S.reLoadConfigCount = value; }
    /// <summary>
    /// Zero until an interstitial is recorded, and set back to zero by BecomeReady.
    /// </summary>
    public static double lastTimeWatchInter { get => S.lastTimeWatchInter; private set => S.lastTimeWatchInter = value; }
    public static double lastTimeWatchReward { get => S.lastTimeWatchReward; private set => S.lastTimeWatchReward = value; }

    internal static AdsConfigInfo? _data { get => S.data; set => S.data = value; }
    internal static AdsPositionConfig? _currentAdsConfig { get => S.currentAdsConfig; set => S.currentAdsConfig = value; }
    internal static int _trackingConfigType { get => S.trackingConfigType; set => S.trackingConfigType = value; }
    internal static List<int> _dataKeys { get => S.dataKeys; set => S.dataKeys = value; }
    internal static double _timeInit { get => S.timeInit; set => S.timeInit = value; }
    internal static bool _serverConfigLoaded { get => S.serverConfigLoaded; set => S.serverConfigLoaded = value; }

    /// <summary>How the pacing request reaches the server; tests put a stand-in server here.</summary>
    internal static Action<string, Dictionary<string, string>, OnRequestFinished> Send { get => S.send; set => S.send = value; }

    /// <summary>
    /// Reading this can start a load, as GetCurrentAdsConfig does. With a step selected it hands
    /// out that step's own dictionary, so writing to it changes the pacing; with none it returns a
    /// new empty one.
    /// </summary>
    public static Dictionary<string, int> adsIntersConfig => GetCurrentAdsConfig()?.adsIntersConfig ?? new Dictionary<string, int>();

    /// <summary>
    /// Returns the step for the player's present progress, or null while no document is in force.
    /// </summary>
    public static AdsPositionConfig? GetCurrentAdsConfig()
    {
        if (_data is null)
        {
            // Attempts counted 0 to 4 ask the server; from 5 on the local path is used, which
            // needs no answer and so ends the waiting.
            if (reLoadConfigCount < 5) LoadAudienceDataFromServer(true);
            else LoadAudienceDataFromLocal();
        }
        // Checked again because the load above may already have put a document in force; a server
        // answer still on its way leaves null here, and the caller has to ask again later.
        if (_data is null) return null;
        SelectStep();
        return _currentAdsConfig;
    }

    /// <summary>
    /// The document's type chooses the measure of progress: 0 selects steps by stage, any other
    /// value by play count.
    /// </summary>
    public static int CheckTrackingType() =>
        _trackingConfigType != 0 ? PlayerDataModel.PlayCountCurrent : PlayerDataModel.StageCurrent;

    public static bool CheckShowAds(AdType type, bool skipTime)
    {
        // Without a step every format is refused, banners included.
        if (GetCurrentAdsConfig() is not { } step) return false;
        switch (type)
        {
            case AdType.app_open:
            case AdType.banner:
            case AdType.native:
                return true;
            case AdType.interstitial:
                // Uses the placement stored in the controller, which must therefore be set before
                // this check.
                var key = AdsNames.Of(AdsController.currentInterPosition);
                if (!CheckReachPosition(type, key)) return false;
                // skipTime lifts only the waiting time; a closed or unlisted placement has already
                // been refused above.
                return skipTime || CheckReachTime(type, key, true);
            case AdType.rewarded_video:
                // skipTime has no effect here. With a rewardDelay of 30 an ad is refused 20
                // seconds after the last one and allowed from 30 on.
                return rewardDelay >= 0 && Extension.DeltaSecond(AdsRemote.NowMs, lastTimeWatchReward) >= rewardDelay;
            default:
                return false;
        }
    }

    /// <summary>
    /// An interval of 0 means open without a wait, a negative one closed, and a missing key also
    /// closed. It reads the step selected last, so call GetCurrentAdsConfig first if progress may
    /// have changed.
    /// </summary>
    public static bool CheckReachPosition(AdType type, string key) =>
        _currentAdsConfig is { } step && step.adsIntersConfig.TryGetValue(key, out var v) && v >= 0;

    public static bool CheckReachTime(AdType type, string key, bool canLog)
    {
        // An unlisted placement is never due, whatever the first-delay type.
        if (_currentAdsConfig is not { } step || !step.adsIntersConfig.TryGetValue(key, out var interval)) return false;
        var now = AdsRemote.NowMs;
        var elapsed = Extension.DeltaSecond(now, lastTimeWatchInter);
        var reach = elapsed >= interval;
        if (SdkLog.IsDebugOn)
            SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "check time inters {0}, type {1}, interval {2} : {3} {4} at {5}",
                firstDelay, firstDelayType, interval, elapsed, reach, key));
        switch (firstDelayType)
        {
            case FirstDelayType.None:
                if (SdkLog.IsDebugOn) SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "Check Inter None: reach interval {0}", reach));
                return true;
            case FirstDelayType.Stage:
                var stage = PlayerDataModel.StageCurrent;
                // Strictly greater: with a firstDelay of 3 the first interstitial can come at
                // stage 4, not at stage 3. The interval must have passed as well.
                var reachLevel = firstDelay < stage;
                if (SdkLog.IsDebugOn) SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "Check Inter Stage: reach interval {0}, reach level {1}, stage {2}, at {3}", reach, reachLevel, stage, key));
                return reach && reachLevel;
            default:
                // All three waits must be over: the interval since the last interstitial, the
                // first delay since the document came into force, and the pause after a rewarded
                // ad. The first delay must be exceeded, the other two only reached.
                var reachFirst = Extension.DeltaSecond(now, _timeInit) > firstDelay;
                var rewardEnd = Extension.DeltaSecond(now, lastTimeWatchReward) >= rewardInterDelay;
                if (SdkLog.IsDebugOn) SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "Check Inter Sec: reach interval {0}, reach first {1}, reward end {2}, at {3}", reach, reachFirst, rewardEnd, key));
                return reach && reachFirst && rewardEnd;
        }
    }

    /// <summary>
    /// Formats other than these two have no interval, so they are ignored.
    /// </summary>
    public static void SetLastTimeWatch(AdType type)
    {
        if (type == AdType.interstitial) lastTimeWatchInter = AdsRemote.NowMs;
        else if (type == AdType.rewarded_video) lastTimeWatchReward = AdsRemote.NowMs;
    }

    /// <summary>
    /// Gives -1 both when no step is available and when the placement is not listed, the same sign
    /// a document uses for a closed placement.
    /// </summary>
    public static int IntervalAtInterPosition(InterstitialPositionType pos) =>
        GetCurrentAdsConfig() is { } step && step.adsIntersConfig.TryGetValue(pos.ToString(), out var v) ? v : -1;

}
