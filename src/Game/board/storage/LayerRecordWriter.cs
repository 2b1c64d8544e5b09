/// <summary>Writes a <see cref="TileMapData"/> in the stored form, keeping the order of every map.</summary>
internal static class LayerRecordWriter
{
    /// <summary>
    /// The record is converted in full before LevelJson.Write touches the disk, so a failure during
    /// conversion leaves an existing file as it was.
    /// </summary>
    public static void Write(string path, TileMapData data, bool compact = false) => LevelJson.Write(path, ToJson(data), compact);

    /// <summary>
    /// Each map becomes a list of entries in enumeration order, copied by ToList, so later changes
    /// to the maps do not reach the record. Enumeration values stay typed here and turn into
    /// numbers only when LevelJson serializes them.
    /// </summary>
    public static LayerRecordJson ToJson(TileMapData data) => new()
    {
        Level = data.level,
        MapSize = data.mapSize,
        SizeCameraOrtho = data.sizeCameraOrtho,
        PosCam = [data.posCam.X, data.posCam.Y, data.posCam.Z],
        MinMoveTurn = data.minMoveTurn,
        MapNodes = data.mapNodes.Select(n => (CellEntryJson?)new CellEntryJson { Cell = Pair(n.Key), Type = n.Value }).ToList(),
        MapTiles = data.mapTiles.Select(t => (TileEntryJson?)new TileEntryJson { Type = t.Key, Cells = Pairs(t.Value) }).ToList(),
        MapOverlays = data.mapOverlays
            .Select(o => (OverlayEntryJson?)new OverlayEntryJson { Cell = Pair(o.Key), Type = o.Value.Type, Value = o.Value.Value })
            .ToList(),
        ArrowsDirection = Directions(data.arrowsDirection),
        NodesDirection = Directions(data.nodesDirection),
        SubDirections = Directions(data.subDirections),
        LinkTilesMap = data.linkTilesMap.Select(l => (LinkEntryJson?)new LinkEntryJson { Cell = Pair(l.Key), Links = Pairs(l.Value) }).ToList(),
    };

    /// <summary>
    /// Gives one entry per key in the dictionary's own order; an empty map gives an empty list.
    /// </summary>
    private static List<DirectionEntryJson?> Directions(OrderedDictionary<Cell, Direction> source) =>
        source.Select(d => (DirectionEntryJson?)new DirectionEntryJson { Cell = Pair(d.Key), Dir = d.Value }).ToList();

    private static List<int[]?> Pairs(List<Cell> cells) => cells.ConvertAll<int[]?>(Pair);

    /// <summary>
    /// X comes first: cell (4, 7) is stored as [4, 7].
    /// </summary>
    private static int[] Pair(Cell cell) => [cell.X, cell.Y];
}
