using System.Globalization;

namespace TavikSDK;

/// <summary>
/// The SDK's log lines. Routine detail goes to the runtime's debug file only (the console shows
/// warnings and errors); the SDK's warnings and errors go to the engine log.
/// </summary>
public static class SdkLog
{
    private static SdkDebugLog Current => SdkState.Current.DebugLog;

    public static bool IsDebugOn => Current.IsOn;

    /// <summary>Sees every debug line of this thread's runtime as it is logged (tests read them).</summary>
    public static Action<string>? DebugListener
    {
        get => Current.Listener;
        set => Current.Listener = value;
    }

    public static void Debug(string message) => Current.Debug(message);

    /// <summary>
    /// A routine line the SDK logs at warning or error level: it keeps its level in the debug
    /// file, where studios search for it, and stays off the console, which is for what a player must act on.
    /// </summary>
    public static void Detail(LogLevel level, string message)
    {
        var line = level switch
        {
            LogLevel.Warning => "[warning] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        };
        Debug(line);
    }

    public static void Warning(string message) => Log.Warning(message);
    public static void Error(string message) => Log.Error(message);

    /// <summary>"{0}" filled with the seconds since app start, as the start-up lines print it.</summary>
    public static string WithSeconds(string format) =>
        string.Format(CultureInfo.InvariantCulture, format, SdkRuntime.Current?.SecondsSinceStart ?? 0);
}
