using System.Globalization;

/// <summary>
/// The game's analytics calls. Until the analytics service exists each report is written to
/// the log, so a level's reports can be followed.
/// </summary>
public static class GameAnalyticsV2
{
    public static void LogUserAction(string action, int stage, string mode, Dictionary<string, object>? custom = null) =>
        De_bug.Log($"[analytics] user_action {action} stage={stage} mode={mode}{Format(custom)}");

    public static void LogStageStart(int stage, string mode, bool isMainMode, Dictionary<string, object>? custom = null) =>
        De_bug.Log($"[analytics] stage_start stage={stage} mode={mode} main={isMainMode}{Format(custom)}");

    public static void LogPlayCountStart(int stage, string mode, Dictionary<string, object>? custom = null) =>
        De_bug.Log($"[analytics] play_count_start stage={stage} mode={mode}{Format(custom)}");

    private static string Format(Dictionary<string, object>? custom)
    {
        if (custom is null || custom.Count == 0) return "";
        var parts = new List<string>(custom.Count);
        foreach (var (name, value) in custom) parts.Add(name + "=" + Convert.ToString(value, CultureInfo.InvariantCulture));
        return " " + string.Join(" ", parts);
    }
}
