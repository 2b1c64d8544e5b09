/// <summary>A tile's cover, as stored in a layer file's mapOverlays.</summary>
internal sealed class OverlayEntryJson
{
    public int[]? Cell { get; set; }
    public Type_Overlay Type { get; set; }
    public int Value { get; set; }
}
