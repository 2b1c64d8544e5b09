using System.Text;

namespace Plinkora.Engine;

/// <summary>
/// The engine log. Colour tags (&lt;color=#hex&gt;...&lt;/color&gt;) are kept in the log file
/// and stripped on the console, where they would only be noise.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static TextWriter? _file;
    private static string? _fileName;
    private static bool _console = true;
    private static readonly List<Action<LogLevel, string>> Listeners = new();

    /// <summary>Lines logged before the file is first opened (start-up work that runs meanwhile), written to it first.</summary>
    private static readonly List<string> Early = new();
    private const int EarlyLimit = 256;
    private static bool _fileOpened;

    public static void Info(string message) => Write(LogLevel.Log, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// A line that keeps its level in the log file but is not for the console: routine chatter
    /// of the window library, or a line logged at a higher level than a player needs to see.
    /// </summary>
    public static void FileOnly(LogLevel level, string message)
    {
        lock (Gate)
        {
            WriteToFile(level, message);
            foreach (var listener in Listeners)
                listener(level, message);
        }
    }

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            // The console is for what a player must act on; detail goes to the file.
            if (_console && level != LogLevel.Log)
                Console.Error.WriteLine(Prefix(level) + StripColorTags(message));
            WriteToFile(level, message);
            foreach (var listener in Listeners)
                listener(level, message);
        }
    }

    /// <summary>A file the disk stops taking (full, gone) is dropped with one warning: logging never stops the game.</summary>
    private static void WriteToFile(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Prefix(level)}{message}";
        if (_file is not null) WriteLine(line);
        else if (!_fileOpened && Early.Count < EarlyLimit) Early.Add(line);
    }

    private static void WriteLine(string line)
    {
        try
        {
            _file?.WriteLine(line);
        }
        catch (IOException e)
        {
            var name = _fileName;
            DropFile();
            Write(LogLevel.Warning, $"Log file {name} cannot be written any more ({e.Message}); logging to the console only.");
        }
    }

    private static void DropFile()
    {
        var file = _file;
        _file = null;
        try { file?.Dispose(); }
        catch (IOException) { }
    }

    /// <summary>Sends the log to a file as well; returns false (and says why) when it cannot be opened.</summary>
    public static bool OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            lock (Gate)
            {
                DropFile();
                _file = writer;
                _fileName = path;
                _fileOpened = true;
                foreach (var line in Early) WriteLine(line);
                Early.Clear();
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"Log file {path} cannot be written ({e.Message}); logging to the console only.");
            return false;
        }
    }

    /// <summary>True while the log also goes to a file.</summary>
    public static bool HasFile
    {
        get { lock (Gate) return _file is not null; }
    }

    public static void CloseFile()
    {
        lock (Gate) DropFile();
    }

    public static bool IsConsoleEnabled
    {
        get { lock (Gate) return _console; }
    }

    public static void EnableConsole(bool enabled)
    {
        lock (Gate) _console = enabled;
    }

    public static void AddListener(Action<LogLevel, string> listener)
    {
        lock (Gate) Listeners.Add(listener);
    }

    public static void RemoveListener(Action<LogLevel, string> listener)
    {
        lock (Gate) Listeners.Remove(listener);
    }

    /// <summary>Back to a console-only log with no listeners (for the headless host and tests).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            DropFile();
            _fileOpened = false;
            Early.Clear();
            _console = true;
            Listeners.Clear();
        }
    }

    /// <summary>
    /// Removes &lt;color&gt;, &lt;color=...&gt; and &lt;/color&gt; in any case. A plain scan: a regular
    /// expression here was built and run on the window's thread before the first frame whenever
    /// a start warned (no sound device, for one).
    /// </summary>
    public static string StripColorTags(string message)
    {
        var tag = message.IndexOf('<');
        if (tag < 0) return message;
        var kept = new StringBuilder(message.Length);
        var from = 0;
        for (; tag >= 0; tag = message.IndexOf('<', tag + 1))
        {
            if (tag < from) continue;
            var end = ColorTagEnd(message, tag);
            if (end < 0) continue;
            kept.Append(message, from, tag - from);
            from = end;
        }
        return kept.Append(message, from, message.Length - from).ToString();
    }

    /// <summary>The index just past a colour tag starting at <paramref name="start"/>, or -1.</summary>
    private static int ColorTagEnd(string message, int start)
    {
        var name = start + 1;
        if (name < message.Length && message[name] == '/') name++;
        const string Color = "color";
        if (name + Color.Length > message.Length || string.Compare(message, name, Color, 0, Color.Length, StringComparison.OrdinalIgnoreCase) != 0) return -1;
        var after = name + Color.Length;
        if (after >= message.Length) return -1;
        if (message[after] == '>') return after + 1;
        if (message[after] != '=') return -1;
        var close = message.IndexOf('>', after);
        return close < 0 ? -1 : close + 1;
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "",
    };
}
