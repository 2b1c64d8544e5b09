/*
 * Gets its translucent look from layered light rather than from a see-through body: a radial glow
 * on the face, a pale reflection along the bottom and small white highlights. The arrow is painted
 * over all of these. Horizontal positions written as 0 are the middle of the block.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Wobbly jelly cubes: deep translucent colour, bright specular spots, a white arrow.</summary>
internal sealed class JellySkin : BlockSkin
{
    private const float Radius = 38f;

    public override string Name => "Jelly";
    public override bool IsFree => true;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Saturate(c, 0.12f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        var body = BlockPainting.Body(frame, Radius);
        var face = BlockPainting.Face(frame, Radius);
        // The shadow is a dark shade of the jelly's own colour, and its offset drops from 5 to 2
        // when pressed so the block seems closer to the ground.
        painter.Shadow(body, Tone.Darken(color, 0.5f).WithAlpha(0.35f), 5f, new Vector2(0f, pose.Pressed ? 2f : 5f));
        BlockPainting.Lip(painter, frame, body, color);
        // The radii exceed half the face, so the darkest stop is not reached at the sides: level
        // with the gradient's centre, a side edge sits at 0.5 / 0.62 = 0.81, about a third of the
        // way from the plain colour to the dark one.
        painter.Fill(face, Paint.Radial(frame.FaceCentre + new Vector2(0f, 8f), frame.Width * 0.62f, frame.FaceHeight * 0.62f,
            new GradientStop(0f, Tone.Lighten(color, 0.28f)), new GradientStop(0.7f, color), new GradientStop(1f, Tone.Darken(color, 0.18f))));
        painter.ClipTo(face);
        // The ellipse is centred 4 below the face and reaches 14 up, so the clip leaves a glow 10
        // units high inside the bottom edge.
        painter.FillEllipse(new Vector2(0f, frame.FaceBottom + 4f), frame.Width * 0.4f, 14f, Tone.Lighten(color, 0.5f).WithAlpha(0.35f));
        painter.ResetClip();
        painter.FillEllipse(new Vector2(frame.Left + 28f, frame.Top + 16f), 16f, 7f, Color.White.WithAlpha(0.75f));
        painter.FillCircle(new Vector2(frame.Left + 50f, frame.Top + 13f), 3.5f, Color.White.WithAlpha(0.8f));
        painter.FillEllipse(new Vector2(frame.Right - 20f, frame.FaceBottom - 14f), 6f, 3.5f, Color.White.WithAlpha(0.35f));
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Chunky, frame.FaceCentre + new Vector2(0f, 2f));
        BlockPainting.Glyph(painter, glyph, Color.White.WithAlpha(0.94f), Tone.Darken(color, 0.4f).WithAlpha(0.45f), pose.Pressed);
    }
}
