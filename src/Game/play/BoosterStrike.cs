/// <summary>What a booster does to the board: which targets it refuses, the tiles a blast reaches, and a strike on one tile.</summary>
public static class BoosterStrike
{
    /// <summary>An uncovered bomb, saw blade or rotating tile cannot be struck directly.</summary>
    public static bool IsRefused(TileBase target) =>
        target.TypeOverlay == Type_Overlay.None && target.Type is Type_Tile.Bomb or Type_Tile.Saw_Blade or Type_Tile.Rotate;

    /// <summary>Fills <paramref name="found"/> with the tiles of <paramref name="layer"/> within one cell of <paramref name="cell"/> in x and y, but for the one on it.</summary>
    public static void TilesAround(Node cell, MapTile layer, List<TileBase> found)
    {
        var onCell = cell.HaveTile ? cell.GetTile() : null;
        foreach (var around in layer.tiles)
        {
            if (around == onCell || !around.StandsOnBoard) continue;
            if (Math.Abs(around.x - cell.X) <= 1 && Math.Abs(around.y - cell.Y) <= 1) found.Add(around);
        }
    }

    /// <summary>The bomb's target goes at once, before the blast: off the layer, its key collected, its cell emptied.</summary>
    public static void RemoveAtOnce(Node cell, TileBase target, MapTile layer)
    {
        layer.tiles.Remove(target);
        target.UnLink();
        if (target.HaveKey)
        {
            target.HaveKey = false;
            layer.reports?.KeyTaken();
        }
        cell.SetTile(null);
        target.SceneObject.Destroy();
        // Counted last: clearing the layer here may already win it, and the tile must be gone by then.
        if (target.Type == Type_Tile.Arrow) layer.TotalArrow--;
    }

    /// <summary>One strike on a tile: an uncovered one is destroyed and its cell cleared (blades and rotating tiles keep their cell), a covered one loses its cover.</summary>
    public static void Hit(TileBase hit, MapTile layer, bool haptic = false)
    {
        var uncovered = hit.TypeOverlay == Type_Overlay.None;
        if (uncovered && hit.Type == Type_Tile.Arrow) layer.TotalArrow--;
        if (haptic) GameService.Vibrate();
        if (uncovered && hit.Type is not (Type_Tile.Saw_Blade or Type_Tile.Rotate)) hit.CurrentNode?.SetTile(null);
        hit.OnDestroyTile();
    }
}
