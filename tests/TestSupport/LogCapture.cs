/*
 * Listens to the engine's log from construction to disposal and keeps the lines that contain the
 * given text, matched by exact case.
 */
using Plinkora.Engine;

namespace Plinkora.TestSupport;

/// <summary>Collects the log lines written while it is alive that mention a given text.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly string _mention;
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture(string mention)
    {
        _mention = mention;
        Log.AddListener(OnLine);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            // Gives a copy, so a test can walk through it while other threads still log.
            lock (_lines)
                return _lines.ToArray();
        }
    }

    public void Dispose() => Log.RemoveListener(OnLine);

    private void OnLine(LogLevel level, string message)
    {
        if (!message.Contains(_mention, StringComparison.Ordinal))
            return;
        lock (_lines)
            _lines.Add((level, message));
    }
}
