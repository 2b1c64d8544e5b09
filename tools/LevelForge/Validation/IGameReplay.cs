using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Validation;

/// <summary>Plays solutions through the real game, headless, the way the replay command does.</summary>
internal interface IGameReplay
{
    /// <summary>For each level, null when its solution won; otherwise what went wrong.</summary>
    IReadOnlyDictionary<int, ReplayResult> ReplayAll(string levelFolder, IReadOnlyList<LevelSolution> solutions);
}
