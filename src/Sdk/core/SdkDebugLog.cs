using System.Collections.Concurrent;
using System.Globalization;

namespace TavikSDK;

/// <summary>
/// One runtime's SDK debug lines: the file they go to (written by a worker thread, so the main
/// thread only hands them over) and a listener that sees each as it is logged. The HTTP
/// client's threads log to the runtime's instance they were given.
/// </summary>
internal sealed class SdkDebugLog
{
    private BlockingCollection<string>? _lines;
    private Thread? _worker;

    public bool IsOn => _lines is not null || Listener is not null;

    public Action<string>? Listener { get; set; }

    public void Debug(string message)
    {
        Listener?.Invoke(message);
        if (_lines is { IsAddingCompleted: false } lines) lines.Add(message);
    }

    /// <summary>Starts writing debug lines to the file; a file that cannot be opened is reported and debug lines are dropped.</summary>
    public void OpenFile(string path)
    {
        CloseFile();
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

    public void CloseFile()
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
