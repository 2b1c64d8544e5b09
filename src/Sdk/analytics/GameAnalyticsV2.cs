/*
 * Formats each gameplay report as text and passes it to Write, which adds the prefix and the
 * custom parameters and hands the line to Log.Info. No counter is read or saved, so the calls need
 * no order.
 */
using System.Globalization;
using Plinkora.Engine;

/// <summary>
/// The analytics calls the game makes. Until the analytics service is here, each report is one
/// line of the log, so a session's reports can be followed.
/// </summary>
public static class GameAnalyticsV2
{
    public static void LogStageStart(int stage, string mode, bool isMainMode, Dictionary<string, object>? customParams = null) =>
        Write($"stage_start stage={stage} mode={mode} main={isMainMode}", customParams);

    public static void LogPlayCountStart(int stage, string mode, Dictionary<string, object>? customParams = null) =>
        Write($"play_count_start stage={stage} mode={mode}", customParams);

    /// <summary>
    /// The invariant format keeps a dot in the time, with at most two decimals: 12.5 is written as
    /// 12.5 and 12 as 12, whatever the device language.
    /// </summary>
    public static void LogStageEnd(int stage, string mode, ResultState result, float playTime, string howToEnd, string percentComplete, bool isMainMode, Dictionary<string, object>? customParams = null) =>
        Write($"stage_end stage={stage} mode={mode} result={result} time={playTime.ToString("0.##", CultureInfo.InvariantCulture)} how={howToEnd} percent={percentComplete} main={isMainMode}", customParams);

    public static void LogUserAction(string actionName, int stage, string mode, Dictionary<string, object>? customParams = null) =>
        Write($"user_action {actionName} stage={stage} mode={mode}", customParams);

    public static void LogResourceChange(int stage, string mode, ResourceChangeType type, string resourceName, int changeAmount, int lastValue, string position, Dictionary<string, object>? customParams = null) =>
        Write($"resource_change {type} {resourceName} {changeAmount} last={lastValue} stage={stage} mode={mode} position={position}", customParams);

    private static void Write(string report, Dictionary<string, object>? customParams)
    {
        var line = "[analytics] " + report;
        // A null or empty dictionary adds nothing. An entry "lives" with value 3 ends the line in
        // " lives=3", and a null value leaves only the name and the equals sign.
        if (customParams is { Count: > 0 })
            foreach (var (name, value) in customParams) line += " " + name + "=" + Convert.ToString(value, CultureInfo.InvariantCulture);
        Log.Info(line);
    }
}
