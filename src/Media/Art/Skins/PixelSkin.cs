/*
 * Draws in whole cells of 6 units through a DotGrid, and a press shifts things by one full row so
 * nothing leaves the grid. Draw stacks the shadow, outline, side, face and bevel as row and column
 * ranges whose end is exclusive. DrawGlyph then turns a character pattern into cells according to
 * the pose.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Eight-bit blocks: a 19 × 18 grid of big square pixels with a pixel-art arrow.</summary>
internal sealed class PixelSkin : BlockSkin
{
    private const float Dot = 6f;
    private const int Columns = 19;
    private const int FaceRows = 16;
    private const int Glyph = 11;

    // "up" and "up, then right" drawn on an 11 × 11 grid.
    private static readonly string[] StraightGlyph =
    [
        ".....#.....", "....###....", "...#####...", "..#######..", ".#########.", "....###....",
        "....###....", "....###....", "....###....", "....###....", "....###....",
    ];

    /// <summary>
    /// DrawGlyph reads these as rows[y][x], so both patterns need at least 11 rows of 11
    /// characters. A cell is drawn only for '#'.
    /// </summary>
    private static readonly string[] BentGlyph =
    [
        "......#....", "......##...", "......###..", "##########.", "###########", "##########.",
        "###...###..", "###...##...", "###...#....", "###........", "###........",
    ];

    public override string Name => "Pixel";
    public override bool IsFree => false;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Saturate(c, 0.2f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var sink = pose.Pressed ? 1 : 0;
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        var left = -Columns * Dot / 2f;
        var top = BlockFrame.BodyTop;
        var grid = new DotGrid(painter, left, top, Dot);
        // Loses a row as sink gains one, so the face keeps 14 rows: 1 up to 15 when raised, 2 up
        // to 16 when pressed.
        var lipRows = 2 - sink;
        var bodyRows = FaceRows + 2;
        grid.Block(1, bodyRows, 0, Columns, 1, Color.Black.WithAlpha(0.3f));
        grid.Block(sink, bodyRows - sink, 0, Columns, 1, Tone.Darken(color, 0.65f));
        grid.Block(sink + 1, bodyRows - sink - 1, 1, Columns - 1, 1, Tone.Darken(color, 0.35f));
        var faceTop = sink + 1;
        var faceBottom = bodyRows - lipRows - 1;
        grid.Block(faceTop, faceBottom, 1, Columns - 1, 1, color);
        grid.Rect(faceTop, faceTop + 1, 2, Columns - 2, Tone.Lighten(color, 0.35f));
        grid.Rect(faceTop + 1, faceBottom - 1, 1, 2, Tone.Lighten(color, 0.2f));
        grid.Rect(faceBottom - 1, faceBottom, 2, Columns - 2, Tone.Darken(color, 0.12f));
        grid.Rect(faceTop + 1, faceTop + 2, 2, 3, Color.White);
        // Integer division gives (14 - 11) / 2 = 1 row above the arrow and leaves two below, one
        // of which takes its shadow. Across, (19 - 11) / 2 = 4 columns stay free on the left.
        DrawGlyph(grid, pose, faceTop + (faceBottom - faceTop - Glyph) / 2, (Columns - Glyph) / 2, Tone.Darken(color, 0.5f), Color.White);
    }

    private static void DrawGlyph(DotGrid grid, ArrowPose pose, int top, int left, Color shadow, Color fill)
    {
        var rows = pose.IsBent ? BentGlyph : StraightGlyph;
        var orientation = ArrowGlyph.Orientation(pose);
        // The shadow pass finishes before the fill pass starts; in a single pass, the shadow of
        // one cell would paint over the white cell below it.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var y = 0; y < Glyph; y++)
            for (var x = 0; x < Glyph; x++)
            {
                if (rows[y][x] != '#') continue;
                // Offsets run from -5 to 5 around the middle cell, which exists because the
                // pattern size is odd. A turn from up to right takes the tip at (0, -5) to (5, 0).
                var turned = Vector2.Transform(new Vector2(x - Glyph / 2, y - Glyph / 2), orientation);
                // Rounding before the cast matters, since a rotated 3 may come out as 2.9999998
                // and would be cut to 2.
                var column = left + Glyph / 2 + (int)MathF.Round(turned.X);
                var row = top + Glyph / 2 + (int)MathF.Round(turned.Y);
                if (pass == 0) grid.Rect(row + 1, row + 2, column, column + 1, shadow);
                else grid.Rect(row, row + 1, column, column + 1, fill);
            }
        }
    }
}
