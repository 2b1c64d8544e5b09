using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Rules;

namespace Plinkora.LevelForge.Generation;

/// <summary>
/// Fills a silhouette with arrows so that the board can be cleared. Arrows are placed from the
/// centre outwards, which is the reverse of the order they can leave in: each new arrow gets a
/// direction in which, with only the arrows placed before it still on the board, one tap takes it
/// off (off the edge, into a saw, or through its bend or a direction cell). Traffic poles are set
/// as they will stand when that arrow's turn comes. Tangle prefers directions with many later
/// arrows in the way.
/// </summary>
internal sealed class ArrowFiller(Random rng, Layout layout, Board board, double tangle, double bendChance)
{
    private readonly Dictionary<int, int> _placedAt = new();
    private readonly Dictionary<int, int> _triggers = new();
    private HashSet<int> _pending = new();
    private int _total;

    /// <summary>Placement order of each arrow cell (0 first); arrows placed later leave earlier.</summary>
    public IReadOnlyDictionary<int, int> PlacedAt => _placedAt;

    /// <summary>Bomb cell to the arrow cell placed to set it off.</summary>
    public IReadOnlyDictionary<int, int> Triggers => _triggers;

    public int Total => _total;

    /// <summary>Fills the cells; answers the cells that took no arrow.</summary>
    public List<int> Fill(List<int> cells, int expectedTotal)
    {
        _total = expectedTotal;
        _pending = cells.ToHashSet();
        var dropped = new List<int>();
        var centre = (layout.Size - 1) / 2.0;
        var order = cells
            .Select(c => (Cell: c, Key: Distance(layout.CellOf(c), centre) + rng.NextDouble() * (0.6 + tangle)))
            .OrderBy(p => p.Key).Select(p => p.Cell).ToList();
        foreach (var cell in order)
        {
            if (!_pending.Contains(cell)) continue;
            var mirror = layout.Mirror(cell);
            var paired = layout.Symmetric && mirror != cell && _pending.Contains(mirror);
            if (paired && PlacePair(cell, mirror)) continue;
            if (!PlaceOne(cell)) dropped.Add(cell);
            if (paired && !PlaceOne(mirror)) dropped.Add(mirror);
        }
        return dropped;
    }

    private static double Distance(Cell c, double centre) => Math.Sqrt((c.X - centre) * (c.X - centre) + (c.Y - centre) * (c.Y - centre));

    private bool PlacePair(int cell, int mirror)
    {
        foreach (var choice in Ranked(cell))
        {
            if (!TryPlace(cell, choice)) continue;
            if (TryPlace(mirror, Mirrored(choice))) return true;
            Unplace(cell);
        }
        return false;
    }

    private bool PlaceOne(int cell)
    {
        _pending.Remove(cell);
        foreach (var choice in Ranked(cell))
            if (TryPlace(cell, choice)) return true;
        return false;
    }

    private bool TryPlace(int cell, Heading heading)
    {
        _pending.Remove(cell);
        board.Kind[cell] = (byte)Type_Tile.Arrow;
        board.Direction[cell] = (byte)heading.Direction;
        board.Bend[cell] = heading.Bend is { } b ? (byte)b : Board.NoBend;
        board.ArrowsLeft++;
        board.PolesClosed = board.HasPoles && (_total - _placedAt.Count - 1) % 2 == 1;
        if (LeavesInOneTap(cell))
        {
            _placedAt[cell] = _placedAt.Count;
            return true;
        }
        Unplace(cell);
        return false;
    }

    private void Unplace(int cell)
    {
        if (board.Kind[cell] != (byte)Type_Tile.Arrow) return;
        _placedAt.Remove(cell);
        foreach (var bomb in _triggers.Where(t => t.Value == cell).Select(t => t.Key).ToList()) _triggers.Remove(bomb);
        board.Clear(cell);
        board.ArrowsLeft--;
        _pending.Add(cell);
    }

    private bool LeavesInOneTap(int cell)
    {
        var scan = BoardRules.Scan(board, cell);
        if (scan.Kind == ScanKind.Blocked) return false;
        if (scan.Kind == ScanKind.Into && board.Holds(scan.Target, Type_Tile.Bomb)) return ClaimTrigger(cell, scan.Target);
        var after = board.Clone();
        BoardRules.Tap(after, cell);
        return after.ArrowsLeft == board.ArrowsLeft - 1 && Bombs(after) == Bombs(board);
    }

    // A bomb is set off by one arrow right beside it; further arrows must find another way out.
    private bool ClaimTrigger(int cell, int bomb)
    {
        var a = layout.CellOf(cell);
        var b = layout.CellOf(bomb);
        return Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y) == 1 && _triggers.TryAdd(bomb, cell);
    }

    private static int Bombs(Board b)
    {
        var count = 0;
        for (var i = 0; i < b.CellCount; i++)
            if (b.Holds(i, Type_Tile.Bomb)) count++;
        return count;
    }

    private IEnumerable<Heading> Ranked(int cell)
    {
        var options = new List<(double Key, Heading Heading)>();
        var c = layout.CellOf(cell);
        var bends = bendChance > 0 && layout.DistanceToRotate(cell) > 1 && rng.NextDouble() < bendChance;
        foreach (Direction d in Enum.GetValues<Direction>())
        {
            var weight = Math.Exp(1.2 * (tangle - 0.4) * Blockers(c, d));
            options.Add((Key(weight), new Heading(d, null)));
            if (!bends) continue;
            foreach (var side in Across(d))
                if (!OnEdgeLine(c, side)) options.Add((Key(weight * 2), new Heading(d, side)));
        }
        return options.OrderByDescending(o => o.Key).Select(o => o.Heading).ToList();
    }

    // Weighted random order: a larger weight tends to come first.
    private double Key(double weight) => Math.Pow(rng.NextDouble(), 1 / Math.Max(weight, 1e-6));

    private int Blockers(Cell c, Direction d)
    {
        var count = 0;
        for (var p = c.Step(d); p.IsInside(layout.Size, layout.Size); p = p.Step(d))
            if (_pending.Contains(layout.Index(p))) count++;
        return count;
    }

    // A bend towards the outside along an edge row or column is left out: the turn would happen over the edge.
    private bool OnEdgeLine(Cell c, Direction side) => side switch
    {
        Direction.TOP => c.Y == layout.Size - 1,
        Direction.DOWN => c.Y == 0,
        Direction.LEFT => c.X == 0,
        _ => c.X == layout.Size - 1,
    };

    private static Direction[] Across(Direction d) =>
        d is Direction.TOP or Direction.DOWN ? [Direction.LEFT, Direction.RIGHT] : [Direction.TOP, Direction.DOWN];

    private static Heading Mirrored(Heading h) => new(Flip(h.Direction), h.Bend is { } b ? Flip(b) : null);

    private static Direction Flip(Direction d) => d switch
    {
        Direction.LEFT => Direction.RIGHT,
        Direction.RIGHT => Direction.LEFT,
        _ => d,
    };
}
