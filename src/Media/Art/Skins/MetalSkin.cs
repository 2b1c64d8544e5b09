/*
 * Paints a grey plate whose metal does not depend on the arrow colour; only the arrow carries it.
 * Draw lays the gradient face first, then Brush adds fine horizontal lines, the outline and Rim
 * define the edge, and Rivets marks the corners. The arrow is then set into the plate with two
 * offset shadows and a gloss clipped to its shape.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Brushed steel plates with rivets and an enamelled arrow.</summary>
internal sealed class MetalSkin : BlockSkin
{
    private const float Radius = 14f;

    public override string Name => "Metal";
    public override bool IsFree => false;
    public override SkinPalette Palette { get; } = DefaultSkinColors.Palette.Map(c => Tone.Darken(Tone.Saturate(c, 0.1f), 0.05f));

    public override void Draw(PixelPainter painter, ArrowPose pose)
    {
        var frame = BlockFrame.For(pose.Pressed);
        var body = BlockPainting.Body(frame, Radius);
        var face = BlockPainting.Face(frame, Radius);
        // Pressing darkens the four face stops by the same amount, while the arrow keeps its plain
        // pose colour in both states.
        var dim = pose.Pressed ? 0.1f : 0f;
        BlockPainting.GroundShadow(painter, body, pose.Pressed);
        BlockPainting.Lip(painter, frame, body, Tone.Hex("#8C96A6"));
        painter.Fill(face, Paint.Linear(new Vector2(0f, frame.Top), new Vector2(0f, frame.FaceBottom),
            new GradientStop(0f, Tone.Darken(Tone.Hex("#F2F5F9"), dim)), new GradientStop(0.45f, Tone.Darken(Tone.Hex("#BCC4CF"), dim)),
            new GradientStop(0.55f, Tone.Darken(Tone.Hex("#D3D9E1"), dim)), new GradientStop(1f, Tone.Darken(Tone.Hex("#A1AAB7"), dim))));
        Brush(painter, frame, face);
        painter.Stroke(face, Tone.Hex("#6F7887").WithAlpha(0.6f), 1.5f);
        BlockPainting.Rim(painter, frame, Radius, 0.7f, 2f);
        Rivets(painter, frame);
        var glyph = ArrowGlyph.Outline(pose, GlyphShape.Chunky.Scaled(0.95f), frame.FaceCentre);
        // A white shadow below and a dark one above make the arrow look sunk into the plate. Both
        // must come before the fill, which hides all but their offset edges.
        painter.Shadow(glyph, Color.White.WithAlpha(0.8f), 0.8f, new Vector2(0f, 1.5f));
        painter.Shadow(glyph, new Color(0.1f, 0.12f, 0.16f, 0.6f), 0.8f, new Vector2(0f, -1.5f));
        painter.Fill(glyph, Paint.Linear(new Vector2(0f, frame.Top + 14f), new Vector2(0f, frame.FaceBottom - 14f),
            Tone.Lighten(pose.Color, 0.25f), Tone.Darken(pose.Color, 0.1f)));
        // Without this clip the white rectangle would cover the top 45 percent of the whole face
        // instead of the arrow alone.
        painter.ClipTo(glyph);
        painter.FillRect(frame.Left, frame.Top, frame.Width, frame.FaceHeight * 0.45f, Color.White.WithAlpha(0.18f));
        painter.ResetClip();
    }

    private static void Brush(PixelPainter painter, BlockFrame frame, VectorPath face)
    {
        // The lines run the full width of the frame, so the clip is needed to keep them out of the
        // rounded corners.
        painter.ClipTo(face);
        var light = new VectorPath();
        var dark = new VectorPath();
        for (var y = frame.Top + 2f; y < frame.FaceBottom; y += 3f)
        {
            var lines = (int)(y * 7f) % 3 == 0 ? dark : light;
            lines.MoveTo(frame.Left, y).LineTo(frame.Right, y + 0.5f);
        }
        // The lines are gathered into paths and stroked together, so there are two stroke calls
        // however tall the face is.
        painter.Stroke(light, Color.White.WithAlpha(0.12f), 0.8f);
        painter.Stroke(dark, Color.Black.WithAlpha(0.05f), 0.8f);
        painter.ResetClip();
    }

    private static void Rivets(PixelPainter painter, BlockFrame frame)
    {
        const float inset = 10f;
        Span<Vector2> spots =
        [
            new(frame.Left + inset, frame.Top + inset), new(frame.Right - inset, frame.Top + inset),
            new(frame.Left + inset, frame.FaceBottom - inset), new(frame.Right - inset, frame.FaceBottom - inset),
        ];
        foreach (var spot in spots)
        {
            // This disc is slightly larger and 1 lower than the rivet, so only a thin crescent,
            // 1.2 units at its deepest, stays visible underneath.
            painter.FillCircle(spot + new Vector2(0f, 1f), 3.6f, Color.Black.WithAlpha(0.3f));
            painter.FillCircle(spot, 3.4f, Paint.Radial(spot - new Vector2(1f, 1f), 4f, Tone.Hex("#FFFFFF"), Tone.Hex("#8C96A6")));
        }
    }
}
