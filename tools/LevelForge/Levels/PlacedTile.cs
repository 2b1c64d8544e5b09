namespace Plinkora.LevelForge.Levels;

/// <summary>One tile of a layer as the designer placed it.</summary>
public sealed record PlacedTile(Cell Cell, Type_Tile Kind)
{
    public Direction Direction { get; init; }
    public Direction? Bend { get; init; }
    public Type_Overlay Overlay { get; init; }
    public int FreezeCount { get; init; }
    public IReadOnlyList<Cell> Links { get; init; } = [];
}
