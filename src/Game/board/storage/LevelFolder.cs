/// <summary>
/// A folder of level files: LevelData.json (the catalogue) and one file per layer record named
/// after it (000012.json). Serves them to the asset store by name, so the game reads them the
/// way it reads every other asset; a bad file surfaces as a <see cref="LevelDataException"/>.
/// </summary>
public sealed class LevelFolder
{
    public const string CatalogueFile = "LevelData.json";

    public LevelFolder(string path) => Path = System.IO.Path.GetFullPath(path);

    public string Path { get; }

    /// <summary>The catalogue is kept once read; layer records are read again each time a level is built.</summary>
    public void Register(AssetStore assets)
    {
        assets.AddProvider(ProvideCatalogue);
        assets.AddProvider(ProvideLayer, keep: false);
    }

    public LevelData ReadCatalogue() => CatalogueReader.Read(System.IO.Path.Combine(Path, CatalogueFile));

    public TileMapData ReadLayer(int layer, int level) => ReadRecord(TileMapData.RecordName(layer, level));

    public TileMapData ReadRecord(string name) => LayerRecordReader.Read(FileOf(name));

    public void WriteCatalogue(LevelData catalogue) => CatalogueReader.Write(System.IO.Path.Combine(Path, CatalogueFile), catalogue);

    /// <summary>Writes a layer record; a compact record is the same JSON on one line.</summary>
    public void WriteLayer(TileMapData data, int layer, int level, bool compact = false) =>
        LayerRecordWriter.Write(FileOf(TileMapData.RecordName(layer, level)), data, compact);

    /// <summary>Reads the catalogue and every layer of a level; the first problem is thrown.</summary>
    public void CheckLevel(int level)
    {
        var catalogue = ReadCatalogue();
        if (!catalogue.HasLevel(level))
            throw new LevelDataException(CatalogueFile, "levelData", $"there is no level {level}");
        for (var layer = 0; layer < catalogue.LayerCount(level); layer++) ReadLayer(layer, level);
    }

    private string FileOf(string recordName) => System.IO.Path.Combine(Path, recordName + ".json");

    private object? ProvideCatalogue(Type type, string name) =>
        type == typeof(LevelData) && name == LevelData.AssetName ? ReadCatalogue() : null;

    private object? ProvideLayer(Type type, string name) => type == typeof(TileMapData) ? ReadRecord(name) : null;
}
