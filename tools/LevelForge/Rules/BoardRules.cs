using Plinkora.LevelForge.Levels;

namespace Plinkora.LevelForge.Rules;

/// <summary>
/// The rules of the board in compact form, for a board at rest between taps: the arrow's scan and
/// move with its continuations, the move notification, the bomb's blast, the saw's cut and the
/// rotation. The validator replays every solution through the real game, so the two cannot drift.
/// </summary>
internal static class BoardRules
{
    public static TapOutcome Tap(Board board, int cell)
    {
        var before = board.ArrowsLeft;
        switch (board.Kind[cell])
        {
            case (byte)Type_Tile.Arrow:
                var atOnce = board.IsCovered(cell) ? 0 : Scan(board, cell).Kind is ScanKind.Exit or ScanKind.Into ? 1 : 0;
                MoveArrow(board, cell, isNewMove: true, turns: null);
                return new TapOutcome(true, before - board.ArrowsLeft, atOnce);
            case (byte)Type_Tile.Rotate:
                BoardRotation.Rotate(board, cell);
                return new TapOutcome(true, before - board.ArrowsLeft, 0);
            default:
                return new TapOutcome(false, 0, 0);
        }
    }

    /// <summary>Where an arrow on <paramref name="start"/> would go now, without moving it.</summary>
    public static ScanResult Scan(Board board, int start)
    {
        var size = board.Size;
        var direction = (Direction)board.Direction[start];
        var bend = board.Bend[start];
        var rest = board.CellOf(start);
        while (true)
        {
            var next = rest.Step(direction);
            if (!next.IsInside(size, size)) return new ScanResult(ScanKind.Exit, board.Index(rest));
            var n = board.Index(next);
            if (board.IsClosedPole(n)) return new ScanResult(ScanKind.Stop, board.Index(rest));
            if (board.Kind[n] != Board.Empty)
            {
                if (board.Holds(n, Type_Tile.Saw_Blade) || board.Holds(n, Type_Tile.Bomb)) return new ScanResult(ScanKind.Into, n);
                var m = board.Index(rest);
                if (m == start) return new ScanResult(ScanKind.Blocked, start);
                if (board.NodeKind[m] == (byte)Type_Node.Traffic_Pole) m = board.Index(rest.Step(Opposite(direction)));
                return new ScanResult(ScanKind.Stop, m);
            }
            rest = next;
            if (board.NodeKind[n] == (byte)Type_Node.Change_Direction) return new ScanResult(ScanKind.Stop, n);
            if (bend != Board.NoBend && SideIsFree(board, next, (Direction)bend)) return new ScanResult(ScanKind.Stop, n);
        }
    }

    public static Direction Opposite(Direction d) => d switch
    {
        Direction.TOP => Direction.DOWN,
        Direction.DOWN => Direction.TOP,
        Direction.LEFT => Direction.RIGHT,
        _ => Direction.LEFT,
    };

    // A side cell off the grid counts as free: the arrow turns out over the edge.
    private static bool SideIsFree(Board board, Cell cell, Direction bend)
    {
        var side = cell.Step(bend);
        return !side.IsInside(board.Size, board.Size) || board.Kind[board.Index(side)] == Board.Empty;
    }

    private static void MoveArrow(Board board, int cell, bool isNewMove, HashSet<(int, byte)>? turns)
    {
        if (board.IsCovered(cell)) return;
        var scan = Scan(board, cell);
        if (scan.Kind == ScanKind.Blocked) return;
        board.Link[cell] = -1;
        if (scan.Kind == ScanKind.Exit)
        {
            board.Clear(cell);
            board.ArrowsLeft--;
            if (isNewMove) Notify(board, cell);
            return;
        }
        if (isNewMove) Notify(board, cell);
        if (scan.Kind == ScanKind.Into)
        {
            board.ArrowsLeft--;
            board.Clear(cell);
            if (board.Holds(scan.Target, Type_Tile.Bomb)) BoardBlast.DestroyBomb(board, scan.Target);
            return;
        }
        board.Move(cell, scan.Target);
        Continue(board, scan.Target, turns);
    }

    // A second turn on the same cell the same way would repeat the move for ever: the move ends
    // there, the arrow still facing the way it came. The set is made at a move's first turn only,
    // since the solver taps millions of times.
    private static void Continue(Board board, int cell, HashSet<(int, byte)>? turns)
    {
        if (board.NodeKind[cell] == (byte)Type_Node.Change_Direction)
        {
            turns ??= new HashSet<(int, byte)>();
            if (!turns.Add((cell, board.NodeDirection[cell]))) return;
            board.Bend[cell] = Board.NoBend;
            board.Direction[cell] = board.NodeDirection[cell];
            MoveArrow(board, cell, isNewMove: false, turns);
        }
        else if (board.Bend[cell] != Board.NoBend)
        {
            board.Direction[cell] = board.Bend[cell];
            board.Bend[cell] = Board.NoBend;
            MoveArrow(board, cell, isNewMove: false, turns);
        }
    }

    /// <summary>The board-wide move notification: poles flip, neighbours of the start are revealed, ice counts down.</summary>
    private static void Notify(Board board, int start)
    {
        if (board.HasPoles) board.PolesClosed = !board.PolesClosed;
        var origin = board.CellOf(start);
        for (var i = 0; i < board.CellCount; i++)
        {
            if (board.Kind[i] == Board.Empty) continue;
            if (board.Cover[i] == (byte)Type_Overlay.Hidden)
            {
                var c = board.CellOf(i);
                if (Math.Abs(c.X - origin.X) + Math.Abs(c.Y - origin.Y) == 1) board.Cover[i] = (byte)Type_Overlay.None;
            }
            else if (board.Cover[i] == (byte)Type_Overlay.Freeze && board.Freeze[i] > 0 && --board.Freeze[i] == 0)
            {
                board.Cover[i] = (byte)Type_Overlay.None;
            }
        }
    }
}
