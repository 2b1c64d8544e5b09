/*
 * Describes a fill as plain data: the factories all end in the private constructor. A solid paint
 * carries a colour and no ramp, while a gradient computes its ramp once, up front, so its stops
 * need not be searched again for each pixel. BuildRamp samples ColorAt, which blends neighbouring
 * stops through LerpPremultiplied.
 */
using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// What a shape is filled with: one colour, or a linear or radial gradient. Gradient points are
/// in the painter's user space, like path points. Gradients are blended in premultiplied alpha,
/// so a stop that fades to transparent keeps its hue.
/// </summary>
public sealed class Paint
{
    internal const int RampSize = 256;

    private Paint(PaintKind kind, Color solid, Vector2 start, Vector2 end, float[]? ramp)
    {
        Kind = kind;
        SolidColor = solid;
        Start = start;
        End = end;
        Ramp = ramp;
    }

    internal PaintKind Kind { get; }
    internal Color SolidColor { get; }

    /// <summary>Linear: the start point. Radial: the centre.</summary>
    internal Vector2 Start { get; }

    /// <summary>Linear: the end point. Radial: the two radii.</summary>
    internal Vector2 End { get; }

    /// <summary>Premultiplied RGBA for 256 positions along the gradient.</summary>
    internal float[]? Ramp { get; }

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, default, default, null);

    /// <summary>
    /// Lets a plain Color be passed where a Paint is expected.
    /// </summary>
    public static implicit operator Paint(Color color) => Solid(color);

    public static Paint Linear(Vector2 from, Vector2 to, Color fromColor, Color toColor) =>
        Linear(from, to, [new GradientStop(0f, fromColor), new GradientStop(1f, toColor)]);

    public static Paint Linear(Vector2 from, Vector2 to, params ReadOnlySpan<GradientStop> stops) =>
        new(PaintKind.Linear, default, from, to, BuildRamp(stops));

    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        Radial(centre, radius, radius, [new GradientStop(0f, inner), new GradientStop(1f, outer)]);

    public static Paint Radial(Vector2 centre, float radius, params ReadOnlySpan<GradientStop> stops) =>
        Radial(centre, radius, radius, stops);

    /// <summary>
    /// Radii are raised to at least 0.001, so End holds no zero radius.
    /// </summary>
    public static Paint Radial(Vector2 centre, float radiusX, float radiusY, params ReadOnlySpan<GradientStop> stops) =>
        new(PaintKind.Radial, default, centre, new Vector2(MathF.Max(radiusX, 1e-3f), MathF.Max(radiusY, 1e-3f)), BuildRamp(stops));

    private static float[] BuildRamp(ReadOnlySpan<GradientStop> stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        var ramp = new float[RampSize * 4];
        for (var i = 0; i < RampSize; i++)
        {
            // Dividing by 255 rather than 256 makes the first entry exactly 0 and the last exactly
            // 1.
            var color = ColorAt(stops, i / (float)(RampSize - 1));
            ramp[i * 4] = color.R * color.A;
            ramp[i * 4 + 1] = color.G * color.A;
            ramp[i * 4 + 2] = color.B * color.A;
            ramp[i * 4 + 3] = color.A;
        }
        return ramp;
    }

    /// <summary>
    /// Expects stops in ascending order of offset and does not sort them. Positions before the
    /// first or after the last stop take that stop's colour.
    /// </summary>
    private static Color ColorAt(ReadOnlySpan<GradientStop> stops, float t)
    {
        if (t <= stops[0].Offset) return stops[0].Color;
        for (var i = 1; i < stops.Length; i++)
        {
            if (t > stops[i].Offset) continue;
            var from = stops[i - 1];
            var to = stops[i];
            var span = to.Offset - from.Offset;
            // Two stops at nearly the same offset form a hard edge; taking the later one avoids
            // dividing by almost zero.
            var local = span > 1e-6f ? (t - from.Offset) / span : 1f;
            return LerpPremultiplied(from.Color, to.Color, local);
        }
        return stops[^1].Color;
    }

    /// <summary>
    /// Blends colour weighted by alpha, then divides the alpha out again, as BuildRamp multiplies
    /// it back in. Halfway from opaque red to transparent black, red is 0.5 / 0.5 = 1 at alpha 0.5,
    /// not a darkened 0.5.
    /// </summary>
    private static Color LerpPremultiplied(Color a, Color b, float t)
    {
        var alpha = a.A + (b.A - a.A) * t;
        // With almost no alpha there is nothing to divide by, so the second colour's hue is kept
        // at alpha 0.
        if (alpha <= 1e-6f) return new Color(b.R, b.G, b.B, 0f);
        var r = (a.R * a.A + (b.R * b.A - a.R * a.A) * t) / alpha;
        var g = (a.G * a.A + (b.G * b.A - a.G * a.A) * t) / alpha;
        var bl = (a.B * a.A + (b.B * b.A - a.B * a.A) * t) / alpha;
        return new Color(r, g, bl, alpha);
    }
}
