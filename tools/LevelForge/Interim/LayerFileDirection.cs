/*
 * Stores one cell's direction number; nullable members let LayerFileReader report missing fields.
 */
using System.Text.Json.Serialization;

internal sealed class LayerFileDirection
{
    [JsonPropertyName("cell")] public int[]? Cell { get; set; }
    [JsonPropertyName("dir")] public int? Dir { get; set; }
}
