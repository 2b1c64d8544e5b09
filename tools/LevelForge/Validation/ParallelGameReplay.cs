namespace Plinkora.LevelForge.Validation;

/// <summary>
/// Replays on every core: the game's state is process-wide, so the levels are dealt out to
/// worker processes of LevelForge (the `replay-worker` command), each replaying one level at a
/// time through <see cref="GameReplay"/>. Small sets are replayed in this process.
/// </summary>
internal sealed class ParallelGameReplay : IGameReplay
{
    private const int LevelsPerWorkerAtLeast = 8;

    public IReplayBatch Start(string levelFolder, int levels, int workers)
    {
        var count = Math.Min(workers, levels / LevelsPerWorkerAtLeast);
        return count < 2 ? new GameReplay().Start(levelFolder, levels, 1) : new WorkerBatch(levelFolder, count);
    }
}
