/*
 * Paints an arrow block in fixed browns that change only with the pressed state; the pose's colour
 * goes into the arrow alone. Draw builds the body and face paths, then paints from back to front:
 * shadow, lip, face, grain, edge, rim and arrow. Grain sets a clip on the shared painter and
 * removes it before it returns, so the later steps are not cut.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Wooden blocks with grain and knots, the arrow painted on in colour.</summary>
internal sealed class WoodSkin : BlockSkin
{
    private const float Radius = 13f;

    public override string Name => "Wood";
    public override bool IsFree => false;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Saturate(c, -0.05f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var body = BlockPainting.Body(frame, Radius);
        var face = BlockPainting.Face(frame, Radius);
        var timber = pose.Pressed ? Tone.Hex("#BE8250") : Tone.Hex("#D69A60");
        BlockPainting.GroundShadow(painter, body, pose.Pressed);
        BlockPainting.Lip(painter, frame, body, Tone.Hex("#9A6236"));
        BlockPainting.GradientFace(painter, frame, face, Tone.Lighten(timber, 0.12f), Tone.Darken(timber, 0.1f));
        Grain(painter, frame, face);
        // Comes after Grain so that it covers the ends of the grain lines, and needs the clip
        // gone, which would cut off the outer half of the stroke.
        painter.Stroke(face, Tone.Hex("#7A4A26").WithAlpha(0.55f), 2f);
        BlockPainting.Rim(painter, frame, Radius, 0.3f, 2f);
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Chunky.Scaled(0.95f), frame.FaceCentre);
        painter.Shadow(glyph, Tone.Hex("#3A2210").WithAlpha(0.45f), 1.5f, new Vector2(0f, 2.5f));
        painter.Stroke(glyph, Tone.Hex("#4A2C14"), 5f);
        painter.Fill(glyph, Paint.Linear(new Vector2(0f, frame.Top + 14f), new Vector2(0f, frame.FaceBottom - 14f),
            Tone.Lighten(pose.Color, 0.15f), pose.Color));
    }

    private static void Grain(PixelPainter painter, BlockFrame frame, VectorPath face)
    {
        painter.ClipTo(face);
        var grain = new VectorPath();
        for (var i = 0; i < 7; i++)
        {
            var y = frame.Top + 8f + i * 14f;
            var wave = i % 2 == 0 ? 4f : -3f;
            // Even lines have handles at y + 4 and y - 6 and end at y + 2; odd ones bend the other
            // way with -3, +4.5 and -1.5. The lines overshoot the block by 4 px on both sides, and
            // the clip trims them to the face.
            grain.MoveTo(frame.Left - 4f, y).CubicTo(frame.Left + 30f, y + wave, frame.Left + 60f, y - wave * 1.5f, frame.Right + 4f, y + wave * 0.5f);
        }
        painter.Stroke(grain, Tone.Hex("#8A5530").WithAlpha(0.35f), 1.6f);
        var knot = new Vector2(frame.Left + 30f, frame.Top + frame.FaceHeight * 0.72f);
        painter.Stroke(new VectorPath().AddEllipse(knot, 7f, 3.5f).AddEllipse(knot, 3.5f, 1.6f), Tone.Hex("#8A5530").WithAlpha(0.45f), 1.4f);
        painter.ResetClip();
    }
}
