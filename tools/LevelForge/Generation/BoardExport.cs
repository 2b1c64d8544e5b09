/*
 * Reads the per-cell arrays of a finished Board and rewrites them as lists of placed tiles and
 * nodes. ToLayer picks the cells, and Tile fills in the fields that only some kinds have, such as
 * an arrow's bend. Links, which the board keeps as a number on each linked cell, are gathered into
 * a list on the rotating tile.
 */
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Rules;

namespace Plinkora.LevelForge.Generation;

/// <summary>Turns a built board into a layer: tiles kind by kind, each kind in reading order from the top left.</summary>
internal static class BoardExport
{
    /// <summary>
    /// A kind missing from this list is not exported, and the order here sets the order of the
    /// layer's tiles.
    /// </summary>
    private static readonly Type_Tile[] KindOrder = [Type_Tile.Arrow, Type_Tile.Stone, Type_Tile.Bomb, Type_Tile.Saw_Blade, Type_Tile.Rotate];

    public static LayerDefinition ToLayer(Board board, int level)
    {
        var tiles = new List<PlacedTile>();
        foreach (var kind in KindOrder)
            foreach (var cell in ReadingOrder(board.Size))
                if (board.Holds(cell, kind)) tiles.Add(Tile(board, cell, kind));
        var nodes = new List<PlacedNode>();
        for (var cell = 0; cell < board.CellCount; cell++)
            if (board.NodeKind[cell] != 0)
                nodes.Add(new PlacedNode(board.CellOf(cell), (Type_Node)board.NodeKind[cell], (Direction)board.NodeDirection[cell]));
        return new LayerDefinition(level, board.Size, tiles, nodes);
    }

    private static IEnumerable<int> ReadingOrder(int size)
    {
        // y points up, so the top row comes first: size 3 yields 6, 7, 8, 3, 4, 5, 0, 1, 2.
        for (var y = size - 1; y >= 0; y--)
            for (var x = 0; x < size; x++)
                yield return x + y * size;
    }

    private static PlacedTile Tile(Board board, int cell, Type_Tile kind)
    {
        var tile = new PlacedTile(board.CellOf(cell), kind)
        {
            Overlay = kind == Type_Tile.Rotate ? Type_Overlay.None : (Type_Overlay)board.Cover[cell],
            FreezeCount = board.Cover[cell] == (byte)Type_Overlay.Freeze ? board.Freeze[cell] : 0,
        };
        if (kind == Type_Tile.Arrow)
            tile = tile with { Direction = (Direction)board.Direction[cell], Bend = board.Bend[cell] == Board.NoBend ? null : (Direction)board.Bend[cell] };
        if (kind == Type_Tile.Rotate)
        {
            // Link values index RotateCells, so a group is matched by the rotating tile's position
            // in that array, not by its cell.
            var id = Array.IndexOf(board.RotateCells, cell);
            tile = tile with { Links = ReadingOrder(board.Size).Where(c => board.Link[c] == id && board.Kind[c] != Board.Empty).Select(board.CellOf).ToList() };
        }
        return tile;
    }
}
