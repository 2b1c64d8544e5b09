namespace Plinkora.LevelForge.Levels;

/// <summary>The level catalogue: how many layers each level has, which levels carry a key, the mode of each level.</summary>
public sealed record LevelCatalogue(IReadOnlyDictionary<int, int> LayerCounts, IReadOnlySet<int> KeyLevels, IReadOnlyList<int> Modes)
{
    public IEnumerable<int> Levels => LayerCounts.Keys.Order();

    public int ModeOf(int level) => level >= 0 && level < Modes.Count ? Modes[level] : 0;

    /// <summary>Moves a level gives beyond its layers' allowances, by level; levels without any are absent.</summary>
    public IReadOnlyDictionary<int, int> SpareMoves { get; init; } = new Dictionary<int, int>();
}
