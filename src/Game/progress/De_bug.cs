/// <summary>The game's log: every message goes to the engine log at its level.</summary>
public static class De_bug
{
    public const string DEBUG_LOG_ON = "DEBUG_LOG_ON";

    public static void Log(string msg) => Plinkora.Engine.Log.Info(msg);

    public static void LogWarning(string msg) => Plinkora.Engine.Log.Warning(msg);

    public static void LogError(string msg) => Plinkora.Engine.Log.Error(msg);

    /// <summary>An error-level line that reports nothing wrong: the log file keeps its level, the console is spared it.</summary>
    public static void LogRoutineError(string msg) => Plinkora.Engine.Log.FileOnly(Plinkora.Engine.LogLevel.Error, msg);

    public static void DebugColor(string color, string msg) => Plinkora.Engine.Log.Info("<color=" + color + ">" + msg + "</color>");
}
