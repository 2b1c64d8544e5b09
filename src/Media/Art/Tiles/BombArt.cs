/*
 * Paints a bomb in layers: ground shadow, shaded ball, highlights, cap, fuse and flame. The cap
 * and the fuse's start are placed from Centre and Radius, while the fuse's end and the flame share
 * FuseEnd. Spark takes a position and size, so that DrawSpark can paint the same flame larger, at
 * the centre of a canvas of its own.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>A round black bomb with a lit fuse.</summary>
internal static class BombArt
{
    private static readonly Vector2 Centre = new(-2f, 10f);
    private const float Radius = 40f;
    private static readonly Vector2 FuseEnd = new(24f, -50f);

    public static void Draw(PixelPainter painter)
    {
        painter.Shadow(new VectorPath().AddEllipse(new Vector2(0f, 50f), 38f, 8f), new Color(0.05f, 0.06f, 0.15f, 0.45f), 4f, Vector2.Zero);
        var ball = new VectorPath().AddCircle(Centre, Radius);
        // The light sits 14 px up and left of the middle, so the farthest rim point is about 19.8
        // + 40 = 59.8 px away, just within the gradient's 60; the darkest stop falls at the lower
        // right rim.
        painter.Fill(ball, Paint.Radial(Centre + new Vector2(-14f, -14f), Radius * 1.5f,
            new GradientStop(0f, Tone.Hex("#6A7390")), new GradientStop(0.45f, Tone.Hex("#2A3042")), new GradientStop(1f, Tone.Hex("#0C0E16"))));
        painter.ClipTo(ball);
        painter.Stroke(new VectorPath().AddArc(Centre, Radius - 3f, 10f, 80f), Tone.Hex("#8FB0FF").WithAlpha(0.45f), 4f);
        painter.ResetClip();
        painter.FillEllipse(Centre + new Vector2(-16f, -18f), 12f, 8f, Color.White.WithAlpha(0.55f));
        painter.FillCircle(Centre + new Vector2(-4f, -26f), 3f, Color.White.WithAlpha(0.6f));
        Cap(painter);
        Fuse(painter);
        Spark(painter, FuseEnd, 1f);
    }

    /// <summary>The fuse's flame on its own, for the flicker.</summary>
    public static void DrawSpark(PixelPainter painter) => Spark(painter, Vector2.Zero, 1.4f);

    private static void Cap(PixelPainter painter)
    {
        // Spans y -39 to -24 while the ball's top is at -30, so the cap overlaps the ball by 6 px
        // and no gap shows.
        var cap = new VectorPath().AddRoundedRect(Centre.X - 13f, Centre.Y - Radius - 9f, 26f, 15f, 4f);
        painter.Fill(cap, Paint.Linear(new Vector2(Centre.X - 13f, 0f), new Vector2(Centre.X + 13f, 0f),
            new GradientStop(0f, Tone.Hex("#8C96A8")), new GradientStop(0.35f, Tone.Hex("#E1E6EE")), new GradientStop(1f, Tone.Hex("#59627A"))));
        painter.Stroke(cap, Tone.Hex("#1B1F2B"), 1.5f);
    }

    private static void Fuse(PixelPainter painter)
    {
        // Starts at y -38, 1 px below the cap's top edge. The two handles are absolute apart from
        // one x, so moving Centre or FuseEnd means adjusting them too.
        var fuse = new VectorPath().MoveTo(Centre.X, Centre.Y - Radius - 8f)
            .CubicTo(Centre.X - 2f, -48f, 14f, -42f, FuseEnd.X, FuseEnd.Y);
        // The wider dark stroke goes first; the 3.5 px one over it leaves 1.25 px of edge on both
        // sides.
        painter.Stroke(fuse, Tone.Hex("#6B4A22"), 6f);
        painter.Stroke(fuse, Tone.Hex("#D9B273"), 3.5f);
    }

    /// <summary>
    /// Scales every radius by size: at 1.4 the glow reaches 25.2 px, which fits the 64 px canvas of
    /// the separate flame.
    /// </summary>
    private static void Spark(PixelPainter painter, Vector2 at, float size)
    {
        painter.FillCircle(at, 18f * size, Paint.Radial(at, 18f * size, Tone.Hex("#FFD34D").WithAlpha(0.8f), Tone.Hex("#FF7A1A").WithAlpha(0f)));
        painter.Fill(new VectorPath().AddStar(at, 8, 13f * size, 4.5f * size, -80f), Tone.Hex("#FFB020"));
        painter.Fill(new VectorPath().AddStar(at, 8, 8f * size, 3f * size, -60f), Tone.Hex("#FFF3B0"));
        painter.FillCircle(at, 2.5f * size, Color.White);
    }
}
