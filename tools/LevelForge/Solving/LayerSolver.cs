using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Rules;

namespace Plinkora.LevelForge.Solving;

/// <summary>
/// Depth-first search for a tap sequence that clears a layer within a number of moves. Taps that
/// clear the most arrows are tried first, taps that change nothing never; a table of seen states
/// with the moves that were left there cuts repeats, and a lower bound cuts hopeless branches.
/// </summary>
internal sealed class LayerSolver(long nodeLimit = 400_000)
{
    private readonly Dictionary<ulong, int> _seen = new();
    private readonly List<int> _path = new();
    private long _nodes;

    public LayerSolution Solve(Board start, int moves)
    {
        _seen.Clear();
        _path.Clear();
        _nodes = 0;
        var solved = Search(start, start.Fingerprint(), moves);
        return new LayerSolution(solved, solved ? _path.ToArray() : [], _nodes, !solved && _nodes >= nodeLimit);
    }

    private bool Search(Board board, ulong key, int movesLeft)
    {
        if (board.ArrowsLeft <= 0) return true;
        if (movesLeft <= 0 || _nodes >= nodeLimit || LowerBound(board) > movesLeft) return false;
        _nodes++;
        if (_seen.TryGetValue(key, out var seenWith) && seenWith >= movesLeft) return false;
        _seen[key] = movesLeft;
        foreach (var (cell, child, childKey) in Candidates(board, key, lastMove: movesLeft == 1))
        {
            _path.Add(cell);
            if (Search(child, childKey, movesLeft - 1)) return true;
            _path.RemoveAt(_path.Count - 1);
        }
        return false;
    }

    // The loss check after the last move sees only the arrows that tap cleared at once.
    private static List<(int Cell, Board Child, ulong Key)> Candidates(Board board, ulong key, bool lastMove)
    {
        var scored = new List<(int Score, int Cell, Board Child, ulong Key)>();
        for (var cell = 0; cell < board.CellCount; cell++)
        {
            if (!IsWorthTapping(board, cell)) continue;
            var child = board.Clone();
            var outcome = BoardRules.Tap(child, cell);
            if (lastMove && board.ArrowsLeft - outcome.ClearedAtOnce > 0) continue;
            var childKey = child.Fingerprint();
            if (childKey == key) continue;
            scored.Add((Score(board, cell, outcome), cell, child, childKey));
        }
        scored.Sort((a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score) : a.Cell.CompareTo(b.Cell));
        return scored.ConvertAll(s => (s.Cell, s.Child, s.Key));
    }

    private static bool IsWorthTapping(Board board, int cell)
    {
        if (board.Holds(cell, Type_Tile.Rotate)) return true;
        return board.Holds(cell, Type_Tile.Arrow) && !board.IsCovered(cell) && BoardRules.Scan(board, cell).Kind != ScanKind.Blocked;
    }

    // Clearing many arrows at once first; an arrow a bomb could take for free comes last among exits.
    private static int Score(Board board, int cell, TapOutcome outcome) =>
        outcome.ArrowsCleared * 100 - (NextToBomb(board, cell) ? 50 : 0) + (board.Holds(cell, Type_Tile.Rotate) ? 10 : 0);

    private static bool NextToBomb(Board board, int cell)
    {
        var c = board.CellOf(cell);
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                var n = new Cell(c.X + dx, c.Y + dy);
                if (n.IsInside(board.Size, board.Size) && board.Holds(board.Index(n), Type_Tile.Bomb)) return true;
            }
        return false;
    }

    /// <summary>
    /// Without bombs or linked tiles every arrow needs a tap of its own, and a frozen arrow needs
    /// its count of other moves first.
    /// </summary>
    private static int LowerBound(Board board)
    {
        var maxFreeze = 0;
        for (var i = 0; i < board.CellCount; i++)
        {
            if (board.Holds(i, Type_Tile.Bomb) || board.Link[i] >= 0) return 1;
            if (board.Holds(i, Type_Tile.Arrow) && board.Cover[i] == (byte)Type_Overlay.Freeze) maxFreeze = Math.Max(maxFreeze, board.Freeze[i]);
        }
        return Math.Max(board.ArrowsLeft, maxFreeze + 1);
    }
}
