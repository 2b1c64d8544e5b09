/*
 * Produces the lists that LayerFileReader takes apart again. ToRecord walks the whole grid for the
 * nodes, then passes each tile to AddTile, which files it under its kind and adds the matching
 * direction, bend, link and overlay entries.
 */
using Plinkora.LevelForge.Levels;

/// <summary>Turns a layer into its stored record, listing cells and tiles the way the authoring operations do.</summary>
internal static class LayerFileWriter
{
    public static LayerFile ToRecord(LayerDefinition layer)
    {
        // Throws if two nodes share a cell, so such a layer is never written.
        var nodes = layer.Nodes.ToDictionary(n => n.Cell);
        var record = new LayerFile
        {
            Level = layer.Level,
            MapSize = layer.Size,
            SizeCameraOrtho = layer.CameraSize,
            PosCam = [layer.CameraPosition.X, layer.CameraPosition.Y, layer.CameraPosition.Z],
            MinMoveTurn = layer.MinMoveTurn,
            MapNodes = [],
            MapTiles = [],
            MapOverlays = [],
            ArrowsDirection = [],
            NodesDirection = [],
            SubDirections = [],
            LinkTilesMap = [],
        };
        // With x outermost, a board of size 2 is listed as (0,0), (0,1), (1,0), (1,1). Cells
        // without a special node are written too, as None.
        for (var x = 0; x < layer.Size; x++)
            for (var y = 0; y < layer.Size; y++)
            {
                var kind = nodes.TryGetValue(new Cell(x, y), out var node) ? node.Kind : Type_Node.None;
                record.MapNodes.Add(new LayerFileNode { Cell = [x, y], Type = (int)kind });
                if (kind == Type_Node.Change_Direction)
                    record.NodesDirection.Add(new LayerFileDirection { Cell = [x, y], Dir = (int)node!.Direction });
            }
        foreach (var tile in layer.Tiles) AddTile(record, tile);
        return record;
    }

    private static void AddTile(LayerFile record, PlacedTile tile)
    {
        // The same array goes into several lists of the record, so changing it through one entry
        // would change the others.
        int[] cell = [tile.Cell.X, tile.Cell.Y];
        // Groups appear in the order their kinds are first met, so reading the record back returns
        // tiles ordered by group.
        var list = record.MapTiles!.FirstOrDefault(t => t.Type == (int)tile.Kind);
        if (list is null) record.MapTiles!.Add(list = new LayerFileTiles { Type = (int)tile.Kind, Cells = [] });
        list.Cells!.Add(cell);
        if (tile.Kind == Type_Tile.Arrow)
        {
            record.ArrowsDirection!.Add(new LayerFileDirection { Cell = cell, Dir = (int)tile.Direction });
            if (tile.Bend is { } bend) record.SubDirections!.Add(new LayerFileDirection { Cell = cell, Dir = (int)bend });
        }
        if (tile.Kind == Type_Tile.Rotate)
            record.LinkTilesMap!.Add(new LayerFileLinks { Cell = cell, Links = tile.Links.Select(c => new[] { c.X, c.Y }).ToList() });
        // Every tile gets an entry, even with overlay None, and the value is 0 unless it is
        // frozen.
        record.MapOverlays!.Add(new LayerFileOverlay
        {
            Cell = cell, Type = (int)tile.Overlay, Value = tile.Overlay == Type_Overlay.Freeze ? tile.FreezeCount : 0,
        });
    }
}
