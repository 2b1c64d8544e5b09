/*
 * Paints near-black glass and then runs both the frame and the arrow through Tube, so they look
 * like parts of one lamp. Pressing does not tint the colour; it raises the shared glow factor from
 * 0.8 to 1, which strengthens the halos, the light on the glass and the arrow's faint fill.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Dark glass tiles with a glowing tube frame and a glowing arrow outline.</summary>
internal sealed class NeonSkin : BlockSkin
{
    private const float Radius = 18f;
    private const float TubeInset = 8f;

    public override string Name => "Neon";
    public override bool IsFree => true;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Lighten(Tone.Saturate(c, 0.4f), 0.12f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var glow = pose.Pressed ? 1f : 0.8f;
        var body = BlockPainting.Body(frame, Radius);
        var face = BlockPainting.Face(frame, Radius);
        BlockPainting.GroundShadow(painter, body, pose.Pressed, 0.4f);
        painter.Fill(body, Tone.Hex("#07070F"));
        painter.Fill(face, Paint.Linear(new Vector2(0f, frame.Top), new Vector2(0f, frame.FaceBottom), Tone.Hex("#1C1C33"), Tone.Hex("#10101F")));
        // Light cast on the glass, at an alpha of 0.16 * 0.8 = 0.128 when the block is up. It goes
        // over the dark face and under the tubes.
        painter.Fill(face, Paint.Radial(frame.FaceCentre, frame.Width * 0.6f, pose.Color.WithAlpha(0.16f * glow), pose.Color.WithAlpha(0f)));
        // The corner radius becomes 18 - 4 = 14, so the inset frame follows the rounding of the
        // tile.
        var tube = new VectorPath().AddRoundedRect(frame.Left + TubeInset, frame.Top + TubeInset, frame.Width - TubeInset * 2f,
            frame.FaceHeight - TubeInset * 2f, Radius - TubeInset * 0.5f);
        Tube(painter, tube, pose.Color, 3.5f, glow);
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Regular.Scaled(0.92f), frame.FaceCentre);
        painter.Fill(glyph, pose.Color.WithAlpha(0.18f * glow));
        Tube(painter, glyph, pose.Color, 4f, glow);
    }

    /// <summary>
    /// Works from the outside in: a blurred halo, the coloured glass, then an almost white core at
    /// 35 percent of the width. Each pass is narrower, so a different order would bury the core.
    /// Only the halo depends on glow.
    /// </summary>
    private static void Tube(PixelPainter painter, VectorPath path, Color color, float width, float glow)
    {
        painter.StrokeShadow(path, color.WithAlpha(0.9f * glow), width + 4f, 4f, Vector2.Zero);
        painter.Stroke(path, Tone.Lighten(color, 0.25f), width);
        painter.Stroke(path, Tone.Lighten(color, 0.8f).WithAlpha(0.85f), width * 0.35f);
    }
}
