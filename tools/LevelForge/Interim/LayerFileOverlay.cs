/*
 * Stores one tile's overlay number; the value is read only for Type_Overlay.Freeze.
 */
using System.Text.Json.Serialization;

internal sealed class LayerFileOverlay
{
    [JsonPropertyName("cell")] public int[]? Cell { get; set; }
    [JsonPropertyName("type")] public int? Type { get; set; }
    [JsonPropertyName("value")] public int? Value { get; set; }
}
