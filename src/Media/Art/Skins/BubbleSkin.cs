/*
 * Paints an arrow block as a shaded ellipse instead of the face and lip of BlockFrame, from which
 * it takes only BodyBottom. Draw layers from back to front: shadow, bubble, clipped glow,
 * highlights, arrow. The colour comes from the pose, not from Palette, because colour-blind
 * recipes pass other colours.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Round glossy bubbles; a pressed bubble squashes down onto the board.</summary>
internal sealed class BubbleSkin : BlockSkin
{
    private const float Radius = 52f;

    public override string Name => "Bubble";
    public override bool IsFree => true;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Lighten(Tone.Saturate(c, 0.1f), 0.04f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        // Wider and lower when pressed, 55 x 48 against 52 x 52. The centre moves from y 0 to y 4,
        // so the bottom edge stays at y 52.
        var (radiusX, radiusY) = pose.Pressed ? (Radius + 3f, Radius - 4f) : (Radius, Radius);
        var centre = new Vector2(0f, BlockFrame.BodyBottom - radiusY - 2f);
        var bubble = new VectorPath().AddEllipse(centre, radiusX, radiusY);
        painter.Shadow(new VectorPath().AddEllipse(new Vector2(0f, BlockFrame.BodyBottom - 3f), radiusX * 0.8f, 7f),
            new Color(0.05f, 0.06f, 0.15f, 0.4f), 4f, Vector2.Zero);
        // The gradient reaches 52 * 1.45 = 75.4 pixels from its shifted centre, about the distance
        // to the far lower-right edge, so the darkest tone falls there.
        painter.Fill(bubble, Paint.Radial(centre + new Vector2(-16f, -18f), radiusX * 1.45f, radiusY * 1.45f,
            new GradientStop(0f, Tone.Lighten(color, 0.45f)), new GradientStop(0.5f, color), new GradientStop(1f, Tone.Darken(color, 0.35f))));
        painter.ClipTo(bubble);
        painter.FillEllipse(centre + new Vector2(0f, radiusY + 6f), radiusX * 0.8f, 22f, Tone.Lighten(color, 0.5f).WithAlpha(0.35f));
        painter.ResetClip();
        painter.Stroke(new VectorPath().AddArc(centre, radiusX - 9f, 200f, 60f), Color.White.WithAlpha(0.75f), 6f);
        painter.FillCircle(centre + new Vector2(-radiusX * 0.3f, -radiusY * 0.78f), 4f, Color.White.WithAlpha(0.8f));
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Regular.Scaled(0.95f), centre);
        BlockPainting.Glyph(painter, glyph, Color.White, Tone.Darken(color, 0.45f).WithAlpha(0.5f), pose.Pressed);
    }
}
