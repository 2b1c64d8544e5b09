/// <summary>A temporary level folder holding the levels a test writes.</summary>
internal sealed class LevelFiles : IDisposable
{
    /// <summary>
    /// The catalogue grows with each Level call and is rewritten whole, so levels added earlier
    /// stay listed.
    /// </summary>
    private readonly LevelData _catalogue = new();

    public LevelFiles()
    {
        Folder = new LevelFolder(Path.Combine(Path.GetTempPath(), "plinkora-levels-" + Guid.NewGuid().ToString("N")));
        Directory.CreateDirectory(Folder.Path);
    }

    public LevelFolder Folder { get; }

    public LevelFiles Level(int level, params LayerBuilder[] layers) => Level(level, hasKey: false, layers);

    public LevelFiles Level(int level, bool hasKey, params LayerBuilder[] layers)
    {
        // Layers are numbered from 0, so three builders give [0, 1, 2], matching the indexes used
        // for their files.
        _catalogue.levelData[level] = Enumerable.Range(0, layers.Length).ToList();
        if (hasKey) _catalogue.levelHasKey.Add(level);
        for (var i = 0; i < layers.Length; i++)
        {
            // The level number is stamped on the caller's own builder, replacing whatever it held.
            layers[i].Data.level = level;
            Folder.WriteLayer(layers[i].Data, i, level);
        }
        Folder.WriteCatalogue(_catalogue);
        return this;
    }

    public string PathOf(string file) => Path.Combine(Folder.Path, file);

    public void Dispose()
    {
        // A folder that is locked or already gone must not fail a finished test.
        try { Directory.Delete(Folder.Path, recursive: true); }
        catch (IOException) { }
    }
}
