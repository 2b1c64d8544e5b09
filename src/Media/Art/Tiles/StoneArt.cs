/*
 * Paints a boulder from one fixed outline used twice: lowered for the dark side and in place for
 * the lit top. Draw then clips to the top while Facets and Speckles add their surface patterns,
 * and resets the clip before the cracks and the light rim. Both helpers rely on that clip and do
 * not set it themselves.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>A grey boulder block that only stands in the way.</summary>
internal static class StoneArt
{
    /// <summary>
    /// Corner points in order, clockwise on screen from the upper left; the order matters because
    /// the polygon joins neighbours.
    /// </summary>
    private static readonly Vector2[] Outline =
    [
        new(-44f, -52f), new(-8f, -55f), new(30f, -52f), new(54f, -40f), new(57f, -6f), new(55f, 30f),
        new(40f, 46f), new(0f, 47f), new(-38f, 46f), new(-56f, 30f), new(-57f, -10f), new(-55f, -38f),
    ];

    public static void Draw(PixelPainter painter)
    {
        // Lowered by 8 px and painted first, so the top leaves a strip of it visible along the
        // bottom.
        var side = Shape(new Vector2(0f, 8f));
        var top = Shape(Vector2.Zero);
        painter.Shadow(side, new Color(0.05f, 0.06f, 0.15f, 0.35f), 4f, new Vector2(0f, 4f));
        painter.Fill(side, Paint.Linear(new Vector2(0f, 20f), new Vector2(0f, 56f), Tone.Hex("#6B7383"), Tone.Hex("#4B5262")));
        painter.Fill(top, Paint.Linear(new Vector2(-40f, -55f), new Vector2(30f, 48f), Tone.Hex("#C3CAD5"), Tone.Hex("#8A93A3")));
        painter.ClipTo(top);
        Facets(painter);
        Speckles(painter);
        painter.ResetClip();
        Cracks(painter);
        painter.Stroke(top, Paint.Linear(new Vector2(0f, -55f), new Vector2(0f, 10f), Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f)), 3f);
    }

    private static VectorPath Shape(Vector2 offset)
    {
        // Shifted copies go into a stack buffer, so the shared Outline stays unchanged between
        // calls.
        Span<Vector2> points = stackalloc Vector2[Outline.Length];
        for (var i = 0; i < Outline.Length; i++) points[i] = Outline[i] + offset;
        return new VectorPath().AddRoundedPolygon(points, 12f);
    }

    private static void Facets(PixelPainter painter)
    {
        // This facet and the next reach past the boulder's edge, to x -60 and 58, and are trimmed
        // by the clip.
        painter.Fill(new VectorPath().AddRoundedPolygon([new(-57f, -8f), new(-20f, 10f), new(-30f, 50f), new(-60f, 50f)], 8f),
            Tone.Hex("#7D8696").WithAlpha(0.55f));
        painter.Fill(new VectorPath().AddRoundedPolygon([new(20f, 5f), new(58f, -4f), new(58f, 50f), new(28f, 50f)], 8f),
            Tone.Hex("#737C8C").WithAlpha(0.5f));
        painter.Fill(new VectorPath().AddRoundedPolygon([new(-30f, -50f), new(18f, -54f), new(10f, -24f), new(-22f, -20f)], 8f),
            Color.White.WithAlpha(0.18f));
    }

    private static void Speckles(PixelPainter painter)
    {
        // The fixed seed repeats the same speckles on each draw. Every speckle takes three
        // numbers, x, y and radius, so an extra call or a changed order moves all that follow.
        var random = new Random(5);
        var dark = new VectorPath();
        var light = new VectorPath();
        for (var i = 0; i < 22; i++)
        {
            var spot = new Vector2(random.Next(-50, 50), random.Next(-46, 42));
            (i % 3 == 0 ? light : dark).AddCircle(spot, 1.2f + (float)random.NextDouble() * 1.6f);
        }
        painter.Fill(dark, Tone.Hex("#5D6575").WithAlpha(0.5f));
        painter.Fill(light, Color.White.WithAlpha(0.35f));
    }

    private static void Cracks(PixelPainter painter)
    {
        var crack = new VectorPath().MoveTo(-8f, -54f).LineTo(-2f, -38f).LineTo(-12f, -24f).LineTo(-4f, -12f)
            .MoveTo(-2f, -38f).LineTo(10f, -32f)
            .MoveTo(30f, 46f).LineTo(24f, 32f).LineTo(34f, 20f);
        painter.Stroke(crack, Color.White.WithAlpha(0.35f), 2.5f);
        // Moves the path in place, as the result is not used; the dark line then lies up and left
        // of the light one, which stays visible as the crack's lit edge.
        crack.Apply(Matrix3x2.CreateTranslation(-0.8f, -1.2f));
        painter.Stroke(crack, Tone.Hex("#4A5060"), 2f);
    }
}
