/*
 * Works by filter and draw: Cells scans the whole square grid for indices that pass a test, Pick
 * draws one with the shared Random, and the choice is written into the shared Layout. Later tests
 * query that same Layout, so the order of steps in Place affects which cells are still open.
 * Requested counts are upper limits, because a step simply stops when no cell passes.
 */
using Plinkora.LevelForge.Levels;

namespace Plinkora.LevelForge.Generation;

/// <summary>
/// Puts the non-arrow elements into a silhouette: rotating tiles inside the board with their ring
/// of neighbours, then bombs, saw blades, stones and special cells, mirrored when the layer is symmetric.
/// </summary>
internal sealed class SpecialPlacer(Random rng, Layout layout)
{
    private static readonly Direction[] Orthogonal = [Direction.TOP, Direction.RIGHT, Direction.DOWN, Direction.LEFT];

    public void Place(LayerFeatures features)
    {
        for (var i = 0; i < features.Rotates; i++) PlaceRotate(withSaw: false);
        for (var i = 0; i < features.RotateSaws; i++) PlaceRotate(withSaw: true);
        PlaceTiles(Type_Tile.Bomb, features.Bombs);
        PlaceTiles(Type_Tile.Saw_Blade, features.Saws);
        PlaceTiles(Type_Tile.Stone, features.Stones);
        PlaceNodes(Type_Node.Change_Direction, features.Turns);
        PlaceNodes(Type_Node.Traffic_Pole, features.Poles);
    }

    private void PlaceRotate(bool withSaw)
    {
        var n = layout.Size;
        var spots = Cells(c =>
        {
            var p = layout.CellOf(c);
            // Staying one cell off the border keeps all four neighbours on the grid, which
            // ArmWithSaw relies on when it indexes them without a bounds check. For n = 7, X and Y
            // run from 1 to 5.
            return p.X >= 1 && p.Y >= 1 && p.X <= n - 2 && p.Y <= n - 2 && layout.DistanceToRotate(c) >= 3 && !layout.IsTaken(c);
        });
        if (spots.Count == 0) return;
        // Matches a single column: X = 3 when n = 7 and X = 4 when n = 8, since the parity of n
        // lets only one of the two tests hold.
        var centred = spots.Where(c => layout.CellOf(c).X * 2 == n - 1 || layout.CellOf(c).X * 2 == n).ToList();
        var rotate = Pick(layout.Symmetric && centred.Count > 0 ? centred : spots);
        layout.Rotates.Add(rotate);
        if (withSaw) ArmWithSaw(rotate);
    }

    // One linked saw on a side of the rotating tile; the other sides hold arrows that point at it
    // and can only go when the saw comes round.
    private void ArmWithSaw(int rotate)
    {
        layout.SawRotates.Add(rotate);
        var centre = layout.CellOf(rotate);
        var sawSide = Orthogonal[rng.Next(4)];
        foreach (var side in Orthogonal)
        {
            var cell = layout.Index(centre.Step(side));
            if (side == sawSide) layout.LinkedSaws[cell] = rotate;
            else if (layout.InMask(cell)) layout.FixedArrows[cell] = Rules.BoardRules.Opposite(side);
        }
    }

    private void PlaceTiles(Type_Tile kind, int count)
    {
        // The body advances placed, since a mirrored pair counts as two. With count 3, a pair may
        // go in first, and the last tile then stands without a mirror.
        for (var placed = 0; placed < count;)
        {
            var spots = Cells(c => layout.InMask(c) && !layout.IsTaken(c) && layout.DistanceToRotate(c) >= 2 && !Crowded(c));
            if (spots.Count == 0) return;
            var cell = Pick(spots);
            layout.Fixed[cell] = kind;
            placed++;
            var mirror = layout.Mirror(cell);
            // A cell that is its own mirror must not be counted twice. The list in spots predates
            // the first tile, so the mirror is judged by the board as it was before the pair.
            if (layout.Symmetric && placed < count && mirror != cell && spots.Contains(mirror))
            {
                layout.Fixed[mirror] = kind;
                placed++;
            }
        }
    }

    private void PlaceNodes(Type_Node kind, int count)
    {
        for (var placed = 0; placed < count; placed++)
        {
            var spots = Cells(c => layout.InMask(c) && !layout.IsTaken(c) && layout.DistanceToRotate(c) >= 2 && !Crowded(c));
            if (spots.Count == 0) return;
            var cell = Pick(spots);
            layout.NodeKind[cell] = (byte)kind;
            // A cell with no usable direction goes back to 0, Type_Node.None, but still uses up
            // one of count, so the loop ends even if no direction ever fits.
            if (kind == Type_Node.Change_Direction && !GiveTurnDirection(cell)) layout.NodeKind[cell] = 0;
        }
    }

    // A direction cell must not send arrows into another direction cell, or they could go round for ever.
    private bool GiveTurnDirection(int cell)
    {
        var options = Orthogonal.Where(d => RayIsClearOfTurns(cell, d)).ToList();
        if (options.Count == 0) return false;
        var c = layout.CellOf(cell);
        var n = layout.Size;
        options.Sort((a, b) => ToEdge(c, a, n).CompareTo(ToEdge(c, b, n)));
        // The shortest run to the edge leads the list and gets extra weight: with three options
        // its chance is 0.6 + 0.4 / 3, about 0.73.
        var choice = rng.NextDouble() < 0.6 ? options[0] : options[rng.Next(options.Count)];
        layout.NodeDirection[cell] = (byte)choice;
        return true;
    }

    /// <summary>
    /// Tests both ways, because the new cell may look at an existing turn or lie in the path of
    /// one.
    /// </summary>
    private bool RayIsClearOfTurns(int cell, Direction d)
    {
        foreach (var other in Cells(c => c != cell && layout.NodeKind[c] == (byte)Type_Node.Change_Direction))
        {
            if (Sees(cell, d, other)) return false;
            if (Sees(other, (Direction)layout.NodeDirection[other], cell)) return false;
        }
        return true;
    }

    private bool Sees(int from, Direction d, int target)
    {
        // Starts one step out and ignores whatever lies between, so a tile in the way does not
        // hide the target.
        for (var c = layout.CellOf(from).Step(d); c.IsInside(layout.Size, layout.Size); c = c.Step(d))
            if (layout.Index(c) == target) return true;
        return false;
    }

    private static int ToEdge(Cell c, Direction d, int n) => d switch
    {
        Direction.TOP => n - 1 - c.Y,
        Direction.DOWN => c.Y,
        Direction.LEFT => c.X,
        _ => n - 1 - c.X,
    };

    // Keeps specials from clumping: at most two taken cells among the eight around.
    private bool Crowded(int cell)
    {
        var c = layout.CellOf(cell);
        var taken = 0;
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                var n = new Cell(c.X + dx, c.Y + dy);
                if ((dx != 0 || dy != 0) && n.IsInside(layout.Size, layout.Size) && layout.IsTaken(layout.Index(n))) taken++;
            }
        // The second taken neighbour already rules the cell out; positions off the grid do not
        // count.
        return taken >= 2;
    }

    private List<int> Cells(Func<int, bool> keep)
    {
        var list = new List<int>();
        for (var c = 0; c < layout.Size * layout.Size; c++)
            if (keep(c)) list.Add(c);
        return list;
    }

    /// <summary>
    /// Needs a non-empty list, as indexing an empty one throws; callers test the count first.
    /// </summary>
    private int Pick(List<int> cells) => cells[rng.Next(cells.Count)];
}
