/*
 * Keeps the tile dark and uses the arrow colour only as light: on the visible side below the face,
 * as a glow along the bottom of the face and in the arrow itself. The pose colour is used without
 * PressTint; a press shows through a darker slate and a stronger arrow glow.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Dark slate tiles with a coloured edge light and a glowing coloured arrow.</summary>
internal sealed class MidnightSkin : BlockSkin
{
    private const float Radius = 20f;

    public override string Name => "Midnight";
    public override bool IsFree => false;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Lighten(Tone.Saturate(c, 0.2f), 0.08f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var body = BlockPainting.Body(frame, Radius);
        var face = BlockPainting.Face(frame, Radius);
        var slate = pose.Pressed ? Tone.Hex("#262B3B") : Tone.Hex("#323A50");
        BlockPainting.GroundShadow(painter, body, pose.Pressed, 0.45f);
        // The gradient starts where the face ends, so its whole range falls on the visible strip
        // beneath the face.
        painter.Fill(body, Paint.Linear(new Vector2(0f, frame.FaceBottom), new Vector2(0f, frame.Bottom), Tone.Darken(pose.Color, 0.35f), Tone.Darken(pose.Color, 0.6f)));
        BlockPainting.GradientFace(painter, frame, face, Tone.Lighten(slate, 0.1f), Tone.Darken(slate, 0.25f));
        painter.ClipTo(face);
        // Paint and ellipse share centre and radii, so the light fades to nothing exactly at the
        // ellipse's edge. At the middle of the face's bottom edge it is 6 / 18 of the way out,
        // giving an alpha of 0.55 * 2 / 3, about 0.37.
        painter.FillEllipse(new Vector2(0f, frame.FaceBottom + 6f), frame.Width * 0.55f, 18f, Paint.Radial(new Vector2(0f, frame.FaceBottom + 6f), frame.Width * 0.55f, 18f,
            new GradientStop(0f, pose.Color.WithAlpha(0.55f)), new GradientStop(1f, pose.Color.WithAlpha(0f))));
        painter.ResetClip();
        BlockPainting.Rim(painter, frame, Radius, 0.16f, 2f);
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Chunky.Scaled(0.95f), frame.FaceCentre);
        // The blurred copy has no offset, so it spreads evenly as a halo; it must precede the fill
        // to stay behind the arrow.
        painter.Shadow(glyph, pose.Color.WithAlpha(pose.Pressed ? 0.95f : 0.7f), 5f, Vector2.Zero);
        painter.Fill(glyph, Paint.Linear(new Vector2(0f, frame.Top + 14f), new Vector2(0f, frame.FaceBottom - 14f),
            Tone.Lighten(pose.Color, 0.3f), pose.Color));
    }
}
