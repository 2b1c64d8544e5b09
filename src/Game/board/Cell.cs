/// <summary>Integer board coordinates: x to the right, y upwards.</summary>
public readonly record struct Cell(int X, int Y)
{
    /// <summary>
    /// The result may lie off the board: LEFT from (0, 2) gives (-1, 2).
    /// </summary>
    public Cell Step(Direction direction) => this + DirectionVectors.Offset(direction);

    /// <summary>
    /// Totals are exclusive bounds: with totalX 5, X runs from 0 to 4.
    /// </summary>
    public bool IsInside(int totalX, int totalY) => X >= 0 && Y >= 0 && X < totalX && Y < totalY;

    public static Cell operator +(Cell a, Cell b) => new(a.X + b.X, a.Y + b.Y);

    public static Cell operator -(Cell a, Cell b) => new(a.X - b.X, a.Y - b.Y);

    public override string ToString() => $"({X}, {Y})";
}
