using System.Numerics;

/// <summary>Cell steps and world vectors of the four directions, and where a cell sits in the world.</summary>
public static class DirectionVectors
{
    /// <summary>Rows are closer together than columns.</summary>
    public const float RowSpacing = 0.88f;

    public static Cell Offset(Direction direction) => direction switch
    {
        Direction.TOP => new Cell(0, 1),
        Direction.DOWN => new Cell(0, -1),
        Direction.LEFT => new Cell(-1, 0),
        _ => new Cell(1, 0),
    };

    public static Vector3 Unit(Direction direction) => direction switch
    {
        Direction.TOP => Vector3.UnitY,
        Direction.DOWN => -Vector3.UnitY,
        Direction.LEFT => -Vector3.UnitX,
        _ => Vector3.UnitX,
    };

    public static Vector3 CellToWorld(int x, int y) => new(x, RowSpacing * y, 0);

    public static bool IsParallel(Direction a, Direction b) => IsVertical(a) == IsVertical(b);

    private static bool IsVertical(Direction d) => d is Direction.TOP or Direction.DOWN;
}
