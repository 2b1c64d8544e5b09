using System.Numerics;

namespace Plinkora.LevelForge.Levels;

/// <summary>
/// One layer of a level as LevelForge works with it: the tiles in board order, the special cells,
/// the camera and the move allowance. Level files are read into and written from this shape.
/// </summary>
public sealed record LayerDefinition(int Level, int Size, IReadOnlyList<PlacedTile> Tiles, IReadOnlyList<PlacedNode> Nodes)
{
    public float CameraSize { get; init; }
    public Vector3 CameraPosition { get; init; }
    public int MinMoveTurn { get; init; }

    public int ArrowCount => Tiles.Count(t => t.Kind == Type_Tile.Arrow);
}
