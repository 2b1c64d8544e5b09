namespace Plinkora.LevelForge.Levels;

/// <summary>A board cell: x grows to the right, y grows upwards.</summary>
public readonly record struct Cell(int X, int Y)
{
    public Cell Step(Direction direction) => direction switch
    {
        Direction.TOP => new Cell(X, Y + 1),
        Direction.DOWN => new Cell(X, Y - 1),
        Direction.LEFT => new Cell(X - 1, Y),
        _ => new Cell(X + 1, Y),
    };

    public bool IsInside(int size) => X >= 0 && Y >= 0 && X < size && Y < size;

    public override string ToString() => $"({X},{Y})";
}
