/// <summary>
/// Blocks like a stone, but an arrow running into it sets it off and the blast destroys the
/// tiles of the 3 x 3 square around it. A bomb explodes at most once, so two bombs side by side
/// set each other off once each instead of endlessly.
/// </summary>
public sealed class BombPz : TileBase
{
    public TileBase? cacheTile;
    public List<TileBase> tilesCheck = new();
    private bool _exploded;

    public override Type_Tile Type => Type_Tile.Bomb;

    /// <summary>The other tiles of the layer within one cell in x and y, in the layer's order.</summary>
    public void CheckTileAround()
    {
        tilesCheck.Clear();
        if (mapTile is null) return;
        foreach (var tile in mapTile.tiles)
        {
            if (tile == this || !tile.StandsOnBoard) continue;
            if (Math.Abs(tile.x - x) <= 1 && Math.Abs(tile.y - y) <= 1) tilesCheck.Add(tile);
        }
    }

    public override void OnDestroyTile()
    {
        if (_exploded) return;
        if (type_Overlay != Type_Overlay.None)
        {
            base.OnDestroyTile();
            return;
        }
        _exploded = true;
        CheckTileAround();
        foreach (var tile in tilesCheck)
        {
            cacheTile = tile;
            if (mapTile!.tiles.Contains(tile)) Blast(tile);
        }
        cacheTile = null;
        if (CurrentNode is { } cell && cell.GetTile() == this) cell.SetTile(null);
        base.OnDestroyTile();
    }

    private void Blast(TileBase tile)
    {
        if (tile.TypeOverlay != Type_Overlay.None)
        {
            tile.OnDestroyTile();
            return;
        }
        if (tile.Type is Type_Tile.Saw_Blade or Type_Tile.Rotate) return;
        if (tile is BombPz { _exploded: true }) return;
        if (tile.Type == Type_Tile.Arrow) mapTile!.TotalArrow--;
        tile.CurrentNode?.SetTile(null);
        tile.OnDestroyTile();
    }
}
