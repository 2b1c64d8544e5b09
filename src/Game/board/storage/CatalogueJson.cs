/// <summary>The stored form of the level catalogue (LevelData.json).</summary>
internal sealed class CatalogueJson
{
    public Dictionary<string, List<int>?>? LevelData { get; set; }
    public List<int>? LevelHasKey { get; set; } = new();
    public List<int>? LevelMode { get; set; } = new();

    /// <summary>Moves a level gives beyond its layers' allowances, by level number; absent for none.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public Dictionary<string, int>? SpareMoves { get; set; }
}
