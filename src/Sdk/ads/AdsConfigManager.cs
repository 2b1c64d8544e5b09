using System.Collections;
using System.Globalization;
using System.Text.Json;
using BrennSDK;
using TavikUtils;

namespace TavikSDK;

/// <summary>
/// Interstitial and rewarded pacing: the document from the game-services server, its stored copy
/// or a local fallback, the step chosen by the player's progress, and the checks made before each ad.
/// </summary>
public static class AdsConfigManager
{
    public const string PREF_INTER_DATA_CONFIG = "inter_data_config";
    public const string API_REMOTE_CONFIG = "/v4/games/services/remoteconfig";
    public const int MaxDocumentLength = 64 * 1024;

    /// <summary>Longest interval or delay taken from a document: a day. Larger values are treated as a day.</summary>
    public const int MaxSeconds = 86_400;

    private const float ServerWaitSeconds = 3f;

    private static AdsPacingState S => AdsSlots.Of<AdsPacingState>();

    public static List<InterstitialPositionType> defaultIntersPositions { get => S.defaultIntersPositions; set => S.defaultIntersPositions = value; }

    public static int firstDelay { get => S.firstDelay; set => S.firstDelay = value; }
    public static int rewardDelay { get => S.rewardDelay; set => S.rewardDelay = value; }
    public static int rewardInterDelay { get => S.rewardInterDelay; set => S.rewardInterDelay = value; }
    public static int defaultInterDelay { get => S.defaultInterDelay; set => S.defaultInterDelay = value; }
    public static FirstDelayType firstDelayType { get => S.firstDelayType; set => S.firstDelayType = value; }

    public static bool isInitialized { get => S.isInitialized; private set => S.isInitialized = value; }
    public static bool hasLoadConfigLocal { get => S.hasLoadConfigLocal; private set => S.hasLoadConfigLocal = value; }
    public static int reLoadConfigCount { get => S.reLoadConfigCount; private set => S.reLoadConfigCount = value; }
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

    public static Dictionary<string, int> adsIntersConfig => GetCurrentAdsConfig()?.adsIntersConfig ?? new Dictionary<string, int>();

    public static void LoadAudienceDataFromServer(bool hasID)
    {
        reLoadConfigCount++;
        if (TavikPlayerPrefs.PlayerId == -1) GameServices.ReportNewPlayerToServer();
        if (!LoadSideConfigs()) return;
        // The server knows its documents by whole numbers: a remote 4.5 asks for document 4.
        var id = AdsRemote.Int(StringConstants.RC_INTER_CONFIG_ID);
        Dictionary<string, string> query;
        if (hasID && id > 0)
        {
            SdkLog.Debug("Load Inter config from firebase");
            query = new Dictionary<string, string> { ["id"] = id.ToString(CultureInfo.InvariantCulture) };
        }
        else
        {
            SdkLog.Debug("Load Inter config from dashbroad");
            var player = TavikPlayerPrefs.PlayerId.ToString(CultureInfo.InvariantCulture);
            query = new Dictionary<string, string>
            {
                ["playerId"] = player,
                ["loginToken"] = player,
                ["appVersion"] = SdkRuntime.Current?.App.Version ?? "",
                ["trafficSource"] = TavikPlayerPrefs.NetworkSource,
                ["trafficCampaign"] = TavikPlayerPrefs.CampaignSource,
            };
        }
        Send(API_REMOTE_CONFIG, query, OnServerAnswer);
        SdkRuntime.Current?.Routines.Start(LocalAfterWait());
    }

    public static AdsPositionConfig? GetCurrentAdsConfig()
    {
        if (_data is null)
        {
            if (reLoadConfigCount < 5) LoadAudienceDataFromServer(true);
            else LoadAudienceDataFromLocal();
        }
        if (_data is null) return null;
        SelectStep();
        return _currentAdsConfig;
    }

    public static int CheckTrackingType() =>
        _trackingConfigType != 0 ? PlayerDataModel.PlayCountCurrent : PlayerDataModel.StageCurrent;

