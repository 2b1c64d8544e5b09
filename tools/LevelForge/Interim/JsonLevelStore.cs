/*
 * Keeps a level folder as JSON, with one catalogue file and one file per layer. Both read paths go
 * through Read, which turns a missing file, a null document or a JSON error into a
 * LevelFileException; the catalogue's contents are then checked here, and a layer's in
 * LayerFileReader. Writing creates the folder if needed and replaces the file's old text.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Plinkora.LevelForge.Levels;

/// <summary>
/// Stand-in reader and writer of level folders until the game's own level storage lands.
/// Structural faults are reported with the file and the field.
/// </summary>
internal sealed class JsonLevelStore : ILevelStore
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    public string CatalogueFile(string folder) => Path.Combine(folder, "LevelData.json");

    /// <summary>
    /// The layer number comes first, so layer 2 of level 15 is 002015.json.
    /// </summary>
    public string LayerFile(string folder, int level, int layer) =>
        Path.Combine(folder, layer.ToString("000", CultureInfo.InvariantCulture) + level.ToString("000", CultureInfo.InvariantCulture) + ".json");

    public LevelCatalogue ReadCatalogue(string folder)
    {
        var file = CatalogueFile(folder);
        var data = Read<global::CatalogueFile>(file);
        if (data.LevelData is null) throw new LevelFileException(file, "levelData", "missing");
        var counts = new Dictionary<int, int>();
        foreach (var (key, layers) in data.LevelData)
        {
            // NumberStyles.None admits digits only, so "+5" and " 5" fail, while "007" is read as
            // level 7.
            if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
                throw new LevelFileException(file, $"levelData.{key}", "a level number must be a positive decimal");
            if (layers is null || layers.Count == 0)
                throw new LevelFileException(file, $"levelData.{key}", "a level needs at least one layer");
            // Only the number of layers is kept, not the listed values; WriteCatalogue writes a
            // count of 3 back as 0, 1, 2.
            counts[level] = layers.Count;
        }
        var keys = data.LevelHasKey ?? throw new LevelFileException(file, "levelHasKey", "missing");
        var modes = data.LevelMode ?? throw new LevelFileException(file, "levelMode", "missing");
        for (var i = 0; i < modes.Count; i++)
            if (modes[i] is < 0 or > 2) throw new LevelFileException(file, $"levelMode[{i}]", $"mode {modes[i]} is not 0, 1 or 2");
        return new LevelCatalogue(counts, keys.ToHashSet(), modes);
    }

    public void WriteCatalogue(string folder, LevelCatalogue catalogue)
    {
        var data = new global::CatalogueFile
        {
            LevelData = catalogue.Levels.ToDictionary(
                l => l.ToString(CultureInfo.InvariantCulture), l => Enumerable.Range(0, catalogue.LayerCounts[l]).ToList()),
            LevelHasKey = catalogue.KeyLevels.Order().ToList(),
            LevelMode = catalogue.Modes.ToList(),
        };
        Directory.CreateDirectory(folder);
        File.WriteAllText(CatalogueFile(folder), JsonSerializer.Serialize(data, Options));
    }

    public LayerDefinition ReadLayer(string folder, int level, int layer)
    {
        var file = LayerFile(folder, level, layer);
        return new LayerFileReader(file, Read<LayerFile>(file)).Read(level);
    }

    public void WriteLayer(string folder, int layer, LayerDefinition definition)
    {
        Directory.CreateDirectory(folder);
        var record = LayerFileWriter.ToRecord(definition);
        File.WriteAllText(LayerFile(folder, definition.Level, layer), JsonSerializer.Serialize(record, Options));
    }

    private static T Read<T>(string file) where T : class
    {
        if (!File.Exists(file)) throw new LevelFileException(file, "(file)", "not found");
        try
        {
            // A file holding just the JSON literal null deserializes to null without an error, so
            // it is refused here.
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file), Options)
                ?? throw new LevelFileException(file, "(root)", "empty document");
        }
        catch (JsonException e)
        {
            // The serializer's path starts at the root, so $.mapTiles[0].type is reported as
            // mapTiles[0].type, the form LayerFileReader uses for its own faults.
            throw new LevelFileException(file, string.IsNullOrEmpty(e.Path) ? "(root)" : e.Path.TrimStart('$', '.'), "not valid JSON for this field: " + FirstLine(e.Message));
        }
    }

    private static string FirstLine(string text) => text.Split('\n')[0].Trim();

    /// <summary>
    /// Needs at least three values; LayerFileReader checks the length before calling.
    /// </summary>
    internal static Vector3 ToVector(float[] values) => new(values[0], values[1], values[2]);
}
