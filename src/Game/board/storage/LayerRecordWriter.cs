/// <summary>Writes a <see cref="TileMapData"/> in the stored form, keeping the order of every map.</summary>
internal static class LayerRecordWriter
{
    public static void Write(string path, TileMapData data) => LevelJson.Write(path, ToJson(data));

    public static LayerRecordJson ToJson(TileMapData data)
    {
        var json = new LayerRecordJson
        {
            Level = data.level,
            MapSize = data.mapSize,
            SizeCameraOrtho = data.sizeCameraOrtho,
            PosCam = [data.posCam.X, data.posCam.Y, data.posCam.Z],
            MinMoveTurn = data.minMoveTurn,
        };
        foreach (var (cell, type) in data.mapNodes)
            json.MapNodes.Add(new CellEntryJson { Cell = Pair(cell), Type = type });
        foreach (var (type, cells) in data.mapTiles)
            json.MapTiles.Add(new TileEntryJson { Type = type, Cells = cells.ConvertAll(Pair) });
        foreach (var (cell, overlay) in data.mapOverlays)
            json.MapOverlays.Add(new OverlayEntryJson { Cell = Pair(cell), Type = overlay.Type, Value = overlay.Value });
        AddDirections(json.ArrowsDirection, data.arrowsDirection);
        AddDirections(json.NodesDirection, data.nodesDirection);
        AddDirections(json.SubDirections, data.subDirections);
        foreach (var (cell, links) in data.linkTilesMap)
            json.LinkTilesMap.Add(new LinkEntryJson { Cell = Pair(cell), Links = links.ConvertAll(Pair) });
        return json;
    }

    private static void AddDirections(List<DirectionEntryJson> target, OrderedDictionary<Cell, Direction> source)
    {
        foreach (var (cell, dir) in source)
            target.Add(new DirectionEntryJson { Cell = Pair(cell), Dir = dir });
    }

    private static int[] Pair(Cell cell) => [cell.X, cell.Y];
}
