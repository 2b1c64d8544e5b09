/*
 * Assembles whole levels from a catalogue read once, at construction, and layer files read anew on
 * each Load.
 */
namespace Plinkora.LevelForge.Levels;

/// <summary>Reads whole levels from a level folder through the store.</summary>
internal sealed class LevelLoader(ILevelStore store, string folder)
{
    public LevelCatalogue Catalogue { get; } = store.ReadCatalogue(folder);

    public LevelDefinition Load(int level)
    {
        if (!Catalogue.LayerCounts.TryGetValue(level, out var count))
            throw new LevelFileException(store.CatalogueFile(folder), "levelData", $"level {level} is not in the catalogue");
        // A count of 3 reads layers 0, 1 and 2; ToList runs the reads here, so a bad file fails
        // inside Load.
        var layers = Enumerable.Range(0, count).Select(i => store.ReadLayer(folder, level, i)).ToList();
        return new LevelDefinition(level, layers) {
            HasKey = Catalogue.KeyLevels.Contains(level), Mode = Catalogue.ModeOf(level), SpareMoves = Catalogue.SpareMoves.GetValueOrDefault(level),
        };
    }
}
