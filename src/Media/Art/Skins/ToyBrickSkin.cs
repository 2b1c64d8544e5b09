/*
 * Paints an arrow block as a plastic brick from back to front: ground shadow, lip, flat face, four
 * studs, then the arrow. Draw takes one BlockFrame for the pressed or raised pose and places the
 * parts by it, so they shift together. Corners yields the stud centres and Stud paints one stud at
 * each.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Plastic toy bricks: a square block with four round studs in its corners and a white arrow.</summary>
internal sealed class ToyBrickSkin : BlockSkin
{
    private const float Radius = 7f;
    private const float StudRadius = 11f;
    /// <summary>
    /// Distance from the face's edges to a stud's centre; with a radius of 11 it leaves 20 - 11 = 9
    /// px of flat face outside the stud.
    /// </summary>
    private const float StudInset = 20f;

    public override string Name => "Toy Brick";
    public override bool IsFree => true;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Saturate(c, 0.3f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        var body = BlockPainting.Body(frame, Radius);
        BlockPainting.GroundShadow(painter, body, pose.Pressed);
        BlockPainting.Lip(painter, frame, body, color);
        var face = BlockPainting.Face(frame, Radius);
        painter.Fill(face, color);
        painter.Stroke(face, Tone.Darken(color, 0.25f), 2f);
        foreach (var corner in Corners(frame)) Stud(painter, corner, color, pose.Pressed);
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Chunky.Scaled(0.78f), frame.FaceCentre);
        // The fill that follows covers the inner half of this 4 px line, so 2 px of dark edge
        // remain around the white arrow.
        painter.Stroke(glyph, Tone.Darken(color, 0.3f), 4f);
        painter.Fill(glyph, Color.White);
    }

    private static IEnumerable<Vector2> Corners(BlockFrame frame)
    {
        // Measured up from FaceBottom, so the lower studs sit on the face and not on the lip.
        foreach (var y in new[] { frame.Top + StudInset, frame.FaceBottom - StudInset })
            foreach (var x in new[] { frame.Left + StudInset, frame.Right - StudInset })
                yield return new Vector2(x, y);
    }

    private static void Stud(PixelPainter painter, Vector2 centre, Color color, bool pressed)
    {
        // The same circle moved down 4 px, or 2 when pressed; the top covers all but a crescent of
        // it, which gives the stud its height.
        var side = new VectorPath().AddCircle(centre + new Vector2(0f, pressed ? 2f : 4f), StudRadius);
        painter.Fill(side, Tone.Darken(color, 0.35f));
        var top = new VectorPath().AddCircle(centre, StudRadius);
        painter.Fill(top, Paint.Linear(centre - new Vector2(StudRadius), centre + new Vector2(StudRadius), Tone.Lighten(color, 0.35f), color));
        painter.Stroke(top, Tone.Darken(color, 0.2f), 1.5f);
    }
}
