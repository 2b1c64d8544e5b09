/*
 * Groups the cells of one tile kind, so the kind is stored once.
 */
using System.Text.Json.Serialization;

internal sealed class LayerFileTiles
{
    [JsonPropertyName("type")] public int? Type { get; set; }
    [JsonPropertyName("cells")] public List<int[]>? Cells { get; set; }
}
