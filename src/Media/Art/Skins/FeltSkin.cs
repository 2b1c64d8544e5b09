/*
 * Paints a cloth patch whose texture and seam are built here, while shadow and face come from
 * BlockPainting. Draw fills the body in one flat dark tone, lays the face over it, then adds the
 * flecks of Fuzz, the seam from Stitches and finally the arrow. Stitches only builds a path, using
 * Dashes for the straight sides and arcs for the corners; Draw strokes it.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Soft felt patches with a stitched border and a cream felt arrow.</summary>
internal sealed class FeltSkin : BlockSkin
{
    private const float Radius = 18f;
    private const float StitchInset = 9f;
    private const float Stitch = 6f;
    private const float StitchGap = 5f;

    public override string Name => "Felt";
    public override bool IsFree => false;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Saturate(Tone.Darken(c, 0.04f), -0.12f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        var body = BlockPainting.Body(frame, Radius);
        var face = BlockPainting.Face(frame, Radius);
        BlockPainting.GroundShadow(painter, body, pose.Pressed, 0.28f);
        painter.Fill(body, Tone.Darken(color, 0.3f));
        BlockPainting.GradientFace(painter, frame, face, Tone.Lighten(color, 0.08f), Tone.Darken(color, 0.06f));
        Fuzz(painter, face, frame, color);
        painter.Stroke(Stitches(frame), Tone.Lighten(color, 0.55f), 2.5f);
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Chunky.Scaled(0.9f), frame.FaceCentre);
        painter.Shadow(glyph, Tone.Darken(color, 0.5f).WithAlpha(0.5f), 2f, new Vector2(0f, 2.5f));
        painter.Fill(glyph, Tone.Hex("#FFF4E2"));
        // Stroked after the fill, so the full width of the darker edge shows.
        painter.Stroke(glyph, Tone.Hex("#E8D6BC"), 1.5f);
    }

    // Short light and dark flecks give the cloth its nap.
    private static void Fuzz(PixelPainter painter, VectorPath face, BlockFrame frame, Color color)
    {
        // Flecks are scattered over the face's bounding rectangle, so the clip removes those that
        // land outside the rounded corners or run over the edge.
        painter.ClipTo(face);
        // The fixed seed repeats the same flecks on every call, so a block keeps its texture
        // across directions and between normal and pressed. Changing the number or order of the
        // draws below changes the pattern.
        var random = new Random(23);
        var light = new VectorPath();
        var dark = new VectorPath();
        for (var i = 0; i < 90; i++)
        {
            var at = new Vector2(frame.Left + (float)random.NextDouble() * frame.Width, frame.Top + (float)random.NextDouble() * frame.FaceHeight);
            var angle = (float)random.NextDouble() * MathF.Tau;
            (i % 2 == 0 ? light : dark).MoveTo(at).LineTo(at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 3f);
        }
        painter.Stroke(light, Tone.Lighten(color, 0.3f).WithAlpha(0.35f), 1f);
        painter.Stroke(dark, Tone.Darken(color, 0.3f).WithAlpha(0.3f), 1f);
        painter.ResetClip();
    }

    private static VectorPath Stitches(BlockFrame frame)
    {
        var path = new VectorPath();
        var left = frame.Left + StitchInset;
        var top = frame.Top + StitchInset;
        var right = frame.Right - StitchInset;
        var bottom = frame.FaceBottom - StitchInset;
        // 18 - 9 * 0.6 = 12.6, which both shortens the sides and sets the arc radius, so the two
        // must change together.
        var corner = Radius - StitchInset * 0.6f;
        Dashes(path, new Vector2(left + corner, top), new Vector2(right - corner, top));
        Dashes(path, new Vector2(right, top + corner), new Vector2(right, bottom - corner));
        Dashes(path, new Vector2(right - corner, bottom), new Vector2(left + corner, bottom));
        Dashes(path, new Vector2(left, bottom - corner), new Vector2(left, top + corner));
        // Each corner gets one 50-degree stitch, centred in its quarter turn with 20 degrees free
        // at both ends. That is about 4.4 pixels, close to StitchGap.
        path.AddArc(new Vector2(right - corner, top + corner), corner, 290f, 50f);
        path.AddArc(new Vector2(right - corner, bottom - corner), corner, 20f, 50f);
        path.AddArc(new Vector2(left + corner, bottom - corner), corner, 110f, 50f);
        path.AddArc(new Vector2(left + corner, top + corner), corner, 200f, 50f);
        return path;
    }

    private static void Dashes(VectorPath path, Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        // The two ends must differ, since their distance is the divisor.
        var along = (to - from) / length;
        // A row of n dashes has n - 1 gaps, hence the extra StitchGap. The top side is 70.8 long:
        // 75.8 / 11 gives 6 dashes covering 61 pixels, and the 9.8 left over is split so the row
        // starts 4.9 in.
        var count = (int)((length + StitchGap) / (Stitch + StitchGap));
        var start = (length - (count * (Stitch + StitchGap) - StitchGap)) / 2f;
        for (var i = 0; i < count; i++)
        {
            var at = from + along * (start + i * (Stitch + StitchGap));
            path.MoveTo(at).LineTo(at + along * Stitch);
        }
    }
}
