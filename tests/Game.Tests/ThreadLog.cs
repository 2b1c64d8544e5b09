using Plinkora.Engine;

/// <summary>
/// The log lines written on the creating thread while it is alive: tests of other classes
/// log on their own threads meanwhile, and would both add to and race with the list.
/// </summary>
internal sealed class ThreadLog : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public ThreadLog() => Log.AddListener(OnLine);

    public IReadOnlyList<string> Messages(LogLevel? level = null)
    {
        lock (_lines) return _lines.Where(l => level is null || l.Level == level).Select(l => l.Message).ToArray();
    }

    public void Dispose() => Log.RemoveListener(OnLine);

    private void OnLine(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
        lock (_lines) _lines.Add((level, message));
    }
}
