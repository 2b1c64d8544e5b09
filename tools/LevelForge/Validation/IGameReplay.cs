namespace Plinkora.LevelForge.Validation;

/// <summary>Plays solutions through the real game, headless, the way the replay command does.</summary>
internal interface IGameReplay
{
    /// <summary>
    /// Starts replaying in a level folder; solutions are handed in as they are found, so the
    /// replays run while the other levels are still being solved.
    /// </summary>
    /// <param name="levels">How many solutions may come, at most.</param>
    /// <param name="workers">How many levels may be replayed at the same time.</param>
    IReplayBatch Start(string levelFolder, int levels, int workers);
}
