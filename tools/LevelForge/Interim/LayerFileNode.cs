/*
 * Stores one board cell's Type_Node number, with null meaning the field was absent.
 */
using System.Text.Json.Serialization;

internal sealed class LayerFileNode
{
    [JsonPropertyName("cell")] public int[]? Cell { get; set; }
    [JsonPropertyName("type")] public int? Type { get; set; }
}
