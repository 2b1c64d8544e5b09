using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>Round action buttons and white glyphs that sit on coloured buttons.</summary>
internal static class ButtonGlyphs
{
    public static void Close(PixelPainter painter)
    {
        IconPainting.RoundButton(painter, Tone.Hex("#FF4F5E"));
        IconPainting.WhiteStroke(painter, new VectorPath().MoveTo(-16f, -16f).LineTo(16f, 16f).MoveTo(16f, -16f).LineTo(-16f, 16f), 12f);
    }

    public static void Plus(PixelPainter painter)
    {
        IconPainting.RoundButton(painter, Tone.Hex("#35C76A"));
        IconPainting.WhiteStroke(painter, new VectorPath().MoveTo(0f, -20f).LineTo(0f, 20f).MoveTo(-20f, 0f).LineTo(20f, 0f), 12f);
    }

    public static void Check(PixelPainter painter) =>
        IconPainting.WhiteStroke(painter, new VectorPath().MoveTo(-30f, 2f).LineTo(-10f, 22f).LineTo(30f, -20f), 15f);

    /// <summary>
    /// The triangle spans x -22 to 34 rather than being centred by its box, because its weight lies
    /// towards the flat side; its centroid is at about -3.3.
    /// </summary>
    public static void Play(PixelPainter painter) =>
        IconPainting.WhiteGlyph(painter, new VectorPath().AddRoundedPolygon([new(-22f, -32f), new(34f, 0f), new(-22f, 32f)], 8f));

    public static void Replay(PixelPainter painter)
    {
        // Runs from -60 to 230 degrees, which leaves a 70 degree gap at the top.
        IconPainting.WhiteStroke(painter, new VectorPath().AddArc(Vector2.Zero, 28f, -60f, 290f), 11f);
        // The arc's starting point, with -60 degrees written as radians and the same radius of 28;
        // change these together or the arrowhead comes off the ring.
        var tip = new Vector2(MathF.Cos(-MathF.PI / 3f), MathF.Sin(-MathF.PI / 3f)) * 28f;
        IconPainting.WhiteGlyph(painter, new VectorPath().AddRoundedPolygon([tip + new Vector2(-18f, -16f), tip + new Vector2(12f, -12f), tip + new Vector2(-4f, 16f)], 3f));
    }

    public static void Video(PixelPainter painter)
    {
        // The lens begins at x 12, inside the body that ends at 16, so the two shapes join without
        // a seam.
        var camera = new VectorPath().AddRoundedRect(-40f, -24f, 56f, 48f, 10f)
            .AddRoundedPolygon([new(12f, -4f), new(40f, -20f), new(40f, 20f), new(12f, 4f)], 4f);
        IconPainting.WhiteGlyph(painter, camera);
        painter.Fill(new VectorPath().AddRoundedPolygon([new(-20f, -12f), new(0f, 0f), new(-20f, 12f)], 3f), Tone.Hex("#7B61FF"));
    }

    public static void Sound(PixelPainter painter)
    {
        IconPainting.WhiteGlyph(painter, Speaker());
        // Both waves share a centre and open 50 degrees to either side of the x axis. With strokes
        // 7 wide, radii 16 and 30 leave a 7 pixel gap between them.
        IconPainting.WhiteStroke(painter, new VectorPath().AddArc(new Vector2(4f, 0f), 16f, -50f, 100f).AddArc(new Vector2(4f, 0f), 30f, -50f, 100f), 7f);
    }

    public static void Music(PixelPainter painter)
    {
        // The second note is the first moved 44 right and 8 up. Each stem overlaps its head by 2
        // pixels, and the slanted beam runs between the stems' outer edges, x -9 to 43, covering
        // their tops.
        var notes = new VectorPath()
            .AddEllipse(new Vector2(-20f, 26f), 13f, 10f).AddEllipse(new Vector2(24f, 18f), 13f, 10f)
            .AddRect(-9f, -30f, 8f, 56f).AddRect(35f, -38f, 8f, 56f)
            .AddPolygon([new(-9f, -30f), new(43f, -42f), new(43f, -26f), new(-9f, -14f)]);
        IconPainting.WhiteGlyph(painter, notes);
    }

    public static void Vibration(PixelPainter painter)
    {
        var phone = new VectorPath().AddRoundedRect(-18f, -36f, 36f, 72f, 9f);
        IconPainting.WhiteGlyph(painter, phone);
        painter.FillRoundedRect(-11f, -26f, 22f, 46f, 3f, Tone.Hex("#3D8BFF"));
        // The right zigzag mirrors the left one, so a change to one side's x values needs the same
        // change with the opposite sign on the other.
        var waves = new VectorPath()
            .MoveTo(-28f, -20f).LineTo(-34f, -10f).LineTo(-28f, 0f).LineTo(-34f, 10f).LineTo(-28f, 20f)
            .MoveTo(28f, -20f).LineTo(34f, -10f).LineTo(28f, 0f).LineTo(34f, 10f).LineTo(28f, 20f);
        IconPainting.WhiteStroke(painter, waves, 5f);
    }

    /// <summary>A crescent moon: the disc's edge away from a second, offset disc, and that disc's edge back.</summary>
    public static void Moon(PixelPainter painter)
    {
        var bite = new Vector2(16f, -14f);
        const float outer = 36f, inner = 30f;
        var edge = Run(Vector2.Zero, outer, p => Vector2.Distance(p, bite) > inner);
        var hollow = Run(bite, inner, p => p.Length() < outer);
        hollow.Reverse();
        IconPainting.WhiteGlyph(painter, new VectorPath().AddPolygon([.. edge, .. hollow]));
    }

    /// <summary>An eye with a dark pupil, for the colour-vision switch.</summary>
    public static void ColourSafeEye(PixelPainter painter)
    {
        var lid = new List<Vector2>();
        for (var i = 0; i <= 24; i++)
        {
            var x = -42f + 84f * i / 24f;
            lid.Add(new Vector2(x, -26f * (1 - x * x / (42f * 42f))));
        }
        for (var i = 23; i > 0; i--) lid.Add(new Vector2(lid[i].X, -lid[i].Y));
        IconPainting.WhiteGlyph(painter, new VectorPath().AddPolygon(lid.ToArray()));
        painter.Fill(new VectorPath().AddCircle(Vector2.Zero, 17f), Tone.Hex("#12185B"));
        painter.Fill(new VectorPath().AddCircle(new Vector2(-6f, -6f), 5f), Color.White);
    }

    /// <summary>The points of a circle's edge that pass a test, as one run in the order of rising angle.</summary>
    private static List<Vector2> Run(Vector2 centre, float radius, Func<Vector2, bool> keep)
    {
        const int steps = 96;
        var points = Enumerable.Range(0, steps)
            .Select(i => centre + new Vector2(MathF.Cos(i * MathF.Tau / steps), MathF.Sin(i * MathF.Tau / steps)) * radius).ToArray();
        var start = Enumerable.Range(0, steps).First(i => keep(points[i]) && !keep(points[(i + steps - 1) % steps]));
        var run = new List<Vector2>();
        for (var i = 0; i < steps && keep(points[(start + i) % steps]); i++) run.Add(points[(start + i) % steps]);
        return run;
    }

    /// <summary>
    /// Six points, symmetric about y 0: a box 24 pixels high at the back that widens to a 60 pixel
    /// edge at x 0, where Sound's waves begin.
    /// </summary>
    private static VectorPath Speaker() =>
        new VectorPath().AddRoundedPolygon([new(-36f, -12f), new(-20f, -12f), new(0f, -30f), new(0f, 30f), new(-20f, 12f), new(-36f, 12f)], 4f);
}
