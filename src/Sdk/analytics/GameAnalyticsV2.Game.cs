/*
 * Sends the gameplay events: plays, stages, user actions, resource changes, downloads and level or
 * rank gains. Play and win counts are kept in SdkPrefs, keyed by mode and stage. LogStageStart
 * raises the play count and LogStageEnd only reads it, so a start must come before its end for the
 * count to be right. Events are built with EventParameters, whose first number equals the count of
 * Add calls that follow; keep the two in step. customParams goes to both the constructor and
 * Finish.
 */
using System.Globalization;
using TavikSDK;

public partial class GameAnalyticsV2
{
    /// <summary>
    /// Keeps one running count for the whole game, whatever the stage or mode: with 4 saved, this
    /// call stores and sends 5. The count is written both through PlayCountCurrent and under
    /// TrackingPlayCountKey, so a change to one write concerns the other.
    /// </summary>
    public static void LogPlayCountStart(int stage, string mode, Dictionary<string, object>? customParams = null)
    {
        var count = PlayerDataModel.PlayCountCurrent + 1;
        PlayerDataModel.PlayCountCurrent = count;
        SdkPrefs.SetInt(TrackingPlayCountKey, count);
        LogFirebaseUserProperty(PlayerDataModel.PREF_COUNT_CURRENT, count);
        SdkLog.Debug(string.Format(CultureInfo.InvariantCulture, "LogPlayCountStart at {0}, count {1}", stage, count));
        var p = new EventParameters(5, customParams)
            .Add(AnalyticEventString.STAGE, stage).Add(AnalyticEventString.STAGESTRING, Text(stage))
            .Add(AnalyticEventString.TRACKINGPLAYCOUNT, count).Add(AnalyticEventString.TRACKINGPLAYCOUNT_STR, Text(count))
            .Add(AnalyticEventString.MODE, mode);
        LogEventFirebaseV2(EVENT_PLAYCOUNT_START, p.Finish(customParams));
    }

    /// <summary>
    /// Saves the raised count before sending, so the first start of a stage in a mode reports 1.
    /// Starting the same stage again counts as a new play, even with no stage end in between.
    /// </summary>
    public static void LogStageStart(int stage, string mode, bool isMainMode, Dictionary<string, object>? customParams = null)
    {
        var plays = GetPlayCount(stage, mode) + 1;
        SetPlayCount(stage, plays, mode);
        var p = new EventParameters(5, customParams)
            .Add(AnalyticEventString.STAGE, stage).Add(AnalyticEventString.STAGESTRING, Text(stage))
            .Add(AnalyticEventString.MODE, mode)
            .Add(AnalyticEventString.PLAY_COUNT, plays).Add(AnalyticEventString.PLAY_COUNT_STR, Text(plays));
        LogEventFirebaseV2(EVENT_STAGE_START, p.Finish(customParams));
        // Only the main mode moves the current stage and mode. Another mode leaves them alone and
        // sets just its own property below, such as stage_current_bonus for mode "bonus".
        if (isMainMode)
        {
            PlayerDataModel.StageCurrent = stage;
            LogFirebaseUserProperty(PlayerDataModel.PREF_STAGE_CURRENT, stage);
            LogFirebaseUserProperty(PlayerDataModel.PREF_MODE_CURRENT, mode);
        }
        LogFirebaseUserProperty(PlayerDataModel.PREF_STAGE_CURRENT + "_" + mode, stage);
    }

