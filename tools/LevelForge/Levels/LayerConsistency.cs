namespace Plinkora.LevelForge.Levels;

/// <summary>
/// The rules a layer must keep for the game to build it as drawn: cells on the grid, bends across
/// the direction, covers only where the game shows them, links from rotating tiles to tiles.
/// </summary>
public static class LayerConsistency
{
    public const int MaxSize = 32;

    public static void Check(string file, LayerDefinition layer)
    {
        if (layer.Size is < 1 or > MaxSize) throw new LevelFileException(file, "mapSize", $"{layer.Size} is not a size from 1 to {MaxSize}");
        if (layer.CameraSize <= 0) throw new LevelFileException(file, "sizeCameraOrtho", "must be above 0");
        if (layer.MinMoveTurn < 0) throw new LevelFileException(file, "minMoveTurn", "must not be negative");
        foreach (var node in layer.Nodes)
            if (!node.Cell.IsInside(layer.Size, layer.Size)) throw new LevelFileException(file, "mapNodes", $"cell {node.Cell} is off the {layer.Size} x {layer.Size} grid");
        if (layer.ArrowCount == 0) throw new LevelFileException(file, "mapTiles", "a layer needs at least one arrow");
        var linkedOnce = new HashSet<Cell>();
        foreach (var tile in layer.Tiles) CheckTile(file, layer, tile, linkedOnce);
    }

    private static void CheckTile(string file, LayerDefinition layer, PlacedTile tile, HashSet<Cell> linkedOnce)
    {
        if (!tile.Cell.IsInside(layer.Size, layer.Size)) throw new LevelFileException(file, "mapTiles", $"cell {tile.Cell} is off the {layer.Size} x {layer.Size} grid");
        if (tile.Bend is { } bend && IsParallel(tile.Direction, bend))
            throw new LevelFileException(file, "subDirections", $"the bend of the arrow on {tile.Cell} runs along its direction");
        if (tile.Overlay == Type_Overlay.Freeze && tile.FreezeCount < 1)
            throw new LevelFileException(file, "mapOverlays", $"the freeze count on {tile.Cell} must be at least 1");
        if (tile.Kind == Type_Tile.Rotate && tile.Overlay != Type_Overlay.None)
            throw new LevelFileException(file, "mapOverlays", $"the rotating tile on {tile.Cell} cannot be covered");
        if (tile.Kind != Type_Tile.Rotate && tile.Links.Count > 0)
            throw new LevelFileException(file, "linkTilesMap", $"cell {tile.Cell} holds a {tile.Kind}, not a rotating tile");
        foreach (var link in tile.Links)
        {
            if (link == tile.Cell || layer.Tiles.All(t => t.Cell != link))
                throw new LevelFileException(file, "linkTilesMap", $"the rotating tile on {tile.Cell} links {link}, which holds no other tile");
            if (!linkedOnce.Add(link))
                throw new LevelFileException(file, "linkTilesMap", $"the tile on {link} is linked twice");
        }
    }

    private static bool IsParallel(Direction a, Direction b) => ((int)a < 2) == ((int)b < 2);
}
