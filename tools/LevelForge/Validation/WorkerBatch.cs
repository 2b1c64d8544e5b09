using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Validation;

/// <summary>
/// Replays through worker processes started at once, so their start-up overlaps the solving.
/// Each worker takes the next level from a shared queue as soon as it is free, so none stands
/// idle while another still has a pile of levels.
/// </summary>
internal sealed class WorkerBatch : IReplayBatch
{
    private readonly ScriptFolder _scripts = new();
    private readonly ReplayQueue _queue = new();
    private readonly Dictionary<int, ReplayResult> _results = new();
    private readonly Task[] _workers;

    public WorkerBatch(string levelFolder, int workers) =>
        _workers = Enumerable.Range(0, workers).Select(_ => Task.Factory.StartNew(() => Serve(levelFolder), TaskCreationOptions.LongRunning)).ToArray();

    public void Add(LevelSolution solution)
    {
        _scripts.Write(solution);
        _queue.Add(solution.Level.Number, solution.Length);
    }

    public IReadOnlyDictionary<int, ReplayResult> Finish()
    {
        _queue.CompleteAdding();
        Task.WaitAll(_workers);
        // Every worker stopped early: what is left gets a failure, not silence.
        while (_queue.Take() is { } level) Record(level, new ReplayResult("the replay worker gave no answer", 0));
        lock (_results) return new Dictionary<int, ReplayResult>(_results);
    }

    public void Dispose()
    {
        _queue.Close();
        Task.WaitAll(_workers);
        _scripts.Dispose();
    }

    private void Serve(string levelFolder)
    {
        using var worker = ReplayWorkerProcess.Start(levelFolder, _scripts.Path);
        while (_queue.Take() is { } level)
        {
            if (worker.Replay(level) is { } result)
            {
                Record(level, result);
                continue;
            }
            Record(level, new ReplayResult("the replay worker stopped: " + worker.Failure(), 0));
            return;
        }
    }

    private void Record(int level, ReplayResult result)
    {
        lock (_results) _results[level] = result;
    }
}
