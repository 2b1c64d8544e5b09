/*
 * Plays out a tap on a rotating tile by moving the tiles that carry its link number around it.
 * Rotate gathers them and tests each turn against the untouched board, so a turn that fails
 * halfway changes nothing. Turn then lifts the whole group and lands it tile by tile, which is
 * where saws and bombs act and ArrowsLeft falls.
 */
using Plinkora.LevelForge.Levels;

namespace Plinkora.LevelForge.Rules;

/// <summary>
/// A rotating tile turns its linked tiles clockwise by the smallest quarter, half or three-quarter
/// turn for which every one of them can land.
/// </summary>
internal static class BoardRotation
{
    public static void Rotate(Board board, int rotateCell)
    {
        // The link number is the tile's position in RotateCells, so the cell must be listed there:
        // IndexOf gives -1 otherwise, the value an arrow's link takes once it moves by itself.
        var id = (sbyte)Array.IndexOf(board.RotateCells, rotateCell);
        var linked = new List<int>();
        for (var i = 0; i < board.CellCount; i++)
            if (board.Link[i] == id && board.Kind[i] != Board.Empty) linked.Add(i);
        if (linked.Count == 0) return;
        var centre = board.CellOf(rotateCell);
        for (var quarter = 1; quarter <= 3; quarter++)
        {
            var targets = new int[linked.Count];
            if (!AllCanLand(board, id, centre, linked, quarter, targets)) continue;
            Turn(board, linked, targets);
            return;
        }
    }

    /// <summary>
    /// Around centre (2,2) a tile on (4,3) has offset (2,1) and lands on (3,0), (0,1) or (1,4) for
    /// quarter 1, 2 or 3.
    /// </summary>
    public static Cell Orbit(Cell centre, Cell tile, int quarter)
    {
        var dx = tile.X - centre.X;
        var dy = tile.Y - centre.Y;
        return quarter switch
        {
            1 => new Cell(centre.X + dy, centre.Y - dx),
            2 => new Cell(centre.X - dx, centre.Y - dy),
            _ => new Cell(centre.X - dy, centre.Y + dx),
        };
    }

    private static bool AllCanLand(Board board, sbyte id, Cell centre, List<int> linked, int quarter, int[] targets)
    {
        for (var i = 0; i < linked.Count; i++)
        {
            var target = Orbit(centre, board.CellOf(linked[i]), quarter);
            if (!target.IsInside(board.Size, board.Size)) return false;
            targets[i] = board.Index(target);
            if (!CanLand(board, id, targets[i], (Type_Tile)board.Kind[linked[i]])) return false;
        }
        return true;
    }

    private static bool CanLand(Board board, sbyte id, int cell, Type_Tile turning)
    {
        if (board.IsClosedPole(cell)) return false;
        // The group's own cells count as free, because all of it is lifted before any tile lands.
        if (board.Kind[cell] == Board.Empty || board.Link[cell] == id) return true;
        var there = (Type_Tile)board.Kind[cell];
        if (there == Type_Tile.Saw_Blade) return turning is Type_Tile.Arrow or Type_Tile.Stone or Type_Tile.Bomb;
        return turning == Type_Tile.Saw_Blade && there is Type_Tile.Arrow or Type_Tile.Stone or Type_Tile.Bomb;
    }

    private static void Turn(Board board, List<int> linked, int[] targets)
    {
        // Landing reads from this copy, since one tile's target may be another's old cell.
        var lifted = board.Clone();
        foreach (var cell in linked) board.Clear(cell);
        for (var i = 0; i < linked.Count; i++) Land(board, lifted, linked[i], targets[i]);
    }

    private static void Land(Board board, Board lifted, int from, int to)
    {
        var turning = (Type_Tile)lifted.Kind[from];
        if (board.Holds(to, Type_Tile.Saw_Blade))
        {
            if (turning == Type_Tile.Arrow) board.ArrowsLeft--;
            if (turning == Type_Tile.Bomb) BoardBlast.Explode(board, to, new HashSet<int>(), clearCentre: false);
            // The saw stays, and the tile, already lifted, is not put back.
            return;
        }
        if (turning == Type_Tile.Saw_Blade && board.Kind[to] != Board.Empty)
        {
            var victim = (Type_Tile)board.Kind[to];
            if (victim == Type_Tile.Arrow) board.ArrowsLeft--;
            // The victim goes before the blast and the saw is written after it, so the blast meets
            // neither here.
            board.Clear(to);
            if (victim == Type_Tile.Bomb) BoardBlast.Explode(board, to, new HashSet<int>(), clearCentre: false);
        }
        Copy(lifted, from, board, to);
    }

    private static void Copy(Board source, int from, Board target, int to)
    {
        target.Kind[to] = source.Kind[from];
        // The heading is kept: an arrow changes place, not direction.
        target.Direction[to] = source.Direction[from];
        target.Bend[to] = source.Bend[from];
        target.Cover[to] = source.Cover[from];
        target.Freeze[to] = source.Freeze[from];
        // Keeping the link lets the tile turn again on the next tap.
        target.Link[to] = source.Link[from];
    }
}
