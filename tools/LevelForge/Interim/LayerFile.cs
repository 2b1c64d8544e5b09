using System.Text.Json.Serialization;

/// <summary>
/// Stand-in for the game's layer record as stored in a level folder, until the game's own
/// storage lands. Field names are the stored names.
/// </summary>
internal sealed class LayerFile
{
    [JsonPropertyName("level")] public int? Level { get; set; }
    [JsonPropertyName("mapSize")] public int? MapSize { get; set; }
    [JsonPropertyName("sizeCameraOrtho")] public float? SizeCameraOrtho { get; set; }
    [JsonPropertyName("posCam")] public float[]? PosCam { get; set; }
    [JsonPropertyName("minMoveTurn")] public int? MinMoveTurn { get; set; }
    [JsonPropertyName("mapNodes")] public List<LayerFileNode>? MapNodes { get; set; }
    [JsonPropertyName("mapTiles")] public List<LayerFileTiles>? MapTiles { get; set; }
    [JsonPropertyName("mapOverlays")] public List<LayerFileOverlay>? MapOverlays { get; set; }
    [JsonPropertyName("arrowsDirection")] public List<LayerFileDirection>? ArrowsDirection { get; set; }
    [JsonPropertyName("nodesDirection")] public List<LayerFileDirection>? NodesDirection { get; set; }
    [JsonPropertyName("subDirections")] public List<LayerFileDirection>? SubDirections { get; set; }
    [JsonPropertyName("linkTilesMap")] public List<LayerFileLinks>? LinkTilesMap { get; set; }
}
