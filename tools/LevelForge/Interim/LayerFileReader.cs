/*
 * Converts a record whose fields may all be null into checked values. Require, Enum and ToCell
 * test single fields and throw through Fault, so reading ends at the first problem. Tiles are
 * first gathered into a flat list, then directions, overlays and links are laid over them through
 * a cell-to-index dictionary. Nodes are read separately, and the finished layer must pass
 * LayerConsistency.Check before it is returned.
 */
using Plinkora.LevelForge.Levels;

/// <summary>Turns a stored layer record into a layer, naming the field of every fault it finds.</summary>
internal sealed class LayerFileReader(string file, LayerFile record)
{
    /// <summary>
    /// The layer takes its level number from the caller; the number stored in the record is not
    /// consulted.
    /// </summary>
    public LayerDefinition Read(int level)
    {
        var size = Require(record.MapSize, "mapSize");
        var camera = Require(record.PosCam, "posCam");
        // ToVector indexes the first three values, so the length has to be settled before it is
        // called.
        if (camera.Length != 3) throw Fault("posCam", "needs three numbers [x, y, z]");
        var tiles = ReadTiles();
        var layer = new LayerDefinition(level, size, tiles, ReadNodes())
        {
            CameraSize = Require(record.SizeCameraOrtho, "sizeCameraOrtho"),
            CameraPosition = JsonLevelStore.ToVector(camera),
            MinMoveTurn = Require(record.MinMoveTurn, "minMoveTurn"),
        };
        LayerConsistency.Check(file, layer);
        return layer;
    }

    private List<PlacedTile> ReadTiles()
    {
        var tiles = new List<PlacedTile>();
        var lists = Require(record.MapTiles, "mapTiles");
        for (var i = 0; i < lists.Count; i++)
        {
            var field = $"mapTiles[{i}]";
            // The limit 4 is Type_Tile.Rotate, the highest tile value; a new tile kind needs a
            // higher limit here or its files are refused.
            var kind = (Type_Tile)Enum(lists[i].Type, 4, field + ".type");
            var cells = Require(lists[i].Cells, field + ".cells");
            for (var j = 0; j < cells.Count; j++) tiles.Add(new PlacedTile(ToCell(cells[j], $"{field}.cells[{j}]"), kind));
        }
        // Maps each cell to its position in tiles. The Apply methods replace entries in place, and
        // adding, removing or sorting tiles after this point would make the stored positions
        // wrong.
        var byCell = new Dictionary<Cell, int>();
        for (var i = 0; i < tiles.Count; i++)
            if (!byCell.TryAdd(tiles[i].Cell, i)) throw Fault("mapTiles", $"two tiles on cell {tiles[i].Cell}");
        ApplyDirections(tiles, byCell);
        ApplyOverlays(tiles, byCell);
        ApplyLinks(tiles, byCell);
        return tiles;
    }

    private void ApplyDirections(List<PlacedTile> tiles, Dictionary<Cell, int> byCell)
    {
        var arrows = ReadDirections(record.ArrowsDirection, "arrowsDirection");
        foreach (var (cell, (dir, field)) in arrows)
        {
            var index = TileAt(byCell, cell, field);
            if (tiles[index].Kind != Type_Tile.Arrow) throw Fault(field, $"cell {cell} holds a {tiles[index].Kind}, not an arrow");
            tiles[index] = tiles[index] with { Direction = dir };
        }
        // The loop above proves that every direction has an arrow; this one proves the reverse, so
        // no arrow silently keeps a default direction.
        foreach (var tile in tiles)
            if (tile.Kind == Type_Tile.Arrow && !arrows.ContainsKey(tile.Cell))
                throw Fault("arrowsDirection", $"the arrow on {tile.Cell} has no direction");
        // Bends are optional, so an arrow without an entry here is accepted and keeps the Bend it
        // was constructed with.
        foreach (var (cell, (dir, field)) in ReadDirections(record.SubDirections, "subDirections"))
        {
            var index = TileAt(byCell, cell, field);
            if (tiles[index].Kind != Type_Tile.Arrow) throw Fault(field, $"cell {cell} holds a {tiles[index].Kind}, not an arrow");
            tiles[index] = tiles[index] with { Bend = dir };
        }
    }

