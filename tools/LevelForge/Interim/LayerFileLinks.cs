/*
 * Stores the cells linked to one tile, each as [x, y].
 */
using System.Text.Json.Serialization;

internal sealed class LayerFileLinks
{
    [JsonPropertyName("cell")] public int[]? Cell { get; set; }
    [JsonPropertyName("links")] public List<int[]>? Links { get; set; }
}
