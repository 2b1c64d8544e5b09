using Plinkora.LevelForge.Levels;

namespace Plinkora.LevelForge.Generation;

/// <summary>
/// Where a layer's special cells and tiles go before the arrows are filled in: the silhouette,
/// the node kinds, the rotating tiles and the fixed tiles. Positions are cell indices x + y * size.
/// </summary>
internal sealed class Layout(int size, bool[,] mask, bool symmetric)
{
    public int Size { get; } = size;
    public bool[,] Mask { get; } = mask;
    public bool Symmetric { get; } = symmetric;
    public byte[] NodeKind { get; } = new byte[size * size];
    public byte[] NodeDirection { get; } = new byte[size * size];
    public List<int> Rotates { get; } = new();
    public HashSet<int> SawRotates { get; } = new();
    public Dictionary<int, Type_Tile> Fixed { get; } = new();
    public Dictionary<int, Direction> FixedArrows { get; } = new();
    public Dictionary<int, int> LinkedSaws { get; } = new();

    public bool InMask(int cell) => Mask[cell % Size, cell / Size];

    public bool IsTaken(int cell) =>
        NodeKind[cell] != 0 || Fixed.ContainsKey(cell) || FixedArrows.ContainsKey(cell) || LinkedSaws.ContainsKey(cell) || Rotates.Contains(cell);

    public int Mirror(int cell) => Size - 1 - cell % Size + cell / Size * Size;

    public int Index(Cell c) => c.X + c.Y * Size;

    public Cell CellOf(int cell) => new(cell % Size, cell / Size);

    /// <summary>Chebyshev distance to the nearest rotating tile (large when there is none).</summary>
    public int DistanceToRotate(int cell)
    {
        var best = int.MaxValue;
        var c = CellOf(cell);
        foreach (var r in Rotates)
        {
            var rc = CellOf(r);
            best = Math.Min(best, Math.Max(Math.Abs(rc.X - c.X), Math.Abs(rc.Y - c.Y)));
        }
        return best;
    }
}
