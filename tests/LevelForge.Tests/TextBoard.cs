/*
 * Turns rows of text into a LayerDefinition for the solver tests. Parse builds the plain board,
 * the With methods each return a changed copy to be chained after it, and AsLevel wraps the result
 * as a level of one layer.
 */
using Plinkora.LevelForge.Levels;

namespace Plinkora.LevelForge.Tests;

/// <summary>
/// Small boards written as text, top row first: ^ v &lt; &gt; arrows, # stone, B bomb, S saw blade,
/// R rotating tile, . empty. Covers, bends, links and special cells are added after parsing.
/// </summary>
internal static class TextBoard
{
    public static LayerDefinition Parse(params string[] rows)
    {
        // The number of rows sets both sides of the board. A shorter row throws an index error,
        // and characters past the size are ignored.
        var size = rows.Length;
        var tiles = new List<PlacedTile>();
        for (var r = 0; r < size; r++)
            for (var x = 0; x < size; x++)
            {
                // Text runs from the top down while y counts up from the bottom: with 4 rows, row
                // 0 becomes y = 3 and row 3 becomes y = 0.
                var cell = new Cell(x, size - 1 - r);
                var tile = rows[r][x] switch
                {
                    '^' => Arrow(cell, Direction.TOP),
                    'v' => Arrow(cell, Direction.DOWN),
                    '<' => Arrow(cell, Direction.LEFT),
                    '>' => Arrow(cell, Direction.RIGHT),
                    '#' => new PlacedTile(cell, Type_Tile.Stone),
                    'B' => new PlacedTile(cell, Type_Tile.Bomb),
                    'S' => new PlacedTile(cell, Type_Tile.Saw_Blade),
                    'R' => new PlacedTile(cell, Type_Tile.Rotate),
                    _ => null,
                };
                // A character outside the legend counts as empty, just like a dot, so a typing
                // slip leaves a gap and raises no error.
                if (tile is not null) tiles.Add(tile);
            }
        // No move budget is set here; tests add one with WithBudget.
        return new LayerDefinition(1, size, tiles, []) { CameraSize = CameraFraming.Size(size), CameraPosition = CameraFraming.Position(size) };
    }

    /// <summary>
    /// Changes the tile on the given cell. If the cell is empty, change is never called and the
    /// tiles stay the same, so a wrong cell shows only in the test's result.
    /// </summary>
    public static LayerDefinition With(this LayerDefinition layer, Cell cell, Func<PlacedTile, PlacedTile> change) =>
        layer with { Tiles = layer.Tiles.Select(t => t.Cell == cell ? change(t) : t).ToList() };

    public static LayerDefinition WithNode(this LayerDefinition layer, PlacedNode node) => layer with { Nodes = [.. layer.Nodes, node] };

    public static LayerDefinition WithBudget(this LayerDefinition layer, int moves) => layer with { MinMoveTurn = moves };

    public static LevelDefinition AsLevel(this LayerDefinition layer) => new(1, [layer]);

    private static PlacedTile Arrow(Cell cell, Direction direction) => new(cell, Type_Tile.Arrow) { Direction = direction };
}
