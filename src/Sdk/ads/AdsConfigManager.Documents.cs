/*
 * Loads, checks and puts in force the document that sets the waits between ads.
 * LoadAudienceDataFromServer sends the request and starts a timer; whichever source comes first,
 * the answer or the local fallback, makes pacing ready, and a valid answer that comes later still
 * replaces it. Server and stored text both pass through ApplyDocument, which validates before it
 * touches the shared state, then selects a step and calls BecomeReady. Rules built by
 * ApplyLocalDocument skip validation and are not stored.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using BrennSDK;

namespace TavikSDK;

// Where the pacing document comes from: the server, the stored copy or the local rules, each checked before it is used.
public static partial class AdsConfigManager
{
    public static void LoadAudienceDataFromServer(bool hasID)
    {
        // Counted before anything can fail, so an attempt that stops early still uses up one of
        // the tries GetCurrentAdsConfig allows.
        reLoadConfigCount++;
        if (TavikPlayerPrefs.PlayerId == -1) GameServices.ReportNewPlayerToServer();
        // A side config that cannot be read ends the attempt here, before the request is sent and
        // the fallback timer is started.
        if (!LoadSideConfigs()) return;
        // The server knows its documents by whole numbers: a remote 4.5 asks for document 4.
        var id = AdsRemote.Int(StringConstants.RC_INTER_CONFIG_ID);
        Dictionary<string, string> query;
        // With an id of 4 the query holds only id=4; with 0, a negative id or hasID false the
        // server is given the player's details to choose by.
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
        // The timer runs beside the request. It does nothing if a document is already in force
        // when it ends.
        SdkRuntime.Current?.Routines.Start(LocalAfterWait());
    }

    public static void LoadAudienceDataFromLocal()
    {
        // The local path runs to its end once; later calls leave whatever is in force untouched.
        if (hasLoadConfigLocal)
        {
            SdkLog.Debug("load audience local already DONE");
            return;
        }
        SdkLog.Debug("load audience from local v3");
        // Missing or empty stored text skips straight to the local rules, and so does stored text
        // that no longer passes validation.
        if (!(SdkPrefs.GetString(PREF_INTER_DATA_CONFIG, null) is { Length: > 0 } stored && ApplyDocument(stored, fromStore: true)))
            ApplyLocalDocument();
        hasLoadConfigLocal = true;
    }

    /// <summary>Applies a pacing document; answers whether it was valid and is now in force.</summary>
    internal static bool ApplyDocument(string text, bool fromStore = false)
    {
        // Everything is checked before the first assignment, so a refused document leaves the
        // previous one in force.
        if (Validate(text) is not { } doc) return false;
        SdkLog.Debug("LoadAdsConfigData load config DONE");
        // The raw text is stored, not the capped values, so a stored copy has to be validated and
        // capped again when it is read. Text that came from the store is not written back.
        if (!fromStore) SdkPrefs.SetString(PREF_INTER_DATA_CONFIG, text);
        _data = doc.data;
        _trackingConfigType = doc.type;
        // Must be rebuilt together with _data: SelectStep picks a key from this list and looks it
        // up in AdsSet.
        _dataKeys = new List<int>(doc.data!.AdsSet!.Keys);
        SdkLog.Debug("ads config " + JsonSerializer.Serialize(_data, IndentedJson));
        // Selecting comes before BecomeReady, so whoever sees isInitialized finds the delays of
        // this document in place.
        SelectStep();
        BecomeReady();
        return true;
    }

    private static readonly JsonSerializerOptions IndentedJson = new() { WriteIndented = true };

    /// <summary>
    /// Answers false for bad JSON or the two other exception types named here, which stops the
    /// load; any other exception goes up to the caller. A config whose setting is off is not loaded
    /// and does not count as a failure.
    /// </summary>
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
        // Checked after the wait, not before, because the server may have answered in the
        // meantime.
        if (!isInitialized) LoadAudienceDataFromLocal();
    }

    private static void OnServerAnswer(long code, string message, string body)
    {
        SdkLog.Debug("<color=cyan>----Load Inter from dashbroad " + code + " " + message + " " + AdsSetting.Shorten(body ?? "") + "</color>");
        if (code == 200)
        {
            // The flag is set only for a valid document from a 200 answer; a stored copy never
            // sets it.
            if (ApplyDocument(body ?? "")) _serverConfigLoaded = true;
            else AfterInvalidAnswer();
            return;
        }
        // Tried directly rather than through LoadAudienceDataFromLocal, which would refuse if the
        // local path had already run. A valid stored copy can thus replace local rules that came
        // into force during the wait.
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
        // Raised before the repeat request, so a second bad answer finds 2 here and does not ask
        // again.
        S.invalidAnswers++;
        if (S.invalidAnswers == 1)
        {
            SdkLog.Debug("LoadAdsConfigData load config FAIL, reload normal");
            LoadAudienceDataFromServer(false);
        }
        else if (!isInitialized) LoadAudienceDataFromLocal();
    }

    /// <summary>
    /// Returns the parsed document with its waits capped, or null when any part is unusable; one
    /// bad step refuses the whole document. The length is checked before parsing, so oversized text
    /// is never deserialized.
    /// </summary>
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
        // The text "null" parses without an exception but gives a null document, so it is caught
        // here along with missing or empty steps.
        if (doc?.data?.AdsSet is not { Count: > 0 } steps || doc.type < 0)
        {
            AdsFaults.Report("pacing_invalid", "Pacing document has no steps or a negative type; ignored.");
            return null;
        }
        foreach (var step in steps.Values)
            if (step is null || !Clamp(step)) return null;
        return doc;
    }

    /// <summary>
    /// Changes the step in place and only caps upwards: 100000 becomes 86400, while -1 is kept,
    /// because negative values switch a placement or rewarded ads off. Returns false only for a
    /// step that cannot be used at all.
    /// </summary>
    private static bool Clamp(AdsPositionConfig step)
    {
        if (step.adsIntersConfig is null || !Enum.IsDefined(step.firstDelayType))
        {
            AdsFaults.Report("pacing_invalid", "Pacing step without placements or with an unknown first-delay type; document ignored.");
            return false;
        }
        var clamped = false;
        // The keys are copied first so that the loop does not enumerate the dictionary it writes
        // to.
        foreach (var key in new List<string>(step.adsIntersConfig.Keys))
            if (step.adsIntersConfig[key] > MaxSeconds) { step.adsIntersConfig[key] = MaxSeconds; clamped = true; }
        // Capped whatever the first-delay type, also for Stage, where the number is compared with
        // a stage and not with seconds.
        if (step.firstDelay > MaxSeconds) { step.firstDelay = MaxSeconds; clamped = true; }
        if (step.rewardDelay > MaxSeconds) { step.rewardDelay = MaxSeconds; clamped = true; }
        if (step.rewardInterDelay > MaxSeconds) { step.rewardInterDelay = MaxSeconds; clamped = true; }
        // One report per step, however many of its values were capped.
        if (clamped) AdsFaults.Report("pacing_large", "Pacing document holds waits longer than a day; they count as a day.");
        return true;
    }

    /// <summary>
    /// Builds a document with a single step under key 0 from the current pacing properties.
    /// SelectStep overwrites those properties whenever it picks a step, so they hold the configured
    /// defaults only until a document has been applied.
    /// </summary>
    private static void ApplyLocalDocument()
    {
        var step = new AdsPositionConfig
        {
            firstDelay = firstDelay,
            rewardDelay = rewardDelay,
            rewardInterDelay = rewardInterDelay,
            firstDelayType = firstDelayType,
        };
        // The key is the enum name as text, the same form IntervalAtInterPosition looks up.
        foreach (var pos in defaultIntersPositions) step.adsIntersConfig[pos.ToString()] = defaultInterDelay;
        _data = new AdsConfigInfo { AdsSet = new Dictionary<int, AdsPositionConfig> { [0] = step } };
        _trackingConfigType = 0;
        _dataKeys = new List<int> { 0 };
        SelectStep();
        BecomeReady();
    }

    /// <summary>
    /// Copies the step that fits the player's progress into the shared properties, which the time
    /// checks read instead of the step itself. If no step is found, the previous one and its delays
    /// stay.
    /// </summary>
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
        // The first delay counts from here, so each newly applied document starts it again, and
        // clearing the last-watch times drops any wait left from an earlier ad.
        _timeInit = AdsRemote.NowMs;
        lastTimeWatchInter = lastTimeWatchReward = 0;
        isInitialized = true;
        SdkLog.Debug("ads config ready");
    }
}
