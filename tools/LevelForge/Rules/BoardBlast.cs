using Plinkora.LevelForge.Levels;

namespace Plinkora.LevelForge.Rules;

/// <summary>The bomb's blast over the 3 x 3 square around it. A bomb explodes at most once.</summary>
internal static class BoardBlast
{
    /// <summary>A bomb being destroyed: a covered one loses its cover, an uncovered one explodes.</summary>
    public static void DestroyBomb(Board board, int cell)
    {
        if (Uncover(board, cell)) return;
        Explode(board, cell, new HashSet<int>(), clearCentre: true);
    }

    /// <summary>Blasts the square around <paramref name="centre"/>; the centre itself is cleared when it is the bomb.</summary>
    public static void Explode(Board board, int centre, HashSet<int> exploded, bool clearCentre)
    {
        exploded.Add(centre);
        var c = board.CellOf(centre);
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                var cell = new Cell(c.X + dx, c.Y + dy);
                if ((dx == 0 && dy == 0) || !cell.IsInside(board.Size, board.Size)) continue;
                Hit(board, board.Index(cell), exploded);
            }
        if (clearCentre) board.Clear(centre);
    }

    private static void Hit(Board board, int cell, HashSet<int> exploded)
    {
        if (board.Kind[cell] == Board.Empty || Uncover(board, cell)) return;
        switch ((Type_Tile)board.Kind[cell])
        {
            case Type_Tile.Arrow:
                board.ArrowsLeft--;
                board.Clear(cell);
                break;
            case Type_Tile.Stone:
                board.Clear(cell);
                break;
            case Type_Tile.Bomb when exploded.Contains(cell):
                board.Clear(cell);
                break;
            case Type_Tile.Bomb:
                Explode(board, cell, exploded, clearCentre: true);
                break;
        }
    }

    /// <summary>Removes a cover; answers whether there was one (then the hit ends there).</summary>
    public static bool Uncover(Board board, int cell)
    {
        if (!board.IsCovered(cell)) return false;
        board.Cover[cell] = (byte)Type_Overlay.None;
        board.Freeze[cell] = 0;
        return true;
    }
}