    /// <summary>
    /// A win on the third play with no earlier wins reports 3 plays, 1 win, a first pass, and no
    /// pass at first. A loss or abort reports the stored counts unchanged with both flags off.
    /// </summary>
    public static void LogStageEnd(int stage, string mode, ResultState result, float playTime, string howToEnd, string percentComplete,
        bool isMainMode, Dictionary<string, object>? customParams = null)
    {
        var plays = GetPlayCount(stage, mode);
        var wins = GetWinCount(stage, mode);
        bool firstPass, passAtFirst;
        switch (result)
        {
            case ResultState.lose:
            case ResultState.abort:
                firstPass = passAtFirst = false;
                break;
            case ResultState.win:
                // Must be worked out before wins is raised, because 0 stored wins is what marks
                // the first pass.
                firstPass = wins == 0;
                passAtFirst = plays == 1;
                wins++;
                RecordWin(stage, mode, wins, isMainMode);
                break;
            default:
                // An unlisted result throws before a count is saved or an event sent, so a new
                // ResultState needs its own case here.
                throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }
        var p = new EventParameters(13, customParams)
            .Add(AnalyticEventString.STAGE, stage).Add(AnalyticEventString.STAGESTRING, Text(stage))
            .Add(AnalyticEventString.MODE, mode)
            .Add(AnalyticEventString.PLAY_COUNT, plays).Add(AnalyticEventString.PLAY_COUNT_STR, Text(plays))
            .Add(AnalyticEventString.WIN_COUNT, wins).Add(AnalyticEventString.WIN_COUNT_STR, Text(wins))
            .Add(AnalyticEventString.HOW_TO_END, howToEnd).Add(AnalyticEventString.RESULT, result.ToString())
            .Add(AnalyticEventString.PERCENT_STAGE_COMPLETE, percentComplete)
            .Add(AnalyticEventString.PLAY_TIME, (double)playTime)
            .Add(AnalyticEventString.FIRST_PASS, Flag(firstPass)).Add(AnalyticEventString.PASS_AT_FIRST, Flag(passAtFirst));
        LogEventFirebaseV2(EVENT_STAGE_END, p.Finish(customParams));
        // This second report has only stage, mode and result, as texts; customParams are not part
        // of it.
        LogEventAppsFlyer("af_level_achieved", new Dictionary<string, string>
        {
            [AnalyticEventString.STAGE] = Text(stage),
            [AnalyticEventString.MODE] = mode,
            [AnalyticEventString.RESULT] = result.ToString(),
        });
    }

    public static void LogUserAction(string actionName, int stage, string mode, Dictionary<string, object>? customParams = null)
    {
        var p = new EventParameters(4, customParams)
            .Add(AnalyticEventString.STAGE, stage).Add(AnalyticEventString.STAGESTRING, Text(stage))
            .Add(AnalyticEventString.MODE, mode).Add(AnalyticEventString.USER_ACTION, actionName);
        LogEventFirebaseV2(EVENT_USER_ACTION, p.Finish(customParams));
    }

    /// <summary>
    /// The amount and last value go out exactly as passed, with no sign added for spend; the name
    /// of the type tells the direction.
    /// </summary>
    public static void LogResourceChange(int stage, string mode, ResourceChangeType type, string resourceName, int changeAmount, int lastValue,
        string position, Dictionary<string, object>? customParams = null)
    {
        var p = new EventParameters(8, customParams)
            .Add(AnalyticEventString.STAGE, stage).Add(AnalyticEventString.STAGESTRING, Text(stage))
            .Add(AnalyticEventString.MODE, mode).Add(AnalyticEventString.RESOURCE_CHANGE_TYPE, type.ToString())
            .Add(AnalyticEventString.RESOURCE_NAME, resourceName)
            .Add(AnalyticEventString.RESOURCE_CHANGE_AMOUNT, changeAmount).Add(AnalyticEventString.RESOURCE_LAST_VALUE, lastValue)
            .Add(AnalyticEventString.RESOURCE_POSITION, position);
        LogEventFirebaseV2(EVENT_RESOURCE_CHANGE, p.Finish(customParams));
    }

    /// <summary>
    /// Differs from LogResourceDLEnd only in the event name. Nothing here links the two calls, so a
    /// start and its end can be matched only by the values passed to both.
    /// </summary>
    public static void LogResourceDLStart(int stage, string mode, string position, string url, Dictionary<string, object>? customParams = null) =>
        LogDownload(RESOURCE_DL_START, stage, mode, position, url, customParams);

