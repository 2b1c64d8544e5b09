/*
 * Paints a toothed blade with a disc, four vents and a red hub, and separately the blade's soft
 * shadow. Draw and DrawShadow both take their outline from Blade, so shadow and blade match tooth
 * for tooth. The geometry is centred on the origin, which Polar measures from, so turning the
 * sprite about its middle does not make it wobble.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>The spinning saw blade and the shadow that spins under it.</summary>
internal static class SawArt
{
    private const int Teeth = 14;
    private const float TipRadius = 58f;
    private const float ValleyRadius = 45f;

    public static void Draw(PixelPainter painter)
    {
        var blade = Blade();
        painter.Fill(blade, Paint.Radial(new Vector2(-18f, -20f), TipRadius * 1.7f,
            new GradientStop(0f, Tone.Hex("#FFFFFF")), new GradientStop(0.45f, Tone.Hex("#C9D1DC")), new GradientStop(1f, Tone.Hex("#7D8899"))));
        painter.Stroke(blade, Tone.Hex("#475062"), 2f);
        var disc = new VectorPath().AddCircle(Vector2.Zero, 34f);
        painter.Fill(disc, Paint.Linear(new Vector2(-30f, -30f), new Vector2(30f, 30f), Tone.Hex("#AEB8C6"), Tone.Hex("#E8EDF3")));
        painter.Stroke(disc, Tone.Hex("#6E798B").WithAlpha(0.8f), 2f);
        Vents(painter);
        var hub = new VectorPath().AddCircle(Vector2.Zero, 12f);
        painter.Shadow(hub, Color.Black.WithAlpha(0.35f), 2f, new Vector2(0f, 2f));
        painter.Fill(hub, Paint.Radial(new Vector2(-4f, -4f), 16f, Tone.Hex("#FF8A7A"), Tone.Hex("#D22F3C")));
        painter.FillCircle(Vector2.Zero, 3.5f, Tone.Hex("#7A1420"));
    }

    /// <summary>
    /// No offset, because one drawn into the picture would circle round as the sprite turns.
    /// </summary>
    public static void DrawShadow(PixelPainter painter) =>
        painter.Shadow(Blade(), new Color(0.03f, 0.04f, 0.12f, 0.45f), 3f, Vector2.Zero);

    // Hooked teeth leaning clockwise, so the spin reads at a glance.
    private static VectorPath Blade()
    {
        var path = new VectorPath();
        var step = MathF.Tau / Teeth;
        for (var i = 0; i < Teeth; i++)
        {
            var angle = i * step;
            var valley = Polar(angle, ValleyRadius);
            var tip = Polar(angle + step * 0.72f, TipRadius);
            var back = Polar(angle + step, ValleyRadius);
            // Only the first tooth needs a start; each tooth ends in the valley where the next
            // begins, and the last one ends back at the first.
            if (i == 0) path.MoveTo(valley);
            // One step is 360 / 14 = 25.7 degrees. The first tooth rises in a long curve to its
            // tip at 18.5 degrees, drops steeply to radius 53 at 20, and reaches the next valley
            // at 25.7. The uneven split makes the hook.
            path.QuadTo(Polar(angle + step * 0.45f, TipRadius - 2f), tip);
            path.LineTo(Polar(angle + step * 0.78f, TipRadius - 5f));
            path.QuadTo(Polar(angle + step * 0.95f, ValleyRadius + 3f), back);
        }
        return path.Close();
    }

    private static void Vents(PixelPainter painter)
    {
        var vents = new VectorPath();
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.PI / 2f + MathF.PI / 4f;
            // AddArc counts in degrees while the loop uses radians. Each arc is centred on a
            // diagonal: the first runs from 45 - 22 = 23 to 67 degrees.
            vents.AddArc(Vector2.Zero, 23f, angle * 180f / MathF.PI - 22f, 44f);
        }
        // The band covers radii 19.5 to 26.5, between the hub's 12 and the disc's 34; the narrower
        // stroke leaves 1.5 px of it on both edges.
        painter.Stroke(vents, Tone.Hex("#5A6578"), 7f);
        painter.Stroke(vents, Tone.Hex("#2F3645"), 4f);
    }

    private static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
}
