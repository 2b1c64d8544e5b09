namespace Plinkora.App;

/// <summary>The state of a level at one moment of a replay.</summary>
public sealed record BoardSnapshot(
    int Level,
    int Layer,
    int Layers,
    int MovesLeft,
    int ArrowsLeft,
    bool Won,
    bool Running,
    bool CanTap,
    bool HaveKey,
    int[]? KeyOn,
    IReadOnlyList<TileSnapshot> Tiles,
    IReadOnlyList<CellSnapshot> Cells,
    IReadOnlyList<string> Sounds,
    string Tutorial,
    string? BoosterMode,
    int Hammers,
    int Bombs,
    int Skin,
    int SkinPercent)
{
    /// <summary>Reads the level controller; <paramref name="sounds"/> are the effects asked for since the last snapshot.</summary>
    public static BoardSnapshot Of(InGameManager manager, IReadOnlyList<SoundType> sounds)
    {
        var layer = manager.maptile;
        var tiles = new List<TileSnapshot>();
        var cells = new List<CellSnapshot>();
        int[]? keyOn = null;
        if (layer is not null)
        {
            foreach (var tile in layer.tiles)
            {
                tiles.Add(TileOf(tile));
                if (tile.HaveKey) keyOn = [tile.x, tile.y];
            }
            AddSpecialCells(layer, cells);
        }
        return new BoardSnapshot(
            manager.level,
            layer?.layer ?? 0,
            manager.layersMap.Count,
            manager.turnMoveAvailable,
            layer?.TotalArrow ?? 0,
            manager.isGameWin,
            manager.IsGameRunning,
            manager.canTap,
            manager.haveKey,
            keyOn,
            tiles,
            cells,
            sounds.Select(s => s.ToString()).ToList(),
            TutorialManager.CurrentTut.ToString(),
            manager.BoosterMode,
            DataManager.Instance.hammer.Value,
            DataManager.Instance.bomb.Value,
            SkinSystem.Instance.CurrentBlock,
            SkinSystem.Instance.CurrentFreePercent);
    }

    private static TileSnapshot TileOf(TileBase tile)
    {
        var arrow = tile as ArrowPz;
        return new TileSnapshot(
            tile.Type.ToString(),
            tile.x,
            tile.y,
            arrow?.direction.ToString(),
            arrow is { isSubDirection: true } ? arrow.subDirection.ToString() : null,
            tile.TypeOverlay.ToString(),
            tile._currentNumFreeze);
    }

    private static void AddSpecialCells(MapTile layer, List<CellSnapshot> cells)
    {
        for (var y = 0; y < layer.totalY; y++)
        {
            for (var x = 0; x < layer.totalX; x++)
            {
                var node = layer.nodes[x, y];
                if (node.typeNode == Type_Node.None) continue;
                var dir = node.IsNodeChangeDirection() ? node.GetDirection().ToString() : null;
                cells.Add(new CellSnapshot(x, y, node.typeNode.ToString(), dir, node.IsLock));
            }
        }
    }
}
