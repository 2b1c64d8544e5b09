/*
 * Turns the catalogue's JSON form into the LevelData the game uses, and back. Read parses the file
 * and hands the result to Convert, which builds the level table first and then checks the key
 * list, modes and spare moves. The first broken rule ends the read with a LevelDataException
 * naming the file and the field, so a caller gets a whole catalogue or none. Write does the
 * reverse, and the checks run on reading only.
 */
using System.Globalization;

/// <summary>Reads LevelData.json into a <see cref="LevelData"/>, refusing levels it could not load.</summary>
internal static class CatalogueReader
{
    public static LevelData Read(string path)
    {
        var file = Path.GetFileName(path);
        return Convert(file, LevelJson.Read<CatalogueJson>(path));
    }

    public static LevelData Convert(string file, CatalogueJson json)
    {
        // The levels go in first because KeyLevels and SpareMoves ask this catalogue whether a
        // level exists; run earlier, they would refuse every entry.
        var catalogue = new LevelData();
        foreach (var (level, layers) in Levels(file, json)) catalogue.levelData.Add(level, layers);
        catalogue.levelHasKey = KeyLevels(file, json, catalogue);
        catalogue.levelMode = Modes(file, json);
        catalogue.spareMoves = SpareMoves(file, json, catalogue);
        return catalogue;
    }

    public static void Write(string path, LevelData catalogue)
    {
        var levels = new Dictionary<string, List<int>?>();
        foreach (var (level, layers) in catalogue.levelData) levels[level.ToString(CultureInfo.InvariantCulture)] = layers;
        // With no spare moves this stays null, and the JSON form then leaves the field out instead
        // of writing an empty object. Otherwise the entries are sorted by number.
        var spares = catalogue.spareMoves.Count == 0 ? null
            : catalogue.spareMoves.OrderBy(s => s.Key).ToDictionary(s => s.Key.ToString(CultureInfo.InvariantCulture), s => s.Value);
        var json = new CatalogueJson { LevelData = levels, LevelHasKey = catalogue.levelHasKey, LevelMode = catalogue.levelMode, SpareMoves = spares };
        LevelJson.Write(path, json);
    }

    private static SortedDictionary<int, List<int>> Levels(string file, CatalogueJson json)
    {
        // Sorted, so levels reach the catalogue in number order whatever their order in the file.
        var levels = new SortedDictionary<int, List<int>>();
        if (json.LevelData is null) throw new LevelDataException(file, "levelData", "is missing");
        foreach (var (name, layers) in json.LevelData)
        {
            var field = $"levelData.{name}";
            // NumberStyles.None takes digits only, so "-1", "+5" and " 5" are refused, as are "0"
            // and "10000".
            if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level is < 1 or > LevelLimits.MaxLevel)
                throw new LevelDataException(file, field, $"'{name}' is not a level number from 1 to {LevelLimits.MaxLevel}");
            // The pattern fails for null as well as for an empty list.
            if (layers is not { Count: > 0 })
                throw new LevelDataException(file, field, "a level needs at least one layer");
            if (layers.Count > LevelLimits.MaxLayers)
                throw new LevelDataException(file, field, $"a level has at most {LevelLimits.MaxLayers} layers, not {layers.Count}");
            // Distinct names can give one number: "7" and "007" both parse to 7, and the second is
            // refused here.
            if (!levels.TryAdd(level, layers))
                throw new LevelDataException(file, field, $"level {level} is listed twice");
        }
        return levels;
    }

    private static List<int> KeyLevels(string file, CatalogueJson json, LevelData catalogue)
    {
        // A file without this field keeps the empty list CatalogueJson starts with; only an
        // explicit null is refused.
        var keys = json.LevelHasKey ?? throw new LevelDataException(file, "levelHasKey", "must be a list, not null");
        var seen = new HashSet<int>();
        for (var i = 0; i < keys.Count; i++)
        {
            if (!catalogue.HasLevel(keys[i]))
                throw new LevelDataException(file, $"levelHasKey[{i}]", $"level {keys[i]} is not in levelData");
            if (!seen.Add(keys[i]))
                throw new LevelDataException(file, $"levelHasKey[{i}]", $"level {keys[i]} is listed twice");
        }
        return keys;
    }

    private static Dictionary<int, int> SpareMoves(string file, CatalogueJson json, LevelData catalogue)
    {
        var spares = new Dictionary<int, int>();
        // The field is optional, so null counts as no entries.
        foreach (var (name, moves) in json.SpareMoves ?? [])
        {
            var field = $"spareMoves.{name}";
            if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || !catalogue.HasLevel(level))
                throw new LevelDataException(file, field, $"'{name}' is not a level in levelData");
            if (moves is < 0 or > LevelLimits.MaxSpareMoves)
                throw new LevelDataException(file, field, $"spare moves are from 0 to {LevelLimits.MaxSpareMoves}, not {moves}");
            spares[level] = moves;
        }
        return spares;
    }

    private static List<int> Modes(string file, CatalogueJson json)
    {
        // The list may be shorter than the catalogue, even empty; only its greatest length and its
        // values are checked.
        var modes = json.LevelMode ?? throw new LevelDataException(file, "levelMode", "must be a list, not null");
        // One entry per level number, index 0 unused.
        if (modes.Count > LevelLimits.MaxLevel + 1)
            throw new LevelDataException(file, "levelMode", $"holds {modes.Count} entries; levels go up to {LevelLimits.MaxLevel}");
        for (var i = 0; i < modes.Count; i++)
            if (modes[i] is < 0 or > 2)
                throw new LevelDataException(file, $"levelMode[{i}]", $"a mode is 0, 1 or 2, not {modes[i]}");
        return modes;
    }
}
