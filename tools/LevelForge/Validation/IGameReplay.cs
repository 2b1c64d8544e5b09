using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Validation;

/// <summary>Plays a solution through the real game, headless, the way the replay command does.</summary>
internal interface IGameReplay
{
    /// <summary>Null when the level was won; otherwise what went wrong.</summary>
    string? Replay(string levelFolder, LevelSolution solution);
}
