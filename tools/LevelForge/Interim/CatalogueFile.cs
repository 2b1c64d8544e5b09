using System.Text.Json.Serialization;

/// <summary>Stand-in for the game's stored level catalogue until the game's own storage lands.</summary>
internal sealed class CatalogueFile
{
    [JsonPropertyName("levelData")] public Dictionary<string, List<int>>? LevelData { get; set; }
    [JsonPropertyName("levelHasKey")] public List<int>? LevelHasKey { get; set; }
    [JsonPropertyName("levelMode")] public List<int>? LevelMode { get; set; }
}
