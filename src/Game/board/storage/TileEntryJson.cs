/// <summary>One tile kind with its cells, as stored in a layer file's mapTiles.</summary>
internal sealed class TileEntryJson
{
    public Type_Tile Type { get; set; }
    public List<int[]?>? Cells { get; set; } = new();
}
