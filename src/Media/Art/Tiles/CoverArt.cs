/*
 * Paints two overlays on the raised block's geometry: an opaque cover with a question mark, and a
 * translucent sheet of ice. Both take BlockFrame.For(false) and the same Radius, so their outlines
 * agree. Each method clips its pattern to the block, then resets the clip before the rim, mark or
 * outline that must not be cut. QuestionMark returns an open line meant for stroking, and Frost
 * adds small flakes on top of the ice.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>The two overlays: the hidden cover with its question mark and the ice of a frozen tile.</summary>
internal static class CoverArt
{
    private const float Radius = 22f;

    public static void DrawHidden(PixelPainter painter)
    {
        var frame = BlockFrame.For(false);
        var slate = Tone.Hex("#5E6E92");
        var body = BlockPainting.Body(frame, Radius);
        var face = BlockPainting.Face(frame, Radius);
        BlockPainting.GroundShadow(painter, body, false);
        BlockPainting.Lip(painter, frame, body, slate);
        BlockPainting.GradientFace(painter, frame, face, Tone.Lighten(slate, 0.2f), Tone.Darken(slate, 0.08f));
        painter.ClipTo(face);
        var dots = new VectorPath();
        for (var y = frame.Top + 8f; y < frame.FaceBottom; y += 14f)
        for (var x = frame.Left + 8f + (y - frame.Top) % 28f / 2f; x < frame.Right; x += 14f)
            dots.AddCircle(new Vector2(x, y), 2f);
        painter.Fill(dots, Color.White.WithAlpha(0.08f));
        painter.ResetClip();
        BlockPainting.Rim(painter, frame, Radius, 0.35f);
        var mark = QuestionMark(frame.FaceCentre);
        painter.StrokeShadow(mark, Tone.Darken(slate, 0.5f).WithAlpha(0.6f), 14f, 1.5f, new Vector2(0f, 3f));
        painter.Stroke(mark, Color.White, 14f);
        // Filled as a circle of its own because the mark is only a stroked line; it spans 22 to 38
        // px below the centre, clear of the line's end at 12.
        var dot = new VectorPath().AddCircle(frame.FaceCentre + new Vector2(0f, 30f), 8f);
        painter.Shadow(dot, Tone.Darken(slate, 0.5f).WithAlpha(0.6f), 1.5f, new Vector2(0f, 3f));
        painter.Fill(dot, Color.White);
    }

    public static void DrawIce(PixelPainter painter)
    {
        var frame = BlockFrame.For(false);
        var body = BlockPainting.Body(frame, Radius);
        // Alpha stays between 0.62 and 0.72, so the tile beneath shows through.
        painter.Fill(body, Paint.Linear(new Vector2(0f, frame.Top), new Vector2(0f, frame.Bottom),
            Tone.Hex("#E4F8FF").WithAlpha(0.62f), Tone.Hex("#8FD8F8").WithAlpha(0.72f)));
        painter.ClipTo(body);
        var streaks = new VectorPath()
            .MoveTo(-70f, 10f).LineTo(-52f, 10f).LineTo(0f, -60f).LineTo(-18f, -60f).Close()
            .MoveTo(-40f, 30f).LineTo(-32f, 30f).LineTo(24f, -60f).LineTo(16f, -60f).Close()
            .MoveTo(30f, 60f).LineTo(44f, 60f).LineTo(80f, 0f).LineTo(66f, 0f).Close();
        painter.Fill(streaks, Color.White.WithAlpha(0.38f));
        // Only the line where face meets lip is wanted: the extra 20 px of height push the
        // rectangle's lower edge down past the lip, where the clip hides it.
        painter.Stroke(new VectorPath().AddRoundedRect(frame.Left, frame.FaceBottom, frame.Width, frame.LipHeight + 20f, Radius),
            Tone.Hex("#5BB8E6").WithAlpha(0.5f), 3f);
        painter.ResetClip();
        Frost(painter, frame);
        painter.StrokeShadow(body, Color.White.WithAlpha(0.7f), 4f, 2f, Vector2.Zero);
        painter.Stroke(body, Color.White.WithAlpha(0.95f), 3f);
    }

    /// <summary>
    /// Starts at the left (180 degrees) and sweeps 225 clockwise over the top to the lower right,
    /// then runs back to the middle and 4 px straight down.
    /// </summary>
    private static VectorPath QuestionMark(Vector2 centre) =>
        new VectorPath().AddArc(centre + new Vector2(0f, -14f), 15f, 180f, 225f)
            .LineTo(centre + new Vector2(0f, 8f)).LineTo(centre + new Vector2(0f, 12f));

    private static void Frost(PixelPainter painter, BlockFrame frame)
    {
        var flakes = new VectorPath();
        foreach (var (x, y, size) in new[] { (frame.Left + 14f, frame.Top + 14f, 7f), (frame.Right - 16f, frame.FaceBottom - 8f, 6f), (frame.Right - 20f, frame.Top + 12f, 4f) })
        {
            for (var arm = 0; arm < 3; arm++)
            {
                // Lines at 0, 60 and 120 degrees run through the centre to both sides, so three of
                // them make a six-pointed flake.
                var angle = arm * MathF.PI / 3f;
                var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size;
                flakes.MoveTo(new Vector2(x, y) - along).LineTo(new Vector2(x, y) + along);
            }
        }
        painter.Stroke(flakes, Color.White.WithAlpha(0.9f), 1.8f);
    }
}
