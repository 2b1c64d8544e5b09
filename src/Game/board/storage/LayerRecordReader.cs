/*
 * Checks and converts one stored layer per instance, created by Read or Parse and used for a
 * single Convert. The steps share lookups and so have a fixed order: the scalars set the map size
 * that bounds each cell, the nodes and tiles record what every cell holds, and the directions,
 * overlays and links are checked against that. The first broken rule throws a LevelDataException
 * with the file and field, so a caller gets a complete record or none.
 */
using System.Numerics;

/// <summary>
/// Turns a stored layer record into a <see cref="TileMapData"/>, refusing anything the loader
/// could not build: cells outside the grid, unknown enumeration values, a direction for a
/// cell with no arrow, a link to an empty cell, a null where a list or an entry belongs, a
/// value beyond the bounds of <see cref="LevelLimits"/>.
/// </summary>
internal sealed class LayerRecordReader
{
    private const float MaxCameraOffset = 1000f;
    private const float MaxCameraSize = 100f;

    private readonly string _file;
    private readonly LayerRecordJson _json;
    private readonly TileMapData _data = new();
    /// <summary>
    /// The kind of tile at each occupied cell, filled by ReadTiles. It keeps a cell to one tile and
    /// answers the later steps' question of what stands where.
    /// </summary>
    private readonly Dictionary<Cell, Type_Tile> _tileAt = new();
    /// <summary>
    /// Cells already claimed by a link, kept across all rotating tiles of the layer, so a tile
    /// belongs to one group at most.
    /// </summary>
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