    private void ApplyOverlays(List<PlacedTile> tiles, Dictionary<Cell, int> byCell)
    {
        var overlays = record.MapOverlays ?? [];
        var seen = new HashSet<Cell>();
        for (var i = 0; i < overlays.Count; i++)
        {
            var field = $"mapOverlays[{i}]";
            var cell = ToCell(overlays[i].Cell, field + ".cell");
            if (!seen.Add(cell)) throw Fault(field, $"cell {cell} is listed twice");
            var kind = (Type_Overlay)Enum(overlays[i].Type, 2, field + ".type");
            var index = TileAt(byCell, cell, field + ".cell");
            // Only a frozen tile must have a value; for other overlays a stored value is ignored
            // and the count is 0.
            var count = kind == Type_Overlay.Freeze ? Require(overlays[i].Value, field + ".value") : 0;
            tiles[index] = tiles[index] with { Overlay = kind, FreezeCount = count };
        }
    }

    private void ApplyLinks(List<PlacedTile> tiles, Dictionary<Cell, int> byCell)
    {
        var links = record.LinkTilesMap ?? [];
        for (var i = 0; i < links.Count; i++)
        {
            var field = $"linkTilesMap[{i}]";
            var cell = ToCell(links[i].Cell, field + ".cell");
            var index = TileAt(byCell, cell, field + ".cell");
            var linked = Require(links[i].Links, field + ".links");
            // ToList runs the conversion at once, so a malformed link is reported here and not
            // when the links are first used.
            tiles[index] = tiles[index] with { Links = linked.Select((c, j) => ToCell(c, $"{field}.links[{j}]")).ToList() };
        }
    }

    private List<PlacedNode> ReadNodes()
    {
        var nodes = Require(record.MapNodes, "mapNodes");
        var directions = ReadDirections(record.NodesDirection, "nodesDirection");
        var special = new List<PlacedNode>();
        var seen = new HashSet<Cell>();
        for (var i = 0; i < nodes.Count; i++)
        {
            var field = $"mapNodes[{i}]";
            var cell = ToCell(nodes[i].Cell, field + ".cell");
            if (!seen.Add(cell)) throw Fault(field, $"cell {cell} is listed twice");
            var kind = (Type_Node)Enum(nodes[i].Type, 2, field + ".type");
            // Plain cells are dropped only after the duplicate and type checks, so a bad entry is
            // still caught. The layer therefore lists special nodes only, and LayerFileWriter
            // fills the plain ones in again.
            if (kind == Type_Node.None) continue;
            // A traffic pole keeps this filler direction, which LayerFileWriter does not store.
            var direction = Direction.TOP;
            if (kind == Type_Node.Change_Direction)
                direction = directions.TryGetValue(cell, out var d) ? d.Direction
                    : throw Fault("nodesDirection", $"the direction cell {cell} has no direction");
            special.Add(new PlacedNode(cell, kind, direction));
        }
        return special;
    }

    private Dictionary<Cell, (Direction Direction, string Field)> ReadDirections(List<LayerFileDirection>? entries, string name)
    {
        var result = new Dictionary<Cell, (Direction, string)>();
        var list = entries ?? [];
        for (var i = 0; i < list.Count; i++)
        {
            var field = $"{name}[{i}]";
            var cell = ToCell(list[i].Cell, field + ".cell");
            // The entry's field name travels with the direction, so a caller that later finds no
            // arrow on the cell can still name the entry, such as arrowsDirection[3].
            if (!result.TryAdd(cell, ((Direction)Enum(list[i].Dir, 3, field + ".dir"), field)))
                throw Fault(field, $"cell {cell} is listed twice");
        }
        return result;
    }

    private int TileAt(Dictionary<Cell, int> byCell, Cell cell, string field) =>
        byCell.TryGetValue(cell, out var index) ? index : throw Fault(field, $"no tile on cell {cell}");

    private Cell ToCell(int[]? pair, string field)
    {
        if (pair is not { Length: 2 }) throw Fault(field, "a cell is written [x, y]");
        return new Cell(pair[0], pair[1]);
    }

    private int Enum(int? value, int max, string field)
    {
        var v = Require(value, field);
        // Both ends are allowed: with max 3, a stored 3 passes and 4 is a fault.
        return v >= 0 && v <= max ? v : throw Fault(field, $"{v} is not a value from 0 to {max}");
    }

    /// <summary>
    /// Two overloads are needed because T? is a plain reference for classes but Nullable&lt;T&gt;
    /// for structs; the second also unwraps, so an int? comes back as int.
    /// </summary>
    private T Require<T>(T? value, string field) where T : class => value ?? throw Fault(field, "missing");

    private T Require<T>(T? value, string field) where T : struct => value ?? throw Fault(field, "missing");

    private LevelFileException Fault(string field, string problem) => new(file, field, problem);
}
