/*
 * Paints a turntable with two curved arrows, and the white dot and bar used for links. Draw stacks
 * the raised disc from a darker body and a lighter face, both toned from Plate, then hands the
 * arrows to TurnArrows. The link pieces are independent of it and small enough for their own
 * little canvases.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>The rotating tile (a turntable with two turning arrows) and the dot and line of its links.</summary>
internal static class RotateArt
{
    private static readonly Color Plate = Tone.Hex("#7B61FF");

    public static void Draw(PixelPainter painter)
    {
        var frame = BlockFrame.For(false);
        // Its lowest point is y 55 and the face's is 47, so 8 px of the darker body show below as
        // the disc's thickness.
        var body = new VectorPath().AddEllipse(new Vector2(0f, 5f), 56f, 50f);
        var face = new VectorPath().AddEllipse(new Vector2(0f, -1f), 56f, 48f);
        painter.Shadow(body, new Color(0.05f, 0.06f, 0.15f, 0.35f), 4f, new Vector2(0f, 4f));
        painter.Fill(body, Tone.Darken(Plate, 0.4f));
        painter.Fill(face, Paint.Linear(new Vector2(0f, frame.Top), new Vector2(0f, 48f), Tone.Lighten(Plate, 0.25f), Tone.Darken(Plate, 0.05f)));
        var ring = new VectorPath().AddEllipse(new Vector2(0f, -1f), 44f, 37f);
        painter.Stroke(ring, Tone.Darken(Plate, 0.25f).WithAlpha(0.6f), 3f);
        // The gradient fades out at y 0, so only the upper half of the edge is lit.
        painter.Stroke(face, Paint.Linear(new Vector2(0f, -50f), new Vector2(0f, 0f), Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f)), 3f);
        TurnArrows(painter, new Vector2(0f, -1f));
    }

    public static void DrawLinkDot(PixelPainter painter)
    {
        painter.FillCircle(Vector2.Zero, 14f, Paint.Radial(Vector2.Zero, 14f, Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f)));
        painter.FillCircle(Vector2.Zero, 7f, Color.White);
    }

    public static void DrawLinkLine(PixelPainter painter) =>
        painter.Fill(new VectorPath().AddRoundedRect(-14f, -4f, 28f, 8f, 4f), Color.White);

    private static void TurnArrows(PixelPainter painter, Vector2 centre)
    {
        for (var i = 0; i < 2; i++)
        {
            // The arcs lie half a turn apart: -160 to -50 degrees and 20 to 130.
            var start = -160f + i * 180f;
            var arc = new VectorPath().AddArc(centre, 26f, start, 110f);
            var endAngle = (start + 110f) * MathF.PI / 180f;
            // The arc's end, which becomes the middle of the arrowhead's base; its point lies 13
            // px further on.
            var tip = centre + new Vector2(MathF.Cos(endAngle), MathF.Sin(endAngle)) * 26f;
            // The circle's tangent for growing angles, which is clockwise on screen since y points
            // down.
            var forward = new Vector2(-MathF.Sin(endAngle), MathF.Cos(endAngle));
            var outward = new Vector2(MathF.Cos(endAngle), MathF.Sin(endAngle));
            var head = new VectorPath().AddRoundedPolygon([tip + forward * 13f, tip + outward * 11f, tip - outward * 11f], 2.5f);
            // Both shadows go down before either white part, otherwise the head's shadow would
            // darken the arc it joins.
            painter.StrokeShadow(arc, Tone.Darken(Plate, 0.5f).WithAlpha(0.5f), 9f, 1.5f, new Vector2(0f, 2.5f));
            painter.Shadow(head, Tone.Darken(Plate, 0.5f).WithAlpha(0.5f), 1.5f, new Vector2(0f, 2.5f));
            painter.Stroke(arc, Color.White, 9f);
            painter.Fill(head, Color.White);
        }
        painter.FillCircle(centre, 6f, Color.White);
    }
}
