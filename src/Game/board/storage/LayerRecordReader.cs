using System.Numerics;

/// <summary>
/// Turns a stored layer record into a <see cref="TileMapData"/>, refusing anything the loader
/// could not build: cells outside the grid, unknown enumeration values, a direction for a
/// cell with no arrow, a link to an empty cell.
/// </summary>
internal sealed class LayerRecordReader
{
    private readonly string _file;
    private readonly LayerRecordJson _json;
    private readonly TileMapData _data = new();
    private readonly Dictionary<Cell, Type_Tile> _tileAt = new();
    private readonly HashSet<Cell> _linked = new();

    private LayerRecordReader(string file, LayerRecordJson json)
    {
        _file = file;
        _json = json;
    }

    public static TileMapData Read(string path) =>
        new LayerRecordReader(Path.GetFileName(path), LevelJson.Read<LayerRecordJson>(path)).Convert();

    public static TileMapData Parse(string file, string text) =>
        new LayerRecordReader(file, LevelJson.Parse<LayerRecordJson>(file, text)).Convert();

    private TileMapData Convert()
    {
        ReadScalars();
        ReadNodes();
        ReadTiles();
        ReadArrowDirections();
        ReadSubDirections();
        ReadNodeDirections();
        ReadOverlays();
        ReadLinks();
        return _data;
    }

    private void ReadScalars()
    {
        _data.level = Required(_json.Level, "level");
        _data.mapSize = Required(_json.MapSize, "mapSize");
        _data.sizeCameraOrtho = Required(_json.SizeCameraOrtho, "sizeCameraOrtho");
        var posCam = _json.PosCam ?? throw new LevelDataException(_file, "posCam", "is missing");
        _data.minMoveTurn = Required(_json.MinMoveTurn, "minMoveTurn");
        if (_data.mapSize < 1) Fail("mapSize", $"must be at least 1, not {_data.mapSize}");
        if (posCam.Length != 3) Fail("posCam", "must be [x, y, z]");
        if (!(_data.sizeCameraOrtho > 0)) Fail("sizeCameraOrtho", "must be above 0");
        if (_data.minMoveTurn < 0) Fail("minMoveTurn", "must not be negative");
        _data.posCam = new Vector3(posCam[0], posCam[1], posCam[2]);
    }

    private T Required<T>(T? value, string field) where T : struct =>
        value ?? throw new LevelDataException(_file, field, "is missing");

    private void ReadNodes()
    {
        for (var i = 0; i < _json.MapNodes.Count; i++)
        {
            var entry = _json.MapNodes[i];
            var field = $"mapNodes[{i}]";
            var cell = CellOf(entry.Cell, field + ".cell");
            Defined(entry.Type, field + ".type");
            if (!_data.mapNodes.TryAdd(cell, entry.Type)) Fail(field + ".cell", $"cell {cell} is listed twice");
        }
    }

    private void ReadTiles()
    {
        for (var i = 0; i < _json.MapTiles.Count; i++)
        {
            var entry = _json.MapTiles[i];
            var field = $"mapTiles[{i}]";
            Defined(entry.Type, field + ".type");
            var cells = new List<Cell>(entry.Cells.Count);
            if (!_data.mapTiles.TryAdd(entry.Type, cells)) Fail(field + ".type", $"{entry.Type} is listed twice");
            for (var j = 0; j < entry.Cells.Count; j++)
            {
                var cellField = $"{field}.cells[{j}]";
                var cell = CellOf(entry.Cells[j], cellField);
                if (!_tileAt.TryAdd(cell, entry.Type)) Fail(cellField, $"cell {cell} already holds a {_tileAt[cell]}");
                cells.Add(cell);
            }
        }
        // A layer is cleared when its last arrow goes; one without arrows could never be.
        if (!_tileAt.ContainsValue(Type_Tile.Arrow)) Fail("mapTiles", "a layer needs at least one arrow");
    }

    private void ReadArrowDirections()
    {
        ReadDirections(_json.ArrowsDirection, "arrowsDirection", _data.arrowsDirection, RequireArrow);
        foreach (var (cell, kind) in _tileAt)
            if (kind == Type_Tile.Arrow && !_data.arrowsDirection.ContainsKey(cell))
                Fail("arrowsDirection", $"has no direction for the arrow at {cell}");
    }

    private void ReadSubDirections() =>
        ReadDirections(_json.SubDirections, "subDirections", _data.subDirections, RequireArrow);

