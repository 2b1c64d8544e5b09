/*
 * Paints one block per Draw call from back to front: ground shadow, ice side, pale face, arrow,
 * then cracks, shine and a white rim. The arrow goes down before Cracks and Shine, and that order
 * is what makes it look frozen inside the ice. The helpers place their shapes from the same
 * BlockFrame as Draw, so the details follow the face when the block is pressed.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Blocks of ice: pale blue frosted glass with cracks and a shine, the arrow frozen inside in colour.</summary>
internal sealed class FrostSkin : BlockSkin
{
    private const float Radius = 18f;

    public override string Name => "Frost";
    public override bool IsFree => false;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Darken(Tone.Saturate(c, 0.3f), 0.1f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        // The ice takes no tint from the arrow colour; only the pressed state selects the darker
        // blue.
        var ice = Tone.Hex(pose.Pressed ? "#C4DDF0" : "#DDEFFC");
        var body = BlockPainting.Body(frame, Radius);
        BlockPainting.GroundShadow(painter, body, pose.Pressed, 0.28f);
        painter.Fill(body, Tone.Hex("#8DB6D6"));
        var face = BlockPainting.Face(frame, Radius);
        painter.Fill(face, Paint.Linear(new Vector2(frame.Left, frame.Top), new Vector2(frame.Right, frame.FaceBottom), Color.White, ice));
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Chunky.Scaled(0.9f), frame.FaceCentre);
        painter.Shadow(glyph, color.WithAlpha(0.55f), 6f, Vector2.Zero);
        painter.Fill(glyph, Paint.Linear(new Vector2(0f, frame.Top + 14f), new Vector2(0f, frame.FaceBottom - 14f), Tone.Lighten(color, 0.1f), color));
        Cracks(painter, frame);
        Shine(painter, frame, face);
        painter.Stroke(face, Color.White.WithAlpha(0.9f), 2.5f);
    }

    private static void Cracks(PixelPainter painter, BlockFrame frame)
    {
        // The first two strokes share the point 24 in from the right and 40 down, which makes the
        // second read as a branch. Move that point in both places together.
        var cracks = new VectorPath()
            .MoveTo(frame.Right - 6f, frame.Top + 30f).LineTo(frame.Right - 24f, frame.Top + 40f).LineTo(frame.Right - 30f, frame.Top + 58f)
            .MoveTo(frame.Right - 24f, frame.Top + 40f).LineTo(frame.Right - 12f, frame.Top + 52f)
            .MoveTo(frame.Left + 8f, frame.FaceBottom - 14f).LineTo(frame.Left + 26f, frame.FaceBottom - 24f).LineTo(frame.Left + 34f, frame.FaceBottom - 8f);
        painter.Stroke(cracks, Color.White.WithAlpha(0.85f), 1.8f);
    }

    private static void Shine(PixelPainter painter, BlockFrame frame, VectorPath face)
    {
        // The clip has to be lifted again before returning, because Draw strokes the face outline
        // next and the outer half of that line lies outside the face.
        painter.ClipTo(face);
        // Both long edges run at 45 degrees, starting 34 and 50 units from the corner, so the band
        // is about 11 units across.
        var band = new VectorPath().MoveTo(frame.Left, frame.Top + 34f).LineTo(frame.Left + 34f, frame.Top).LineTo(frame.Left + 50f, frame.Top)
            .LineTo(frame.Left, frame.Top + 50f).Close();
        painter.Fill(band, Color.White.WithAlpha(0.55f));
        painter.ResetClip();
    }
}
