using System.Numerics;
using Plinkora.Engine;
using Plinkora.LevelForge.Levels;
using Color = Plinkora.Engine.Color;

namespace Plinkora.LevelForge.Rendering;

/// <summary>
/// Draws a level for review: its layers side by side, each cell at the game's spacing (rows 0.88
/// of a column apart), arrows coloured by direction, the special tiles, covers, special cells and
/// the links of rotating tiles. A gold corner marks a key level; the moves budget is written under each layer.
/// </summary>
internal static class LevelPicture
{
    public const int Cell = 64;
    private const int Margin = 40;
    private const float RowStep = Cell * CameraFraming.RowSpacing;

    private static readonly Color Background = Color.FromHex("#15233f");
    private static readonly Color Slot = Color.FromHex("#213457");
    private static readonly Color[] ArrowColours = [Color.FromHex("#3d8bff"), Color.FromHex("#ff8a3d"), Color.FromHex("#3ddc84"), Color.FromHex("#b06bff")];

    public static PixelImage Draw(LevelDefinition level)
    {
        var size = level.Layers.Max(l => l.Size);
        var layerWidth = size * Cell;
        var layerHeight = (int)(RowStep * (size - 1)) + Cell;
        using var canvas = new Canvas(Margin + level.Layers.Count * (layerWidth + Margin), layerHeight + 2 * Margin + 30);
        canvas.Clear(Background);
        for (var i = 0; i < level.Layers.Count; i++)
        {
            var origin = new Vector2(Margin + i * (layerWidth + Margin), Margin);
            DrawLayer(canvas, level.Layers[i], origin, layerHeight);
            Digits.Write(canvas, level.Layers[i].MinMoveTurn, origin + new Vector2(0, layerHeight + 12), 4, Color.White);
        }
        if (level.HasKey) canvas.Polygon([new(0, 0), new(34, 0), new(0, 34)], Color.FromHex("#ffd23d"));
        return canvas.Finish();
    }

    private static void DrawLayer(Canvas canvas, LayerDefinition layer, Vector2 origin, int height)
    {
        Vector2 Centre(Cell c) => origin + new Vector2(c.X * Cell + Cell / 2f, height - Cell / 2f - c.Y * RowStep);
        for (var x = 0; x < layer.Size; x++)
            for (var y = 0; y < layer.Size; y++)
                canvas.RoundRect(Centre(new Cell(x, y)) - new Vector2(28, 24), Centre(new Cell(x, y)) + new Vector2(28, 24), 8, Slot);
        foreach (var node in layer.Nodes) TilePainter.Node(canvas, node, Centre(node.Cell));
        foreach (var rotate in layer.Tiles.Where(t => t.Kind == Type_Tile.Rotate))
            foreach (var link in rotate.Links) canvas.Line(Centre(rotate.Cell), Centre(link), 5, Color.FromHex("#ffffff80"));
        foreach (var tile in layer.Tiles) TilePainter.Tile(canvas, tile, Centre(tile.Cell), ArrowColours);
    }
}