    private void ReadNodeDirections()
    {
        ReadDirections(_json.NodesDirection, "nodesDirection", _data.nodesDirection, RequireDirectionCell);
        foreach (var (cell, kind) in _data.mapNodes)
            if (kind == Type_Node.Change_Direction && !_data.nodesDirection.ContainsKey(cell))
                Fail("nodesDirection", $"has no direction for the direction cell at {cell}");
    }

    private void ReadDirections(List<DirectionEntryJson> entries, string name,
        OrderedDictionary<Cell, Direction> target, Action<Cell, string> require)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var field = $"{name}[{i}]";
            var cell = CellOf(entry.Cell, field + ".cell");
            require(cell, field + ".cell");
            Defined(entry.Dir, field + ".dir");
            if (!target.TryAdd(cell, entry.Dir)) Fail(field + ".cell", $"cell {cell} is listed twice");
        }
    }

    private void ReadOverlays()
    {
        for (var i = 0; i < _json.MapOverlays.Count; i++)
        {
            var entry = _json.MapOverlays[i];
            var field = $"mapOverlays[{i}]";
            var cell = CellOf(entry.Cell, field + ".cell");
            if (!_tileAt.TryGetValue(cell, out var kind)) Fail(field + ".cell", $"cell {cell} holds no tile");
            Defined(entry.Type, field + ".type");
            if (kind == Type_Tile.Rotate && entry.Type != Type_Overlay.None)
                Fail(field + ".type", $"the rotating tile at {cell} cannot be covered");
            if (entry.Type == Type_Overlay.Freeze && entry.Value < 1)
                Fail(field + ".value", $"a freeze count must be at least 1, not {entry.Value}");
            var value = entry.Type == Type_Overlay.Freeze ? entry.Value : 0;
            if (!_data.mapOverlays.TryAdd(cell, new OverlayEntry(entry.Type, value)))
                Fail(field + ".cell", $"cell {cell} is listed twice");
        }
    }

    private void ReadLinks()
    {
        for (var i = 0; i < _json.LinkTilesMap.Count; i++)
        {
            var entry = _json.LinkTilesMap[i];
            var field = $"linkTilesMap[{i}]";
            var cell = CellOf(entry.Cell, field + ".cell");
            if (!_tileAt.TryGetValue(cell, out var kind) || kind != Type_Tile.Rotate)
                Fail(field + ".cell", $"cell {cell} holds no rotating tile");
            var links = new List<Cell>(entry.Links.Count);
            if (!_data.linkTilesMap.TryAdd(cell, links)) Fail(field + ".cell", $"cell {cell} is listed twice");
            for (var j = 0; j < entry.Links.Count; j++)
                links.Add(ReadLink(entry.Links[j], $"{field}.links[{j}]"));
        }
    }

    private Cell ReadLink(int[]? raw, string field)
    {
        var link = CellOf(raw, field);
        if (!_tileAt.TryGetValue(link, out var kind)) Fail(field, $"links to the empty cell {link}");
        if (kind == Type_Tile.Rotate) Fail(field, $"links to the rotating tile at {link}");
        if (!_linked.Add(link)) Fail(field, $"the tile at {link} is linked twice");
        return link;
    }

    private void RequireArrow(Cell cell, string field)
    {
        if (!_tileAt.TryGetValue(cell, out var kind) || kind != Type_Tile.Arrow)
            Fail(field, $"cell {cell} holds no arrow");
    }

    private void RequireDirectionCell(Cell cell, string field)
    {
        if (!_data.mapNodes.TryGetValue(cell, out var kind) || kind != Type_Node.Change_Direction)
            Fail(field, $"cell {cell} is not a Change_Direction cell");
    }

    private Cell CellOf(int[]? raw, string field)
    {
        if (raw is not { Length: 2 }) Fail(field, "must be [x, y]");
        var cell = new Cell(raw![0], raw[1]);
        if (!cell.IsInside(_data.mapSize, _data.mapSize))
            Fail(field, $"cell {cell} is outside the {_data.mapSize} x {_data.mapSize} grid");
        return cell;
    }

    private void Defined<T>(T value, string field) where T : struct, Enum
    {
        if (!Enum.IsDefined(value)) Fail(field, $"{System.Convert.ToInt32(value)} is not a {typeof(T).Name}");
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private void Fail(string field, string reason) => throw new LevelDataException(_file, field, reason);
}
