using System.Numerics;

/// <summary>
/// The record of one layer of one level. Maps keep insertion order: the loader creates tiles
/// kind by kind in the order the record lists the kinds.
/// </summary>
public sealed class TileMapData
{
    public int level;
    public int mapSize;
    public float sizeCameraOrtho;
    public Vector3 posCam;
    public OrderedDictionary<Cell, Type_Node> mapNodes = new();
    public OrderedDictionary<Type_Tile, List<Cell>> mapTiles = new();
    public OrderedDictionary<Cell, OverlayEntry> mapOverlays = new();
    public OrderedDictionary<Cell, Direction> arrowsDirection = new();
    public OrderedDictionary<Cell, Direction> nodesDirection = new();
    public OrderedDictionary<Cell, List<Cell>> linkTilesMap = new();
    public OrderedDictionary<Cell, Direction> subDirections = new();
    public int minMoveTurn;

    /// <summary>Working set of <see cref="AddMapTile"/> only.</summary>
    public HashSet<TileBase> tilesCanDestroyByBomb = new();

    /// <summary>Layer and level, each at least three digits: layer 2 of level 145 is "002145".</summary>
    public static string RecordName(int layer, int level) => $"{layer:000}{level:000}";

    /// <summary>Records the kind of every cell of a hand-built board (and a direction cell's direction).</summary>
    public void AddMapNode(MapTile map)
    {
        for (var x = 0; x < map.totalX; x++)
        {
            for (var y = 0; y < map.totalY; y++)
            {
                var node = map.nodes[x, y];
                if (node is null) continue;
                var cell = new Cell(x, y);
                mapNodes.TryAdd(cell, node.typeNode);
                if (node.IsNodeChangeDirection()) nodesDirection.TryAdd(cell, node.GetDirection());
            }
        }
    }

    /// <summary>Recomputes the tile maps and the move allowance from a hand-built board's tile list.</summary>
    public void AddMapTile(MapTile map)
    {
        minMoveTurn = 0;
        mapTiles.Clear();
        mapOverlays.Clear();
        tilesCanDestroyByBomb.Clear();
        foreach (var tile in map.tiles)
        {
            var cell = new Cell(tile.X, tile.Y);
            RecordTile(tile, cell);
            RecordOverlay(tile, cell);
        }
        minMoveTurn -= tilesCanDestroyByBomb.Count;
    }

    private void RecordTile(TileBase tile, Cell cell)
    {
        if (!mapTiles.TryGetValue(tile.Type, out var cells))
        {
            cells = new List<Cell>();
            mapTiles.Add(tile.Type, cells);
        }
        cells.Add(cell);
        switch (tile)
        {
            case ArrowPz arrow:
                arrowsDirection.TryAdd(cell, arrow.GetDirection());
                if (arrow.isSubDirection) subDirections.TryAdd(cell, arrow.subDirection);
                break;
            case BombPz bomb:
                bomb.CheckTileAround();
                foreach (var near in bomb.tilesCheck)
                    if (near.Type is Type_Tile.Arrow or Type_Tile.Stone) tilesCanDestroyByBomb.Add(near);
                break;
            case TurningPz turning:
                linkTilesMap[cell] = turning.linkTiles.ConvertAll(static t => new Cell(t.X, t.Y));
                break;
        }
    }

    private void RecordOverlay(TileBase tile, Cell cell)
    {
        var overlay = tile.TypeOverlay;
        var count = overlay == Type_Overlay.Freeze ? tile.numberFreeze : 0;
        mapOverlays[cell] = new OverlayEntry(overlay, count);
        minMoveTurn += overlay switch
        {
            Type_Overlay.Hidden => 2,
            Type_Overlay.Freeze => tile.numberFreeze,
            _ => 1,
        };
    }
}
