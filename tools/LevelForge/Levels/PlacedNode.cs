namespace Plinkora.LevelForge.Levels;

/// <summary>A cell of a special kind (direction changer or traffic pole).</summary>
public sealed record PlacedNode(Cell Cell, Type_Node Kind, Direction Direction = Direction.TOP);
