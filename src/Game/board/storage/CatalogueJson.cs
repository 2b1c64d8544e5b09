/// <summary>The stored form of the level catalogue (LevelData.json).</summary>
internal sealed class CatalogueJson
{
    public Dictionary<string, List<int>?>? LevelData { get; set; }
    public List<int>? LevelHasKey { get; set; } = new();
    public List<int>? LevelMode { get; set; } = new();
}
