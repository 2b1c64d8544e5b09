/// <summary>A cell with a direction, as stored in arrowsDirection, nodesDirection and subDirections.</summary>
internal sealed class DirectionEntryJson
{
    public int[]? Cell { get; set; }
    public Direction Dir { get; set; }
}
