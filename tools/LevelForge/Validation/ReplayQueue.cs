namespace Plinkora.LevelForge.Validation;

/// <summary>
/// Levels waiting for a replay worker, the longest solution first: a long replay taken last
/// would keep the other workers waiting for it.
/// </summary>
internal sealed class ReplayQueue
{
    private readonly PriorityQueue<int, int> _levels = new();
    private bool _complete;

    public void Add(int level, int taps)
    {
        lock (_levels)
        {
            _levels.Enqueue(level, -taps);
            Monitor.Pulse(_levels);
        }
    }

    /// <summary>No more levels will come; takers get null once the queue is empty.</summary>
    public void CompleteAdding()
    {
        lock (_levels)
        {
            _complete = true;
            Monitor.PulseAll(_levels);
        }
    }

    /// <summary>Drops the levels still waiting and lets no more in: the replays are no longer wanted.</summary>
    public void Close()
    {
        lock (_levels)
        {
            _levels.Clear();
            _complete = true;
            Monitor.PulseAll(_levels);
        }
    }

    /// <summary>The next level, waiting for one to come; null when none will.</summary>
    public int? Take()
    {
        lock (_levels)
        {
            while (_levels.Count == 0 && !_complete) Monitor.Wait(_levels);
            return _levels.TryDequeue(out var level, out _) ? level : null;
        }
    }
}
