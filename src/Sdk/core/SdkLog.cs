using System.Collections.Concurrent;
using System.Globalization;

namespace TavikSDK;

/// <summary>
/// The SDK's log lines. Routine detail goes to a debug file only (the console shows warnings and
/// errors); the SDK's warnings and errors go to the engine log. Debug lines are written by a
/// worker thread, so the main thread only hands them over.
/// </summary>
public static class SdkLog
{
    private static BlockingCollection<string>? _lines;
    private static Thread? _worker;

    public static bool IsDebugOn => _lines is not null || DebugListener is not null;

    /// <summary>Sees every debug line as it is logged (tests read them).</summary>
    public static Action<string>? DebugListener { get; set; }

    public static void Debug(string message)
    {
        DebugListener?.Invoke(message);
        if (_lines is { IsAddingCompleted: false } lines) lines.Add(message);
    }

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

    /// <summary>Starts writing debug lines to the file; a file that cannot be opened is reported and debug lines are dropped.</summary>
    public static void OpenDebugFile(string path)
    {
        CloseDebugFile();
        StreamWriter writer;
        try
        {
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"SDK log {path} cannot be written ({e.Message}); SDK detail is not logged.");
            return;
        }
        var lines = new BlockingCollection<string>();
        _lines = lines;
        _worker = new Thread(() => WriteAll(lines, writer)) { IsBackground = true, Name = "sdk.log" };
        _worker.Start();
    }

    public static void CloseDebugFile()
    {
        _lines?.CompleteAdding();
        _worker?.Join();
        _lines = null;
        _worker = null;
    }

    private static void WriteAll(BlockingCollection<string> lines, StreamWriter writer)
    {
        try
        {
            using (writer)
            {
                foreach (var line in lines.GetConsumingEnumerable())
                {
                    writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture));
                    writer.WriteLine(line);
                    if (lines.Count == 0) writer.Flush();
                }
            }
        }
        catch (IOException e)
        {
            Log.Warning($"SDK log cannot be written any more ({e.Message}); SDK detail is not logged from now on.");
            foreach (var _ in lines.GetConsumingEnumerable()) { }
        }
    }
}
