/// <summary>A cell with its kind, as stored in a layer file's mapNodes.</summary>
internal sealed class CellEntryJson
{
    public int[]? Cell { get; set; }
    public Type_Node Type { get; set; }
}
