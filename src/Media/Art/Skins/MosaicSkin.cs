/*
 * Fills the face with grout colour and lays sixteen tiles on it, so the grout lines are simply the
 * face left uncovered. Tile sizes come from the frame, and each tile takes its shade from the
 * fixed Shades table. The arrow gets a heavy dark outline to stand out against the uneven
 * background.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Mosaic squares: a four by four grid of glazed tiles in shades of the colour, cream grout, a white arrow.</summary>
internal sealed class MosaicSkin : BlockSkin
{
    private const int Tiles = 4;
    private const float Grout = 3.5f;
    private const float Radius = 10f;

    // Fixed shades so every sprite of the skin shows the same pattern.
    private static readonly float[] Shades = [0.1f, -0.08f, 0.02f, 0.14f, -0.04f, 0.12f, -0.1f, 0.04f, 0.08f, 0f, 0.16f, -0.06f, -0.02f, 0.1f, -0.12f, 0.06f];

    public override string Name => "Mosaic";
    public override bool IsFree => false;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Darken(c, 0.04f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        var body = BlockPainting.Body(frame, Radius);
        BlockPainting.GroundShadow(painter, body, pose.Pressed);
        painter.Fill(body, Tone.Hex("#B9AE98"));
        painter.Fill(BlockPainting.Face(frame, Radius), Tone.Hex(pose.Pressed ? "#DDD3BE" : "#EFE6D2"));
        // Four tiles need five grout gaps, counting both outer edges, so 5 * 3.5 = 17.5 units are
        // taken off before dividing.
        var tileWidth = (frame.Width - Grout * (Tiles + 1)) / Tiles;
        var tileHeight = (frame.FaceHeight - Grout * (Tiles + 1)) / Tiles;
        for (var row = 0; row < Tiles; row++)
            for (var column = 0; column < Tiles; column++)
            {
                var x = frame.Left + Grout + column * (tileWidth + Grout);
                var y = frame.Top + Grout + row * (tileHeight + Grout);
                // Row 1, column 2 reads entry 6, which is -0.1, so that tile is darkened by 0.1.
                // The table must hold at least Tiles * Tiles entries; raising Tiles alone would
                // index past its end.
                var shade = Shades[row * Tiles + column];
                var tone = shade >= 0 ? Tone.Lighten(color, shade) : Tone.Darken(color, -shade);
                var tile = new VectorPath().AddRoundedRect(x, y, tileWidth, tileHeight, 3f);
                painter.Fill(tile, Paint.Linear(new Vector2(x, y), new Vector2(x + tileWidth, y + tileHeight), Tone.Lighten(tone, 0.12f), tone));
            }
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Chunky.Scaled(0.88f), frame.FaceCentre);
        // The stroke is centred on the outline and the white fill then covers its inner half,
        // leaving a border about 4 units wide. Swapping the two lines would thin the arrow.
        painter.Stroke(glyph, Tone.Darken(color, 0.6f), 8f);
        painter.Fill(glyph, Color.White);
    }
}
