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
        var catalogue = new LevelData();
        var levels = new SortedDictionary<int, List<int>>();
        if (json.LevelData is null) throw new LevelDataException(file, "levelData", "is missing");
        foreach (var (name, layers) in json.LevelData)
        {
            var field = $"levelData.{name}";
            if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
                throw new LevelDataException(file, field, $"'{name}' is not a level number");
            if (layers is not { Count: > 0 })
                throw new LevelDataException(file, field, "a level needs at least one layer");
            if (!levels.TryAdd(level, layers))
                throw new LevelDataException(file, field, $"level {level} is listed twice");
        }
        foreach (var (level, layers) in levels) catalogue.levelData.Add(level, layers);
        for (var i = 0; i < json.LevelHasKey.Count; i++)
            if (!catalogue.HasLevel(json.LevelHasKey[i]))
                throw new LevelDataException(file, $"levelHasKey[{i}]", $"level {json.LevelHasKey[i]} is not in levelData");
        for (var i = 0; i < json.LevelMode.Count; i++)
            if (json.LevelMode[i] is < 0 or > 2)
                throw new LevelDataException(file, $"levelMode[{i}]", $"a mode is 0, 1 or 2, not {json.LevelMode[i]}");
        catalogue.levelHasKey = json.LevelHasKey;
        catalogue.levelMode = json.LevelMode;
        return catalogue;
    }

    public static void Write(string path, LevelData catalogue)
    {
        var levels = new Dictionary<string, List<int>>();
        foreach (var (level, layers) in catalogue.levelData) levels[level.ToString(CultureInfo.InvariantCulture)] = layers;
        var json = new CatalogueJson { LevelData = levels, LevelHasKey = catalogue.levelHasKey, LevelMode = catalogue.levelMode };
        LevelJson.Write(path, json);
    }
}
