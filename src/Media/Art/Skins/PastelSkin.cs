/*
 * Lays a soft gradient cushion over a deeper side, then adds a bright rim, the Sparkles details
 * and the arrow. Because the face is so pale, the contrast comes from one derived shade, deep,
 * which serves the shadow, the side and the arrow's edge.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Soft cushions in pastel tones with a little sparkle and a white arrow.</summary>
internal sealed class PastelSkin : BlockSkin
{
    private const float Radius = 44f;

    public override string Name => "Pastel";
    public override bool IsFree => true;
    /// <summary>
    /// Lightening by 0.42 is what makes the tones pastel; the lowered saturation only softens them
    /// a little.
    /// </summary>
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Lighten(Tone.Saturate(c, -0.1f), 0.42f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        // Derived from the tinted colour, so the shadow, side and arrow edge follow a press too.
        // Saturation is raised before darkening to keep the shade from turning grey.
        var deep = Tone.Darken(Tone.Saturate(color, 0.4f), 0.25f);
        var body = BlockPainting.Body(frame, Radius);
        var face = BlockPainting.Face(frame, Radius);
        painter.Shadow(body, deep.WithAlpha(0.35f), 4f, new Vector2(0f, pose.Pressed ? 2f : 4f));
        painter.Fill(body, Tone.Mix(color, deep, 0.55f));
        BlockPainting.GradientFace(painter, frame, face, Tone.Lighten(color, 0.3f), color);
        BlockPainting.Rim(painter, frame, Radius, 0.8f, 2.5f);
        Sparkles(painter, frame);
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Chunky.Scaled(0.94f), frame.FaceCentre);
        BlockPainting.Glyph(painter, glyph, Color.White, deep.WithAlpha(0.5f), pose.Pressed);
    }

    /// <summary>
    /// The upper two marks hang from the top right and the third from the bottom of the face, so
    /// they keep their distance to the edges when the face moves.
    /// </summary>
    private static void Sparkles(PixelPainter painter, BlockFrame frame)
    {
        painter.Fill(new VectorPath().AddStar(new Vector2(frame.Right - 24f, frame.Top + 18f), 4, 6f, 1.6f), Color.White.WithAlpha(0.9f));
        painter.FillCircle(new Vector2(frame.Right - 14f, frame.Top + 30f), 2.2f, Color.White.WithAlpha(0.8f));
        painter.FillCircle(new Vector2(frame.Left + 22f, frame.FaceBottom - 18f), 2.5f, Color.White.WithAlpha(0.55f));
    }
}
