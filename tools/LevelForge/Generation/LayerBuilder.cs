/*
 * Takes a layer from plan to definition by passing one Layout, and then one Board, through the
 * fixed chain of steps in Build. SpecialPlacer fills the layout, FillArrows turns it into a board
 * with arrows, and the later steps edit that board in place. Groups are scrambled last, because
 * that moves arrows away from the cells the filler recorded in PlacedAt, which the bomb and cover
 * steps look up. The steps share one Random, so an added or removed draw changes what follows it.
 */
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Rules;

namespace Plinkora.LevelForge.Generation;

/// <summary>Builds one layer from its plan: silhouette, specials, arrows, covers, rotating groups.</summary>
internal sealed class LayerBuilder(Random rng, int size, LayerPlan plan, double tangle)
{
    private const int FillRounds = 4;

    public LayerDefinition Build(int level)
    {
        var mask = Silhouettes.Draw(plan.Shape, size, plan.Letter);
        // The draw happens only for a shape that mirrors onto itself; about four in five of those
        // get a symmetric layout.
        var layout = new Layout(size, mask, Silhouettes.IsSymmetric(plan.Shape, plan.Letter) && rng.NextDouble() < 0.8);
        new SpecialPlacer(rng, layout).Place(plan.Features);
        var cells = Enumerable.Range(0, size * size).Where(c => layout.InMask(c) && !layout.IsTaken(c)).ToList();
        var (board, filler) = FillArrows(layout, cells);
        ArmBombs(board, filler);
        new CoverPainter(rng, layout, board, filler).Paint(plan.Features);
        foreach (var rotate in layout.Rotates.Where(r => !layout.SawRotates.Contains(r))) LinkAndScramble(board, layout, rotate);
        return BoardExport.ToLayer(board, level);
    }

    // Traffic poles depend on how many arrows leave before each one, so a fill that drops cells is redone with the new count.
    private (Board, ArrowFiller) FillArrows(Layout layout, List<int> cells)
    {
        var expected = cells.Count;
        for (var round = 0; ; round++)
        {
            var board = NewBoard(layout);
            var filler = new ArrowFiller(rng, layout, board, tangle, plan.Features.BendChance);
            var dropped = filler.Fill(cells, expected);
            // Rounds run from 0 to 4, so there are at most five fills, and the last is kept even
            // if it dropped cells. With 50 cells and 3 dropped, the next round fills 47 on a fresh
            // board and expects 47.
            if (dropped.Count == 0 || !board.HasPoles || round == FillRounds) return (board, filler);
            cells = cells.Except(dropped).ToList();
            expected = cells.Count;
        }
    }

    private static Board NewBoard(Layout layout)
    {
        var board = new Board(layout.Size, layout.NodeKind, layout.NodeDirection, layout.Rotates.ToArray());
        foreach (var rotate in layout.Rotates) board.Kind[rotate] = (byte)Type_Tile.Rotate;
        foreach (var (cell, kind) in layout.Fixed) board.Kind[cell] = (byte)kind;
        foreach (var (cell, rotate) in layout.LinkedSaws)
        {
            board.Kind[cell] = (byte)Type_Tile.Saw_Blade;
            // Link holds an index into layout.Rotates. The board got its rotating cells from the
            // same list in the same order, which lets BoardExport match the two.
            board.Link[cell] = (sbyte)layout.Rotates.IndexOf(rotate);
        }
        foreach (var (cell, direction) in layout.FixedArrows)
        {
            board.Kind[cell] = (byte)Type_Tile.Arrow;
            board.Direction[cell] = (byte)direction;
            board.ArrowsLeft++;
        }
        return board;
    }

    // A bomb nobody can reach gets an arrow beside it turned towards it, or becomes a stone.
    private void ArmBombs(Board board, ArrowFiller filler)
    {
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            if (!board.Holds(cell, Type_Tile.Bomb) || filler.Triggers.ContainsKey(cell)) continue;
            var centre = board.CellOf(cell);
            // A neighbour one step away in direction d is paired with the opposite direction, so
            // it will point back at the bomb.
            var beside = Enum.GetValues<Direction>()
                .Select(d => (Side: centre.Step(d), Towards: BoardRules.Opposite(d)))
                .Where(s => s.Side.IsInside(board.Size, board.Size) && filler.PlacedAt.ContainsKey(board.Index(s.Side)))
                .ToList();
            if (beside.Count == 0)
            {
                board.Kind[cell] = (byte)Type_Tile.Stone;
                continue;
            }
            var (side, towards) = beside[rng.Next(beside.Count)];
            board.Direction[board.Index(side)] = (byte)towards;
            board.Bend[board.Index(side)] = Board.NoBend;
        }
    }

    // Every tile around the rotating tile is linked to it, then the group is turned back a quarter:
    // one tap on the rotating tile puts the arrows where they can leave.
    private static void LinkAndScramble(Board board, Layout layout, int rotate)
    {
        var id = (sbyte)layout.Rotates.IndexOf(rotate);
        var centre = board.CellOf(rotate);
        var ring = new List<int>();
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                // The edge is not checked here, so a rotating tile needs its full ring of eight
                // cells inside the board.
                var cell = board.Index(new Cell(centre.X + dx, centre.Y + dy));
                if (cell != rotate && board.Holds(cell, Type_Tile.Arrow)) ring.Add(cell);
            }
        // Arrows land on cells that other arrows of the ring held, so they are read from a copy,
        // and the whole ring is cleared before the first one is written.
        var lifted = board.Clone();
        foreach (var cell in ring) board.Clear(cell);
        foreach (var cell in ring)
        {
            // Three quarter turns equal one turn back, and the player's tap is the fourth.
            // Directions are carried over unchanged. Covers need no copying, because CoverPainter
            // skips cells within two of a rotating tile.
            var target = board.Index(BoardRotation.Orbit(centre, board.CellOf(cell), 3));
            board.Kind[target] = lifted.Kind[cell];
            board.Direction[target] = lifted.Direction[cell];
            board.Link[target] = id;
        }
    }
}
