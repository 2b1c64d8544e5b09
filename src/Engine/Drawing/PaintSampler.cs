/*
 * Turns a paint, a transform and an opacity into premultiplied colours for rows of pixels. The
 * constructor does the work that is the same for a whole draw: it moves the start point into
 * pixels and folds the gradient's extent into _axis or _inverseRadii. SampleRow then picks a loop
 * by kind, and both gradient loops reduce a pixel to a position t that RampAt looks up.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Plinkora.Engine;

/// <summary>A paint placed in pixel space for one draw; writes premultiplied colours row by row.</summary>
internal readonly struct PaintSampler
{
    private readonly PaintKind _kind;
    private readonly float[]? _ramp;
    private readonly Vector4 _solid;
    private readonly Vector2 _origin;
    private readonly Vector2 _axis;
    private readonly Vector2 _inverseRadii;

    public PaintSampler(Paint paint, Matrix3x2 transform, float opacity)
    {
        _kind = paint.Kind;
        _ramp = paint.Ramp;
        var c = paint.SolidColor;
        var alpha = c.A * opacity;
        // Opacity is folded in here for solid paints and in RampAt for gradients, so either route
        // applies it once.
        _solid = new Vector4(c.R * alpha, c.G * alpha, c.B * alpha, alpha);
        Opacity = opacity;
        _origin = Vector2.Transform(paint.Start, transform);
        _axis = default;
        _inverseRadii = default;
        if (_kind == PaintKind.Linear)
        {
            var along = Vector2.Transform(paint.End, transform) - _origin;
            var lengthSquared = along.LengthSquared();
            // Dividing by the squared length makes a dot product with _axis run from 0 at the
            // start to 1 at the end: an axis of (20, 0) is stored as (0.05, 0), so 10 pixels along
            // gives 0.5. A near-zero axis is stored as zero, which keeps t at 0 and paints the
            // first ramp entry.
            _axis = lengthSquared > 1e-8f ? along / lengthSquared : Vector2.Zero;
        }
        else if (_kind == PaintKind.Radial)
        {
            // For radial paints End holds the two radii, not a point. They follow the transform's
            // scale but stay aligned with the pixel axes.
            var scaleX = new Vector2(transform.M11, transform.M12).Length();
            var scaleY = new Vector2(transform.M21, transform.M22).Length();
            _inverseRadii = new Vector2(1f / (paint.End.X * scaleX), 1f / (paint.End.Y * scaleY));
        }
    }

    public float Opacity { get; }

    /// <summary>Writes count premultiplied RGBA values for pixels x0.. of row y.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SampleRow(int y, int x0, int count, Span<Vector4> colors)
    {
        switch (_kind)
        {
            case PaintKind.Solid:
                for (var i = 0; i < count; i++) colors[i] = _solid;
                break;
            case PaintKind.Linear:
                SampleLinear(y, x0, count, colors);
                break;
            default:
                SampleRadial(y, x0, count, colors);
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SampleLinear(int y, int x0, int count, Span<Vector4> colors)
    {
        // The half samples at the pixel centre. One pixel to the right adds exactly _axis.X, so
        // the loop needs no further multiplication.
        var t = (x0 + 0.5f - _origin.X) * _axis.X + (y + 0.5f - _origin.Y) * _axis.Y;
        for (var i = 0; i < count; i++)
        {
            colors[i] = RampAt(t);
            t += _axis.X;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SampleRadial(int y, int x0, int count, Span<Vector4> colors)
    {
        var dy = (y + 0.5f - _origin.Y) * _inverseRadii.Y;
        var dy2 = dy * dy;
        for (var i = 0; i < count; i++)
        {
            var dx = (x0 + i + 0.5f - _origin.X) * _inverseRadii.X;
            colors[i] = RampAt(MathF.Sqrt(dx * dx + dy2));
        }
    }

    private Vector4 RampAt(float t)
    {
        // Clamping extends the end colours beyond the gradient, and the added half rounds to the
        // nearest entry. An entry is four floats, so t = 1 starts at (RampSize - 1) * 4.
        var index = (int)(Math.Clamp(t, 0f, 1f) * (Paint.RampSize - 1) + 0.5f) * 4;
        var ramp = _ramp!;
        return new Vector4(ramp[index], ramp[index + 1], ramp[index + 2], ramp[index + 3]) * Opacity;
    }
}
