/*
 * Paints a flat block in ink outlines, with hard offset copies in place of soft shadows. Draw
 * fills the body with ink, covers its upper part with the coloured face, and lets Halftone shade
 * that face before the outline goes on. The arrow follows the same pattern of offset copy, ink
 * stroke and white fill.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Comic-book panels: flat ink colour in a thick black outline, halftone dots and a white arrow inked in black.</summary>
internal sealed class ComicSkin : BlockSkin
{
    private const float Radius = 14f;
    private const float Ink = 6f;
    private const float DotStep = 11f;

    public override string Name => "Comic";
    public override bool IsFree => true;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Saturate(Tone.Lighten(c, 0.05f), 0.35f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var color = BlockPainting.PressTint(pose.Color, pose.Pressed);
        var ink = Tone.Hex("#15121C");
        var body = BlockPainting.Body(frame, Radius);
        // Moves a copy, so the body path stays in place for the next fill. The offset drops from 5
        // to 2 when pressed, bringing the block closer to the board.
        painter.Fill(new VectorPath().Append(body).Apply(Matrix3x2.CreateTranslation(pose.Pressed ? 2f : 5f, pose.Pressed ? 2f : 5f)), ink);
        painter.Fill(body, ink);
        var face = BlockPainting.Face(frame, Radius);
        painter.Fill(face, color);
        Halftone(painter, frame, face, Tone.Darken(color, 0.3f));
        // Comes after the dots so that the ink line covers their clipped edges.
        painter.Stroke(face, ink, Ink);
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Chunky.Scaled(0.86f), frame.FaceCentre);
        painter.Fill(new VectorPath().Append(glyph).Apply(Matrix3x2.CreateTranslation(3f, 3f)), ink);
        painter.Stroke(glyph, ink, Ink);
        painter.Fill(glyph, Color.White);
    }

    // Dots that grow towards the lower right, the printed shading of the panel.
    private static void Halftone(PixelPainter painter, BlockFrame frame, VectorPath face, Color color)
    {
        painter.ClipTo(face);
        var dots = new VectorPath();
        for (var y = frame.Top + DotStep / 2f; y < frame.FaceBottom; y += DotStep)
            for (var x = frame.Left + DotStep / 2f; x < frame.Right; x += DotStep)
            {
                // Runs from 0 at the upper left to 1 at the lower right. Dots start above 0.45 and
                // stay under 0.55 * 8 + 0.8 = 5.2 in radius, so neighbours 11 apart do not touch.
                var shade = ((x - frame.Left) / frame.Width + (y - frame.Top) / frame.FaceHeight) / 2f;
                if (shade > 0.45f) dots.AddCircle(new Vector2(x, y), (shade - 0.45f) * 8f + 0.8f);
            }
        painter.Fill(dots, color);
        painter.ResetClip();
    }
}
