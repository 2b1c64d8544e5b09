namespace Plinkora.LevelForge.Levels;

/// <summary>The level catalogue: how many layers each level has, which levels carry a key, the mode of each level.</summary>
public sealed record LevelCatalogue(IReadOnlyDictionary<int, int> LayerCounts, IReadOnlySet<int> KeyLevels, IReadOnlyList<int> Modes)
{
    public IEnumerable<int> Levels => LayerCounts.Keys.Order();

    public int ModeOf(int level) => level >= 0 && level < Modes.Count ? Modes[level] : 0;
}