    public static void LogResourceDLEnd(int stage, string mode, string position, string url, Dictionary<string, object>? customParams = null) =>
        LogDownload(RESOURCE_DL_END, stage, mode, position, url, customParams);

    public static void LogLevelUp(string charID, int levelBefore, int levelAfter) =>
        LogEventFirebaseV2(EVENT_USER_LEVEL_UP, new EventParameters(3, null)
            .Add(AnalyticEventString.CHARACTER_ID, charID)
            .Add(AnalyticEventString.LEVEL_BEFORE, levelBefore).Add(AnalyticEventString.LEVEL_AFTER, levelAfter).Finish(null));

    public static void LogRankUp(string charID, int rankBefore, int rankAfter) =>
        LogEventFirebaseV2(EVENT_USER_RANK_UP, new EventParameters(3, null)
            .Add(AnalyticEventString.CHARACTER_ID, charID)
            .Add(AnalyticEventString.RANK_BEFORE, rankBefore).Add(AnalyticEventString.RANK_AFTER, rankAfter).Finish(null));

    /// <summary>
    /// A stage not yet played in this mode reads as 0, so LogStageStart can add 1 without a check.
    /// </summary>
    public static int GetPlayCount(int stage, string mode) => SdkPrefs.GetInt(CounterKey(PlayCountKey, mode, stage), 0);
    public static void SetPlayCount(int stage, int value, string mode) => SdkPrefs.SetInt(CounterKey(PlayCountKey, mode, stage), value);
    public static int GetWinCount(int stage, string mode) => SdkPrefs.GetInt(CounterKey(WinCountKey, mode, stage), 0);
    public static void SetWinCount(int stage, int value, string mode) => SdkPrefs.SetInt(CounterKey(WinCountKey, mode, stage), value);

    /// <summary>
    /// wins is the new total, already raised by the caller. LastStagePassed follows each win in any
    /// mode, while StageMax moves only in the main mode and only upwards: from 7, winning stage 5
    /// leaves 7 and winning stage 8 gives 8.
    /// </summary>
    private static void RecordWin(int stage, string mode, int wins, bool isMainMode)
    {
        SetWinCount(stage, wins, mode);
        SDKLogsPrefs.LastStagePassed = stage;
        if (isMainMode && PlayerDataModel.StageMax < stage)
        {
            PlayerDataModel.StageMax = stage;
            LogFirebaseUserProperty(PlayerDataModel.PREF_STAGE_MAX, stage);
        }
        var modeKey = StageMaxModeKey + mode;
        SdkPrefs.SetInt(modeKey, SdkPrefs.GetInt(modeKey, 0) + 1);
        LogFirebaseUserProperty(modeKey, stage);
    }

    /// <summary>
    /// Five parameters are added here and four by AddSessionFacts, which makes the 9 given to the
    /// builder.
    /// </summary>
    private static void LogDownload(string eventName, int stage, string mode, string position, string url, Dictionary<string, object>? customParams)
    {
        var p = new EventParameters(9, customParams)
            .Add(AnalyticEventString.STAGE, stage).Add(AnalyticEventString.STAGESTRING, Text(stage))
            .Add(AnalyticEventString.MODE, mode)
            .Add(AnalyticEventString.DL_POSITION, position).Add(AnalyticEventString.DL_URL, url);
        LogEventFirebaseV2(eventName, AddSessionFacts(p).Finish(customParams));
    }

    /// <summary>
    /// Sends these four facts as texts, while LogAdsImpression sends the same ones as numbers.
    /// </summary>
    private static EventParameters AddSessionFacts(EventParameters p) => p
        .Add(AnalyticEventString.SESSION_NUMBER, Text(SDKLogsPrefs.SessionID))
        .Add(AnalyticEventString.DAY_FROM_INSTALL, Text(SDKLogsPrefs.DayFromInstall))
        .Add(AnalyticEventString.DAY_ENGAGEMENT, Text(SDKLogsPrefs.EngageDay))
        .Add(AnalyticEventString.MAX_STAGE, Text(PlayerDataModel.StageMax));
}
