/// <summary>What a level session reports to analytics: its start, and the moves bought.</summary>
public static class SessionAnalytics
{
    private const string Mode = "Main";

    /// <summary>
    /// Call once per session: nothing here unsubscribes, so a second call would log each event
    /// twice.
    /// </summary>
    public static void Follow(LevelSession session)
    {
        session.Started += ReportStart;
        // The level is read when moves are bought, not when Follow runs, so it keeps up as the
        // session changes level.
        session.MovesAdded += _ => GameAnalyticsV2.LogUserAction("Add Moves", session.Level, Mode);
    }

    private static void ReportStart(int level)
    {
        GameAnalyticsV2.LogUserAction("Use Skin", DataManager.CurrentLevel, Mode,
            new Dictionary<string, object> { ["Skin ID"] = SkinSystem.Instance.CurrentBlock });
        GameAnalyticsV2.LogStageStart(level, Mode, true);
        GameAnalyticsV2.LogPlayCountStart(level, Mode);
    }
}
