/*
 * Converts between the game's stored records and LevelForge's own shapes, with LevelFolder doing
 * the file work. Both reads go through Read, which rethrows LevelDataException as
 * LevelFileException; the writes do not. A layer read is converted, then checked for consistency,
 * while a layer written is first rebuilt as a board that its record is taken from.
 */
namespace Plinkora.LevelForge.Levels;

/// <summary>
/// A level folder read and written by the game's own level storage. Records are written as the
/// game's authoring operations derive them from the board; a file the game refuses is reported
/// with its path and field.
/// </summary>
internal sealed class GameLevelStore : ILevelStore
{
    public string CatalogueFile(string folder) => Path.Combine(folder, LevelFolder.CatalogueFile);

    public string LayerFile(string folder, int level, int layer) => Path.Combine(folder, TileMapData.RecordName(layer, level) + ".json");

    public LevelCatalogue ReadCatalogue(string folder)
    {
        var data = Read(folder, () => new LevelFolder(folder).ReadCatalogue());
        // Only the number of layers is kept: a level listed with layers 0, 1 and 2 becomes 3.
        return new LevelCatalogue(data.levelData.ToDictionary(p => p.Key, p => p.Value.Count), data.levelHasKey.ToHashSet(), data.levelMode)
        {
            SpareMoves = data.spareMoves,
        };
    }

    public LayerDefinition ReadLayer(string folder, int level, int layer)
    {
        var record = Read(folder, () => new LevelFolder(folder).ReadLayer(layer, level));
        var definition = RecordConversion.ToLayer(record, level);
        LayerConsistency.Check(LayerFile(folder, level, layer), definition);
        return definition;
    }

    public void WriteCatalogue(string folder, LevelCatalogue catalogue)
    {
        // Levels with zero or negative spare moves are left out; LevelLoader takes an absent level
        // as 0.
        var data = new LevelData
        {
            levelHasKey = catalogue.KeyLevels.Order().ToList(), levelMode = catalogue.Modes.ToList(),
            spareMoves = catalogue.SpareMoves.Where(s => s.Value > 0).ToDictionary(),
        };
        // Layer indices are made afresh from the count, so 3 is written as 0, 1, 2.
        foreach (var level in catalogue.Levels) data.levelData.Add(level, Enumerable.Range(0, catalogue.LayerCounts[level]).ToList());
        Directory.CreateDirectory(folder);
        new LevelFolder(folder).WriteCatalogue(data);
    }

    /// <summary>
    /// HandBuiltBoard.Author does not read the definition's MinMoveTurn, so changing it there has
    /// no effect on the record.
    /// </summary>
    public void WriteLayer(string folder, int layer, LayerDefinition definition, bool compact = false) =>
        new LevelFolder(folder).WriteLayer(HandBuiltBoard.Author(definition), layer, definition.Level, compact);

    private static T Read<T>(string folder, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (LevelDataException e)
        {
            throw new LevelFileException(Path.Combine(folder, e.File), e.Field, e.Reason);
        }
    }
}
