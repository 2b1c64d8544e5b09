/*
 * Builds a TileMapData record through chained calls: each method writes into the one record held
 * in Data and returns the builder. Tiles go into one list per kind, while directions, covers, cell
 * kinds and links go into maps keyed by cell. Nothing is checked here, so a cover or link can be
 * set before its tile, and consistency is only tested when the record is read.
 */
using System.Numerics;

/// <summary>Writes a layer record in a few calls: tiles, covers, cell kinds, links.</summary>
internal sealed class LayerBuilder
{
    public LayerBuilder(int size, int moves)
    {
        // The camera starts centred on the board: size 4 gives X = 1.5, Y = 1.5 * RowSpacing and
        // an orthographic size of 5.8.
        Data = new TileMapData
        {
            mapSize = size,
            minMoveTurn = moves,
            sizeCameraOrtho = size * 1.2f + 1,
            posCam = new Vector3((size - 1) / 2f, DirectionVectors.RowSpacing * (size - 1) / 2f, -10),
        };
    }

    public TileMapData Data { get; }

    /// <summary>An orthographic size of 7.5 gives exactly 128 screen pixels per unit, so slides measure exactly.</summary>
    public LayerBuilder Camera(float orthographicSize)
    {
        Data.sizeCameraOrtho = orthographicSize;
        return this;
    }

    public LayerBuilder Arrow(int x, int y, Direction dir, Direction? bend = null)
    {
        Tile(Type_Tile.Arrow, x, y);
        Data.arrowsDirection[new Cell(x, y)] = dir;
        // A straight arrow gets no entry at all, so only bent arrows appear in subDirections.
        if (bend is { } sub) Data.subDirections[new Cell(x, y)] = sub;
        return this;
    }

    public LayerBuilder Stone(int x, int y) => Tile(Type_Tile.Stone, x, y);
    public LayerBuilder Bomb(int x, int y) => Tile(Type_Tile.Bomb, x, y);
    public LayerBuilder Saw(int x, int y) => Tile(Type_Tile.Saw_Blade, x, y);

    public LayerBuilder Turning(int x, int y, params (int x, int y)[] links)
    {
        Tile(Type_Tile.Rotate, x, y);
        Data.linkTilesMap[new Cell(x, y)] = links.Select(l => new Cell(l.x, l.y)).ToList();
        return this;
    }

    public LayerBuilder Hidden(int x, int y)
    {
        Data.mapOverlays[new Cell(x, y)] = new OverlayEntry(Type_Overlay.Hidden, 0);
        return this;
    }

    public LayerBuilder Frozen(int x, int y, int count)
    {
        Data.mapOverlays[new Cell(x, y)] = new OverlayEntry(Type_Overlay.Freeze, count);
        return this;
    }

    public LayerBuilder Pole(int x, int y)
    {
        Data.mapNodes[new Cell(x, y)] = Type_Node.Traffic_Pole;
        return this;
    }

    public LayerBuilder Turn(int x, int y, Direction dir)
    {
        Data.mapNodes[new Cell(x, y)] = Type_Node.Change_Direction;
        Data.nodesDirection[new Cell(x, y)] = dir;
        return this;
    }

    private LayerBuilder Tile(Type_Tile kind, int x, int y)
    {
        // The list is made on first use, so Arrow, Stone, Arrow gives two entries with both arrows
        // in the first.
        if (!Data.mapTiles.TryGetValue(kind, out var cells))
        {
            cells = new List<Cell>();
            Data.mapTiles.Add(kind, cells);
        }
        cells.Add(new Cell(x, y));
        return this;
    }
}