    /// <summary>
    /// ReadScalars must stay first because CellOf needs mapSize. ReadTiles must precede the arrow
    /// directions, sub-directions, overlays and links, and ReadNodes must precede
    /// ReadNodeDirections; otherwise valid entries would be refused.
    /// </summary>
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
        InRange(_data.mapSize, 1, LevelLimits.MaxMapSize, "mapSize");
        InRange(_data.minMoveTurn, 0, LevelLimits.MaxMoveTurn, "minMoveTurn");
        if (posCam.Length != 3) Fail("posCam", "must be [x, y, z]");
        // Written as a negated "at most" so that NaN is refused too: each comparison with NaN is
        // false, so a plain "greater than" test would let it pass.
        if (Array.Exists(posCam, v => !(Math.Abs(v) <= MaxCameraOffset)))
            Fail("posCam", $"each of x, y and z must be from -{MaxCameraOffset} to {MaxCameraOffset}");
        // Negated for the same reason. 0 is refused and exactly 100 is accepted.
        if (!(_data.sizeCameraOrtho > 0 && _data.sizeCameraOrtho <= MaxCameraSize))
            Fail("sizeCameraOrtho", $"must be above 0 and at most {MaxCameraSize}");
        _data.posCam = new Vector3(posCam[0], posCam[1], posCam[2]);
    }

    private void InRange(int value, int min, int max, string field)
    {
        if (value < min || value > max) Fail(field, $"must be from {min} to {max}, not {value}");
    }

    /// <summary>
    /// Refuses only a missing or null value; a stored 0 passes and is left to the range checks.
    /// </summary>
    private T Required<T>(T? value, string field) where T : struct =>
        value ?? throw new LevelDataException(_file, field, "is missing");

    private void ReadNodes()
    {
        var entries = ListOf(_json.MapNodes, "mapNodes");
        for (var i = 0; i < entries.Count; i++)
        {
            var field = $"mapNodes[{i}]";
            var entry = EntryOf(entries[i], field);
            var cell = CellOf(entry.Cell, field + ".cell");
            Defined(entry.Type, field + ".type");
            // The maps keep insertion order, so nodes stay in file order, and a repeated cell is
            // an error instead of a silent overwrite.
            if (!_data.mapNodes.TryAdd(cell, entry.Type)) Fail(field + ".cell", $"cell {cell} is listed twice");
        }
    }

    private void ReadTiles()
    {
        var entries = ListOf(_json.MapTiles, "mapTiles");
        for (var i = 0; i < entries.Count; i++)
        {
            var field = $"mapTiles[{i}]";
            var entry = EntryOf(entries[i], field);
            Defined(entry.Type, field + ".type");
            var raw = ListOf(entry.Cells, field + ".cells");
            var cells = new List<Cell>(raw.Count);
            // The list goes into the map while still empty and is filled below through the same
            // reference. A kind with no cells is accepted.
            if (!_data.mapTiles.TryAdd(entry.Type, cells)) Fail(field + ".type", $"{entry.Type} is listed twice");
            for (var j = 0; j < raw.Count; j++)
            {
                var cellField = $"{field}.cells[{j}]";
                var cell = CellOf(raw[j], cellField);
                // The check spans all kinds: if Stone lists (2, 3) and Bomb lists it later, the
                // second fails with "already holds a Stone", read from the entry that stayed.
                if (!_tileAt.TryAdd(cell, entry.Type)) Fail(cellField, $"cell {cell} already holds a {_tileAt[cell]}");
                cells.Add(cell);
            }
        }
        // A layer is cleared when its last arrow goes; one without arrows could never be.
        if (!_tileAt.ContainsValue(Type_Tile.Arrow)) Fail("mapTiles", "a layer needs at least one arrow");
    }

    /// <summary>
    /// Checks both ways: RequireArrow refuses a direction for a cell without an arrow, and the loop
    /// refuses an arrow left without a direction.
    /// </summary>
    private void ReadArrowDirections()
    {
        ReadDirections(_json.ArrowsDirection, "arrowsDirection", _data.arrowsDirection, RequireArrow);
        foreach (var (cell, kind) in _tileAt)
            if (kind == Type_Tile.Arrow && !_data.arrowsDirection.ContainsKey(cell))
                Fail("arrowsDirection", $"has no direction for the arrow at {cell}");
    }

    /// <summary>
    /// Checked one way only, because a second direction is optional: an arrow with no entry here is
    /// accepted.
    /// </summary>
    private void ReadSubDirections() =>
        ReadDirections(_json.SubDirections, "subDirections", _data.subDirections, RequireArrow);

    /// <summary>
    /// Also checked both ways, against the cell kinds in mapNodes and not against the tiles.
    /// </summary>
    private void ReadNodeDirections()
    {
        ReadDirections(_json.NodesDirection, "nodesDirection", _data.nodesDirection, RequireDirectionCell);
        foreach (var (cell, kind) in _data.mapNodes)
            if (kind == Type_Node.Change_Direction && !_data.nodesDirection.ContainsKey(cell))
                Fail("nodesDirection", $"has no direction for the direction cell at {cell}");
    }

    /// <summary>
    /// Shared by the three direction lists. The caller's require callback must throw for a cell
    /// that may not have a direction, since its return is taken as consent.
    /// </summary>
    private void ReadDirections(List<DirectionEntryJson?>? list, string name,
        OrderedDictionary<Cell, Direction> target, Action<Cell, string> require)
    {
        var entries = ListOf(list, name);
        for (var i = 0; i < entries.Count; i++)
        {
            var field = $"{name}[{i}]";
            var entry = EntryOf(entries[i], field);
            var cell = CellOf(entry.Cell, field + ".cell");
            require(cell, field + ".cell");
            Defined(entry.Dir, field + ".dir");
            if (!target.TryAdd(cell, entry.Dir)) Fail(field + ".cell", $"cell {cell} is listed twice");
        }
    }

    /// <summary>
    /// Entries are optional per tile, but each one given must name an occupied cell.
    /// </summary>
    private void ReadOverlays()
    {
        var entries = ListOf(_json.MapOverlays, "mapOverlays");
        for (var i = 0; i < entries.Count; i++)
        {
            var field = $"mapOverlays[{i}]";
            var entry = EntryOf(entries[i], field);
            var cell = CellOf(entry.Cell, field + ".cell");
            if (!_tileAt.TryGetValue(cell, out var kind)) Fail(field + ".cell", $"cell {cell} holds no tile");
            Defined(entry.Type, field + ".type");
            // An explicit None is still allowed for a rotating tile, and TileMapData.AddMapTile
            // records such an entry for an uncovered tile.
            if (kind == Type_Tile.Rotate && entry.Type != Type_Overlay.None)
                Fail(field + ".type", $"the rotating tile at {cell} cannot be covered");
            if (entry.Type == Type_Overlay.Freeze && entry.Value is < 1 or > LevelLimits.MaxFreezeCount)
                Fail(field + ".value", $"a freeze count must be from 1 to {LevelLimits.MaxFreezeCount}, not {entry.Value}");
            // Only a freeze has a count. A value stored with another overlay is neither checked
            // nor kept: Hidden with 5 becomes Hidden with 0.
            var value = entry.Type == Type_Overlay.Freeze ? entry.Value : 0;
            if (!_data.mapOverlays.TryAdd(cell, new OverlayEntry(entry.Type, value)))
                Fail(field + ".cell", $"cell {cell} is listed twice");
        }
    }

    /// <summary>
    /// A rotating tile may have no entry or an empty link list; neither is refused.
    /// </summary>
    private void ReadLinks()
    {
        var entries = ListOf(_json.LinkTilesMap, "linkTilesMap");
        for (var i = 0; i < entries.Count; i++)
        {
            var field = $"linkTilesMap[{i}]";
            var entry = EntryOf(entries[i], field);
            var cell = CellOf(entry.Cell, field + ".cell");
            if (!_tileAt.TryGetValue(cell, out var kind) || kind != Type_Tile.Rotate)
                Fail(field + ".cell", $"cell {cell} holds no rotating tile");
            var raw = ListOf(entry.Links, field + ".links");
            var links = new List<Cell>(raw.Count);
            if (!_data.linkTilesMap.TryAdd(cell, links)) Fail(field + ".cell", $"cell {cell} is listed twice");
            for (var j = 0; j < raw.Count; j++)
                links.Add(ReadLink(raw[j], $"{field}.links[{j}]"));
        }
    }

    /// <summary>
    /// A link must point to a tile, that tile must not rotate groups itself, and no other link may
    /// have claimed it. If two rotating tiles both list (1, 2), the second fails, as does one tile
    /// listing it twice.
    /// </summary>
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

    /// <summary>
    /// Refuses null only; an empty list passes. The throw sits in the expression so that the result
    /// is known to be non-null.
    /// </summary>
    private List<T> ListOf<T>(List<T>? list, string field) => list ?? throw new LevelDataException(_file, field, "must be a list, not null");

    private T EntryOf<T>(T? entry, string field) where T : class =>
        entry ?? throw new LevelDataException(_file, field, "must be an object, not null");

    /// <summary>
    /// The gate for stored coordinates. A missing cell fails the length pattern just as a wrong
    /// length does, and the grid is square, so mapSize bounds both x and y.
    /// </summary>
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
        // An enum variable can hold a number with no name, so the value needs this test: 3 as a
        // node kind fails with "3 is not a Type_Node". System.Convert is spelled out because this
        // class has a Convert method of its own.
        if (!Enum.IsDefined(value)) Fail(field, $"{System.Convert.ToInt32(value)} is not a {typeof(T).Name}");
    }

    /// <summary>
    /// Tells the compiler's null analysis that code after a call is not reached. Callers rely on
    /// the throw to stop, so this must never return normally.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private void Fail(string field, string reason) => throw new LevelDataException(_file, field, reason);
}
