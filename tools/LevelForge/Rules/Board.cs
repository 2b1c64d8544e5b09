using Plinkora.LevelForge.Levels;

namespace Plinkora.LevelForge.Rules;

/// <summary>
/// A compact, copyable state of one layer for the solver: one byte per cell and field, cells
/// indexed x + y * size. Traffic poles all start open and flip together, so one flag holds them.
/// </summary>
internal sealed class Board
{
    public const byte NoBend = 255;
    public const byte Empty = 255;

    public Board(int size, byte[] nodeKind, byte[] nodeDirection, int[] rotateCells)
    {
        Size = size;
        NodeKind = nodeKind;
        NodeDirection = nodeDirection;
        RotateCells = rotateCells;
        var cells = size * size;
        Kind = new byte[cells];
        Array.Fill(Kind, Empty);
        Direction = new byte[cells];
        Bend = new byte[cells];
        Array.Fill(Bend, NoBend);
        Cover = new byte[cells];
        Freeze = new byte[cells];
        Link = new sbyte[cells];
        Array.Fill(Link, (sbyte)-1);
        HasPoles = Array.IndexOf(nodeKind, (byte)Type_Node.Traffic_Pole) >= 0;
    }

    private Board(Board other)
    {
        Size = other.Size;
        NodeKind = other.NodeKind;
        NodeDirection = other.NodeDirection;
        RotateCells = other.RotateCells;
        HasPoles = other.HasPoles;
        Kind = (byte[])other.Kind.Clone();
        Direction = (byte[])other.Direction.Clone();
        Bend = (byte[])other.Bend.Clone();
        Cover = (byte[])other.Cover.Clone();
        Freeze = (byte[])other.Freeze.Clone();
        Link = (sbyte[])other.Link.Clone();
        PolesClosed = other.PolesClosed;
        ArrowsLeft = other.ArrowsLeft;
    }

    public int Size { get; }
    public byte[] NodeKind { get; }
    public byte[] NodeDirection { get; }
    public int[] RotateCells { get; }
    public bool HasPoles { get; }
    public byte[] Kind { get; }
    public byte[] Direction { get; }
    public byte[] Bend { get; }
    public byte[] Cover { get; }
    public byte[] Freeze { get; }
    public sbyte[] Link { get; }
    public bool PolesClosed { get; set; }
    public int ArrowsLeft { get; set; }

    public int CellCount => Size * Size;

    public Board Clone() => new(this);

    public int Index(Cell cell) => cell.X + cell.Y * Size;

    public Cell CellOf(int index) => new(index % Size, index / Size);

    public bool Holds(int index, Type_Tile kind) => Kind[index] == (byte)kind;

    public bool IsCovered(int index) => Cover[index] != (byte)Type_Overlay.None;

    public bool IsClosedPole(int index) => PolesClosed && NodeKind[index] == (byte)Type_Node.Traffic_Pole;

    /// <summary>Takes the tile off its cell, with everything it carried.</summary>
    public void Clear(int index)
    {
        Kind[index] = Empty;
        Direction[index] = 0;
        Bend[index] = NoBend;
        Cover[index] = 0;
        Freeze[index] = 0;
        Link[index] = -1;
    }

    /// <summary>Moves a tile and everything it carries to an empty cell.</summary>
    public void Move(int from, int to)
    {
        if (from == to) return;
        Kind[to] = Kind[from];
        Direction[to] = Direction[from];
        Bend[to] = Bend[from];
        Cover[to] = Cover[from];
        Freeze[to] = Freeze[from];
        Link[to] = Link[from];
        Clear(from);
    }

    /// <summary>A stable 64-bit fingerprint of the state (FNV-1a), for the solver's table of seen states.</summary>
    public ulong Fingerprint()
    {
        var hash = 14695981039346656037UL;
        for (var i = 0; i < Kind.Length; i++)
        {
            hash = Mix(hash, Kind[i]);
            if (Kind[i] == Empty) continue;
            hash = Mix(hash, (byte)(Direction[i] | (Cover[i] << 2) | (Bend[i] == NoBend ? 0x80 : Bend[i] << 4)));
            hash = Mix(hash, Freeze[i]);
            hash = Mix(hash, (byte)Link[i]);
        }
        return Mix(hash, (byte)(PolesClosed ? 1 : 0));
    }

    private static ulong Mix(ulong hash, byte value) => (hash ^ value) * 1099511628211UL;
}
