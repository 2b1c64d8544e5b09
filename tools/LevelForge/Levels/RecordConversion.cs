/*
 * Flattens a layer record, which groups tiles by kind and keeps their extras in maps keyed by
 * cell, into one list of tiles that each carry their own extras. ToLayer walks the groups and
 * calls Tile for each cell. A cell missing from a map gets a default instead of an error.
 */
namespace Plinkora.LevelForge.Levels;

/// <summary>Reads a game layer record into the layer shape LevelForge solves, measures and draws.</summary>
internal static class RecordConversion
{
    public static LayerDefinition ToLayer(TileMapData record, int level)
    {
        var tiles = new List<PlacedTile>();
        foreach (var (kind, cells) in record.mapTiles)
            foreach (var cell in cells)
                tiles.Add(Tile(record, kind, cell));
        // Cells marked None are dropped; a node without a recorded direction gets the enum's zero
        // value.
        var nodes = record.mapNodes.Where(n => n.Value != Type_Node.None)
            .Select(n => new PlacedNode(n.Key, n.Value, record.nodesDirection.GetValueOrDefault(n.Key)))
            .ToList();
        return new LayerDefinition(level, record.mapSize, tiles, nodes)
        {
            CameraSize = record.sizeCameraOrtho,
            CameraPosition = record.posCam,
            MinMoveTurn = record.minMoveTurn,
        };
    }

    private static PlacedTile Tile(TileMapData record, Type_Tile kind, Cell cell)
    {
        // A rotating tile ignores an overlay recorded for its cell, so its FreezeCount also ends
        // up 0.
        var overlay = record.mapOverlays.TryGetValue(cell, out var entry) && kind != Type_Tile.Rotate ? entry : default;
        return new PlacedTile(cell, kind)
        {
            Direction = record.arrowsDirection.GetValueOrDefault(cell),
            Bend = record.subDirections.TryGetValue(cell, out var bend) ? bend : null,
            Overlay = overlay.Type,
            FreezeCount = overlay.Type == Type_Overlay.Freeze ? overlay.Value : 0,
            Links = record.linkTilesMap.TryGetValue(cell, out var links) ? links : [],
        };
    }
}
