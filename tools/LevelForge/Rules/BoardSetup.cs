/*
 * Turns a layer's lists of nodes and tiles into the flat arrays of a Board, indexed by x + y *
 * size, so (3,2) on a size 5 board is cell 13. Nodes go in with the constructor, then the tiles,
 * then the links.
 */
using Plinkora.LevelForge.Levels;

namespace Plinkora.LevelForge.Rules;

/// <summary>Builds the compact board of a layer as the level loader would lay it out.</summary>
internal static class BoardSetup
{
    public static Board Build(LayerDefinition layer)
    {
        var size = layer.Size;
        var nodeKind = new byte[size * size];
        var nodeDirection = new byte[size * size];
        foreach (var node in layer.Nodes)
        {
            var i = node.Cell.X + node.Cell.Y * size;
            nodeKind[i] = (byte)node.Kind;
            nodeDirection[i] = (byte)node.Direction;
        }
        var rotates = layer.Tiles.Where(t => t.Kind == Type_Tile.Rotate).Select(t => t.Cell.X + t.Cell.Y * size).ToArray();
        var board = new Board(size, nodeKind, nodeDirection, rotates);
        foreach (var tile in layer.Tiles) Place(board, tile);
        // Each linked cell stores its rotator's position in this array, which BoardRotation looks
        // up again; if two rotators name one cell, the later wins.
        for (var r = 0; r < rotates.Length; r++)
            foreach (var link in layer.Tiles.First(t => t.Cell == board.CellOf(rotates[r])).Links)
                board.Link[board.Index(link)] = (sbyte)r;
        board.ArrowsLeft = layer.ArrowCount;
        return board;
    }

    private static void Place(Board board, PlacedTile tile)
    {
        var i = board.Index(tile.Cell);
        board.Kind[i] = (byte)tile.Kind;
        board.Direction[i] = (byte)tile.Direction;
        board.Bend[i] = tile.Bend is { } bend ? (byte)bend : Board.NoBend;
        if (tile.Kind == Type_Tile.Rotate) return;
        board.Cover[i] = (byte)tile.Overlay;
        // Capped to fit a byte: 300 becomes 255, where a bare cast would wrap to 44.
        board.Freeze[i] = (byte)Math.Min(tile.FreezeCount, 255);
    }
}
