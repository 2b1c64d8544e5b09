using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Validation;

/// <summary>The replays of one validation: solutions go in one by one, the results come out at the end.</summary>
internal interface IReplayBatch : IDisposable
{
    /// <summary>Queues a solution; safe to call from several threads.</summary>
    void Add(LevelSolution solution);

    /// <summary>Waits for every queued replay: for each level, null when its solution won; otherwise what went wrong.</summary>
    IReadOnlyDictionary<int, ReplayResult> Finish();
}
