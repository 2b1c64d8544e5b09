/// <summary>A rotating tile's cell with the cells of its linked tiles, as stored in linkTilesMap.</summary>
internal sealed class LinkEntryJson
{
    public int[]? Cell { get; set; }
    public List<int[]?>? Links { get; set; } = new();
}
