using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Rules;

namespace Plinkora.LevelForge.Generation;

/// <summary>
/// Covers arrows the fill order allows: a hidden arrow needs a neighbour that leaves before it
/// (its move reveals it), a frozen arrow needs at least its count of moves made before its turn.
/// Covers stay away from rotating groups and from the arrows that set off bombs.
/// </summary>
internal sealed class CoverPainter(Random rng, Layout layout, Board board, ArrowFiller filler)
{
    public void Paint(LayerFeatures features)
    {
        var hidden = Candidates(HasEarlierNeighbour);
        Cover(hidden, features.Hidden, cell => board.Cover[cell] = (byte)Type_Overlay.Hidden);
        var frozen = Candidates(cell => MovesBefore(cell) >= 2);
        Cover(frozen, features.Frozen, cell =>
        {
            board.Cover[cell] = (byte)Type_Overlay.Freeze;
            board.Freeze[cell] = (byte)rng.Next(2, Math.Min(features.FreezeMax, MovesBefore(cell)) + 1);
        });
    }

    private void Cover(List<int> candidates, int count, Action<int> apply)
    {
        for (var done = 0; done < count && candidates.Count > 0;)
        {
            var cell = candidates[rng.Next(candidates.Count)];
            candidates.Remove(cell);
            if (board.IsCovered(cell)) continue;
            apply(cell);
            done++;
            var mirror = layout.Mirror(cell);
            if (layout.Symmetric && done < count && candidates.Remove(mirror) && !board.IsCovered(mirror))
            {
                apply(mirror);
                done++;
            }
        }
    }

    private List<int> Candidates(Func<int, bool> allowed) =>
        filler.PlacedAt.Keys.Where(c => board.Holds(c, Type_Tile.Arrow) && !board.IsCovered(c)
            && layout.DistanceToRotate(c) > 2 && !filler.Triggers.Values.Contains(c) && allowed(c)).Order().ToList();

    private int MovesBefore(int cell) => filler.Total - filler.PlacedAt[cell] - 1;

    private bool HasEarlierNeighbour(int cell)
    {
        var c = board.CellOf(cell);
        foreach (var d in Enum.GetValues<Direction>())
        {
            var n = c.Step(d);
            if (n.IsInside(board.Size, board.Size) && filler.PlacedAt.TryGetValue(board.Index(n), out var order)
                && order > filler.PlacedAt[cell] && !board.IsCovered(board.Index(n)))
                return true;
        }
        return false;
    }
}