    public static bool CheckShowAds(AdType type, bool skipTime)
    {
        if (GetCurrentAdsConfig() is not { } step) return false;
        switch (type)
        {
            case AdType.app_open:
            case AdType.banner:
            case AdType.native:
                return true;
            case AdType.interstitial:
                var key = AdsNames.Of(AdsController.currentInterPosition);
                if (!CheckReachPosition(type, key)) return false;
                return skipTime || CheckReachTime(type, key, true);
            case AdType.rewarded_video:
                return rewardDelay >= 0 && Extension.DeltaSecond(AdsRemote.NowMs, lastTimeWatchReward) >= rewardDelay;
            default:
                return false;
        }
    }

    public static bool CheckReachPosition(AdType type, string key) =>
        _currentAdsConfig is { } step && step.adsIntersConfig.TryGetValue(key, out var v) && v >= 0;

    public static bool CheckReachTime(AdType type, string key, bool canLog)
    {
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
                var reachLevel = firstDelay < stage;
                if (SdkLog.IsDebugOn) SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "Check Inter Stage: reach interval {0}, reach level {1}, stage {2}, at {3}", reach, reachLevel, stage, key));
                return reach && reachLevel;
            default:
                var reachFirst = Extension.DeltaSecond(now, _timeInit) > firstDelay;
                var rewardEnd = Extension.DeltaSecond(now, lastTimeWatchReward) >= rewardInterDelay;
                if (SdkLog.IsDebugOn) SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "Check Inter Sec: reach interval {0}, reach first {1}, reward end {2}, at {3}", reach, reachFirst, rewardEnd, key));
                return reach && reachFirst && rewardEnd;
        }
    }

    public static void SetLastTimeWatch(AdType type)
    {
        if (type == AdType.interstitial) lastTimeWatchInter = AdsRemote.NowMs;
        else if (type == AdType.rewarded_video) lastTimeWatchReward = AdsRemote.NowMs;
    }

    public static int IntervalAtInterPosition(InterstitialPositionType pos) =>
        GetCurrentAdsConfig() is { } step && step.adsIntersConfig.TryGetValue(pos.ToString(), out var v) ? v : -1;

    public static void LoadAudienceDataFromLocal()
    {
        if (hasLoadConfigLocal)
        {
            SdkLog.Debug("load audience local already DONE");
            return;
        }
        SdkLog.Debug("load audience from local v3");
        if (!(SdkPrefs.GetString(PREF_INTER_DATA_CONFIG, null) is { Length: > 0 } stored && ApplyDocument(stored, fromStore: true)))
            ApplyLocalDocument();
        hasLoadConfigLocal = true;
    }

    /// <summary>Applies a pacing document; answers whether it was valid and is now in force.</summary>
    internal static bool ApplyDocument(string text, bool fromStore = false)
    {
        if (Validate(text) is not { } doc) return false;
        SdkLog.Debug("LoadAdsConfigData load config DONE");
        if (!fromStore) SdkPrefs.SetString(PREF_INTER_DATA_CONFIG, text);
        _data = doc.data;
        _trackingConfigType = doc.type;
        _dataKeys = new List<int>(doc.data!.AdsSet!.Keys);
        SdkLog.Debug("ads config " + JsonSerializer.Serialize(_data, IndentedJson));
        SelectStep();
        BecomeReady();
        return true;
    }

    private static readonly JsonSerializerOptions IndentedJson = new() { WriteIndented = true };

    private static bool LoadSideConfigs()
    {
        try
        {
            if (AdsController.Instance.replaceConfig) AdsReplaceConfig.LoadAdReplaceConfig();
            if (AdsController.Instance.adScreenConfig) AdScreenConfig.LoadAdScreenConfig();
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            SdkLog.Error("Load ex " + e.Message);
            return false;
        }
    }

    private static IEnumerator LocalAfterWait()
    {
        yield return Plinkora.Engine.Wait.Seconds(ServerWaitSeconds);
        if (!isInitialized) LoadAudienceDataFromLocal();
    }

    private static void OnServerAnswer(long code, string message, string body)
    {
        SdkLog.Debug("<color=cyan>----Load Inter from dashbroad " + code + " " + message + " " + AdsSetting.Shorten(body ?? "") + "</color>");
        if (code == 200)
        {
            if (ApplyDocument(body ?? "")) _serverConfigLoaded = true;
            else AfterInvalidAnswer();
            return;
        }
        if (SdkPrefs.GetString(PREF_INTER_DATA_CONFIG, null) is { Length: > 0 } stored)
        {
            SdkLog.Debug("Pacing: server answered " + code + "; the stored document is used.");
            if (ApplyDocument(stored, fromStore: true)) return;
        }
        LoadAudienceDataFromLocal();
    }

    // A bad answer asks once more by player id; a server that keeps answering badly leaves the local rules in force.
    private static void AfterInvalidAnswer()
    {
        S.invalidAnswers++;
        if (S.invalidAnswers == 1)
        {
            SdkLog.Debug("LoadAdsConfigData load config FAIL, reload normal");
            LoadAudienceDataFromServer(false);
        }
        else if (!isInitialized) LoadAudienceDataFromLocal();
    }

    private static AdsConfigData? Validate(string text)
    {
        if (text.Length > MaxDocumentLength)
        {
            AdsFaults.Report("pacing_size", "Pacing document of " + text.Length + " characters is too large; ignored.");
            return null;
        }
        AdsConfigData? doc;
        try
        {
            doc = JsonSerializer.Deserialize<AdsConfigData>(text);
        }
        catch (JsonException e)
        {
            AdsFaults.Report("pacing_parse", "LoadAdsConfigData exception = " + e.Message);
            return null;
        }
        if (doc?.data?.AdsSet is not { Count: > 0 } steps || doc.type < 0)
        {
            AdsFaults.Report("pacing_invalid", "Pacing document has no steps or a negative type; ignored.");
            return null;
        }
        foreach (var step in steps.Values)
            if (step is null || !Clamp(step)) return null;
        return doc;
    }

    private static bool Clamp(AdsPositionConfig step)
    {
        if (step.adsIntersConfig is null || !Enum.IsDefined(step.firstDelayType))
        {
            AdsFaults.Report("pacing_invalid", "Pacing step without placements or with an unknown first-delay type; document ignored.");
            return false;
        }
        var clamped = false;
        foreach (var key in new List<string>(step.adsIntersConfig.Keys))
            if (step.adsIntersConfig[key] > MaxSeconds) { step.adsIntersConfig[key] = MaxSeconds; clamped = true; }
        if (step.firstDelay > MaxSeconds) { step.firstDelay = MaxSeconds; clamped = true; }
        if (step.rewardDelay > MaxSeconds) { step.rewardDelay = MaxSeconds; clamped = true; }
        if (step.rewardInterDelay > MaxSeconds) { step.rewardInterDelay = MaxSeconds; clamped = true; }
        if (clamped) AdsFaults.Report("pacing_large", "Pacing document holds waits longer than a day; they count as a day.");
        return true;
    }

    private static void ApplyLocalDocument()
    {
        var step = new AdsPositionConfig
        {
            firstDelay = firstDelay,
            rewardDelay = rewardDelay,
            rewardInterDelay = rewardInterDelay,
            firstDelayType = firstDelayType,
        };
        foreach (var pos in defaultIntersPositions) step.adsIntersConfig[pos.ToString()] = defaultInterDelay;
        _data = new AdsConfigInfo { AdsSet = new Dictionary<int, AdsPositionConfig> { [0] = step } };
        _trackingConfigType = 0;
        _dataKeys = new List<int> { 0 };
        SelectStep();
        BecomeReady();
    }

    private static void SelectStep()
    {
        if (_data?.AdsSet is not { Count: > 0 } steps) return;
        var key = AdsSteps.KeyFor(_dataKeys, CheckTrackingType());
        if (!steps.TryGetValue(key, out var step)) return;
        _currentAdsConfig = step;
        firstDelayType = step.firstDelayType;
        firstDelay = step.firstDelay;
        rewardDelay = step.rewardDelay;
        rewardInterDelay = step.rewardInterDelay;
    }

    private static void BecomeReady()
    {
        _timeInit = AdsRemote.NowMs;
        lastTimeWatchInter = lastTimeWatchReward = 0;
        isInitialized = true;
        SdkLog.Debug("ads config ready");
    }
}
