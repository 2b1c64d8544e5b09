/*
 * Paints a striped sweet with the shared BlockPainting steps plus its own Stripes. Draw goes from
 * back to front, with the stripes laid on the gradient before gloss and rim so that both shine
 * over them. Everything is placed from one BlockFrame, so face, stripes and arrow sink together
 * when pressed.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Round sweets with bright stripes and a white arrow in a coloured outline.</summary>
internal sealed class CandySkin : BlockSkin
{
    private const float Radius = 32f;
    private const float StripeGap = 24f;

    public override string Name => "Candy";
    public override bool IsFree => true;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Lighten(Tone.Saturate(c, 0.15f), 0.06f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        var body = BlockPainting.Body(frame, Radius);
        var face = BlockPainting.Face(frame, Radius);
        BlockPainting.GroundShadow(painter, body, pose.Pressed);
        BlockPainting.Lip(painter, frame, body, color);
        BlockPainting.GradientFace(painter, frame, face, Tone.Lighten(color, 0.18f), color);
        Stripes(painter, frame, face);
        BlockPainting.Gloss(painter, frame, face, 0.4f);
        BlockPainting.Rim(painter, frame, Radius, 0.5f, 2.5f);
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Regular, frame.FaceCentre);
        painter.Shadow(glyph, Tone.Darken(color, 0.5f).WithAlpha(0.45f), 2f, new Vector2(0f, 3f));
        // Stroked before the white fill, which covers the inner half of the line and leaves about
        // 3.5 pixels of outline around the arrow.
        painter.Stroke(glyph, Tone.Darken(color, 0.28f), 7f);
        painter.Fill(glyph, Color.White);
    }

    private static void Stripes(PixelPainter painter, BlockFrame frame, VectorPath face)
    {
        painter.ClipTo(face);
        var stripes = new VectorPath();
        // Each stripe leans right by the face height, 98, on its way up, so the first starts that
        // far left of the face; otherwise the upper-left corner would stay bare. The clip trims
        // the overhang.
        for (var x = frame.Left - frame.FaceHeight; x < frame.Right; x += StripeGap)
        {
            stripes.MoveTo(x, frame.FaceBottom).LineTo(x + 10f, frame.FaceBottom)
                .LineTo(x + 10f + frame.FaceHeight, frame.Top).LineTo(x + frame.FaceHeight, frame.Top).Close();
        }
        painter.Fill(stripes, Color.White.WithAlpha(0.16f));
        painter.ResetClip();
    }
}
