/*
 * Records outlines as one list of PathCommand values; the shape helpers are spelled out in the
 * same move, line, curve and close steps. Curves stay curves here, and PixelPainter hands the path
 * on with a transform to be flattened. Building methods change this instance and return it, so
 * calls can be chained, but the result is the same path and not a copy. Shape helpers begin with
 * their own MoveTo, so they start a new outline instead of continuing the current one.
 */
using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// Outlines made of lines and quadratic or cubic curves, in the painter's user space. Shapes are
/// added as closed outlines; use <see cref="FillRule.EvenOdd"/> to cut holes with nested shapes.
/// </summary>
public sealed class VectorPath
{
    // Control distance that makes four cubic arcs hug a circle (error below 0.03 %).
    private const float ArcKappa = 0.5522848f;
    private readonly List<PathCommand> _commands = new();

    internal IReadOnlyList<PathCommand> Commands => _commands;

    public bool IsEmpty => _commands.Count == 0;

    /// <summary>
    /// The list keeps its capacity, so a path that is reused stops allocating once it has grown
    /// enough.
    /// </summary>
    public VectorPath Clear()
    {
        _commands.Clear();
        return this;
    }

    public VectorPath MoveTo(float x, float y) => Add(new PathCommand(PathCommandKind.MoveTo, new Vector2(x, y)));
    public VectorPath MoveTo(Vector2 point) => Add(new PathCommand(PathCommandKind.MoveTo, point));
    public VectorPath LineTo(float x, float y) => Add(new PathCommand(PathCommandKind.LineTo, new Vector2(x, y)));
    public VectorPath LineTo(Vector2 point) => Add(new PathCommand(PathCommandKind.LineTo, point));

    /// <summary>
    /// The end point goes into A, as for lines, with the control points behind it; CornerTo relies
    /// on A being where the last command ended.
    /// </summary>
    public VectorPath QuadTo(Vector2 control, Vector2 end) => Add(new PathCommand(PathCommandKind.QuadTo, end, control));
    public VectorPath QuadTo(float cx, float cy, float x, float y) => QuadTo(new Vector2(cx, cy), new Vector2(x, y));

    public VectorPath CubicTo(Vector2 control1, Vector2 control2, Vector2 end) =>
        Add(new PathCommand(PathCommandKind.CubicTo, end, control1, control2));

    public VectorPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        CubicTo(new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    public VectorPath Close() => Add(new PathCommand(PathCommandKind.Close, default));

    public VectorPath AddRect(float x, float y, float width, float height) =>
        MoveTo(x, y).LineTo(x + width, y).LineTo(x + width, y + height).LineTo(x, y + height).Close();

    public VectorPath AddRoundedRect(float x, float y, float width, float height, float radius) =>
        AddRoundedRect(x, y, width, height, radius, radius, radius, radius);

    /// <summary>A rectangle with its own radius per corner (top-left, top-right, bottom-right, bottom-left).</summary>
    public VectorPath AddRoundedRect(float x, float y, float width, float height, float topLeft, float topRight, float bottomRight, float bottomLeft)
    {
        // Half the shorter side at most, so two corners on one side cannot overlap: a 100 x 40
        // rectangle caps its radii at 20.
        var limit = MathF.Min(width, height) * 0.5f;
        topLeft = MathF.Min(topLeft, limit);
        topRight = MathF.Min(topRight, limit);
        bottomRight = MathF.Min(bottomRight, limit);
        bottomLeft = MathF.Min(bottomLeft, limit);
        var right = x + width;
        var bottom = y + height;
        MoveTo(x + topLeft, y);
        // Each line stops where the next corner begins, because CornerTo takes its start from the
        // last command.
        LineTo(right - topRight, y);
        CornerTo(new Vector2(right, y), new Vector2(right, y + topRight), topRight);
        LineTo(right, bottom - bottomRight);
        CornerTo(new Vector2(right, bottom), new Vector2(right - bottomRight, bottom), bottomRight);
        LineTo(x + bottomLeft, bottom);
        CornerTo(new Vector2(x, bottom), new Vector2(x, bottom - bottomLeft), bottomLeft);
        LineTo(x, y + topLeft);
        CornerTo(new Vector2(x, y), new Vector2(x + topLeft, y), topLeft);
        return Close();
    }

    public VectorPath AddCircle(Vector2 centre, float radius) => AddEllipse(centre, radius, radius);

    public VectorPath AddCircle(float cx, float cy, float radius) => AddEllipse(new Vector2(cx, cy), radius, radius);

    public VectorPath AddEllipse(Vector2 centre, float radiusX, float radiusY)
    {
        var kx = radiusX * ArcKappa;
        var ky = radiusY * ArcKappa;
        var (cx, cy) = (centre.X, centre.Y);
        // Four quarter arcs from the rightmost point, clockwise on screen for positive radii.
        // AddRect runs the same way round, so nesting the two cuts a hole only under the even-odd
        // rule.
        MoveTo(cx + radiusX, cy);
        CubicTo(cx + radiusX, cy + ky, cx + kx, cy + radiusY, cx, cy + radiusY);
        CubicTo(cx - kx, cy + radiusY, cx - radiusX, cy + ky, cx - radiusX, cy);
        CubicTo(cx - radiusX, cy - ky, cx - kx, cy - radiusY, cx, cy - radiusY);
        CubicTo(cx + kx, cy - radiusY, cx + radiusX, cy - ky, cx + radiusX, cy);
        return Close();
    }

    public VectorPath AddPolygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length == 0) return this;
        MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++) LineTo(points[i]);
        return Close();
    }

    /// <summary>A closed polygon whose corners are rounded off by up to <paramref name="radius"/>.</summary>
    public VectorPath AddRoundedPolygon(ReadOnlySpan<Vector2> points, float radius)
    {
        // Small polygons keep their radii on the stack; the limit of 64 bounds how much of it is
        // used.
        Span<float> radii = points.Length <= 64 ? stackalloc float[points.Length] : new float[points.Length];
        radii.Fill(radius);
        return AddRoundedPolygon(points, radii);
    }

    /// <summary>A closed polygon with its own corner radius per point (0 keeps a sharp corner).</summary>
    public VectorPath AddRoundedPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> radii)
    {
        var count = points.Length;
        // Fewer than three points leave no corner to round.
        if (count < 3) return AddPolygon(points);
        for (var i = 0; i < count; i++)
        {
            var corner = points[i];
            // Adding count keeps the index from going negative: in a square, point 0 gets point 3
            // as its predecessor.
            var previous = points[(i + count - 1) % count];
            var next = points[(i + 1) % count];
            var toPrevious = previous - corner;
            var toNext = next - corner;
            // At most half the shorter adjoining side, so the cuts at both ends of an edge cannot
            // cross: sides of 10 and 30 with a radius of 8 are cut by 5.
            var cut = MathF.Min(radii[i], MathF.Min(toPrevious.Length(), toNext.Length()) * 0.5f);
            var enter = corner + SafeNormal(toPrevious) * cut;
            var leave = corner + SafeNormal(toNext) * cut;
            if (i == 0) MoveTo(enter);
            else LineTo(enter);
            // The radius is really the distance cut from the corner along each side, and matches a
            // circle's radius only at right angles. With no cut, the line above already ends on
            // the corner itself.
            if (cut > 0f) CubicTo(Vector2.Lerp(enter, corner, ArcKappa), Vector2.Lerp(leave, corner, ArcKappa), leave);
        }
        return Close();
    }

    private static Vector2 SafeNormal(Vector2 v)
    {
        var length = v.Length();
        // Coincident points have no direction; zero keeps NaN out of the path.
        return length > 1e-6f ? v / length : Vector2.Zero;
    }

    /// <summary>Adds every outline of another path to this one.</summary>
    public VectorPath Append(VectorPath other)
    {
        // Commands are copied as values, so the other path may be changed or cleared afterwards.
        _commands.AddRange(other._commands);
        return this;
    }

    /// <summary>Moves every point of the path through a transform (affine maps keep curves exact).</summary>
    public VectorPath Apply(Matrix3x2 transform)
    {
        // Touches only the commands present now; those added later keep their own coordinates.
        // Points a command does not use are mapped too, which has no effect on the outline.
        for (var i = 0; i < _commands.Count; i++)
        {
            var c = _commands[i];
            _commands[i] = c with
            {
                A = Vector2.Transform(c.A, transform),
                B = Vector2.Transform(c.B, transform),
                C = Vector2.Transform(c.C, transform),
            };
        }
        return this;
    }

    /// <summary>A regular polygon (or star when <paramref name="innerRadius"/> is given) with its first point at <paramref name="startDegrees"/>.</summary>
    public VectorPath AddStar(Vector2 centre, int points, float outerRadius, float innerRadius, float startDegrees = -90f)
    {
        // Outer and inner points alternate, so the step is half the angle between two tips: 5
        // points give 10 corners, 36 degrees apart.
        var step = MathF.PI / points;
        var angle = startDegrees * MathF.PI / 180f;
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            var point = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            if (i == 0) MoveTo(point);
            else LineTo(point);
            angle += step;
        }
        return Close();
    }

    /// <summary>An open circular arc (for strokes), clockwise on screen for a positive sweep.</summary>
    public VectorPath AddArc(Vector2 centre, float radius, float startDegrees, float sweepDegrees)
    {
        // A single cubic follows a circle well only up to about a quarter turn, so a sweep of 200
        // degrees becomes 3 pieces. A zero sweep still gets one piece, which avoids dividing by
        // zero below.
        var pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweepDegrees) / 90f));
        var step = sweepDegrees / pieces * MathF.PI / 180f;
        var angle = startDegrees * MathF.PI / 180f;
        // The handle length that fits a cubic to an arc of this angle; for 90 degrees it comes to
        // 0.5523 times the radius, the same as ArcKappa. It takes the sign of the sweep, so
        // negative sweeps bend the right way.
        var handle = 4f / 3f * MathF.Tan(step / 4f) * radius;
        MoveTo(centre + Polar(angle, radius));
        for (var i = 0; i < pieces; i++)
        {
            var next = angle + step;
            var from = centre + Polar(angle, radius);
            var to = centre + Polar(next, radius);
            // A quarter turn from the radius is the tangent. Leaving and arriving along it makes
            // neighbouring pieces join without a kink.
            var c1 = from + Polar(angle + MathF.PI / 2f, handle);
            var c2 = to - Polar(next + MathF.PI / 2f, handle);
            CubicTo(c1, c2, to);
            angle = next;
        }
        return this;
    }

    private static Vector2 Polar(float angle, float length) => new(MathF.Cos(angle) * length, MathF.Sin(angle) * length);

    private void CornerTo(Vector2 corner, Vector2 end, float radius)
    {
        // Without a radius the corner and the end coincide, so a line replaces a curve of no size.
        if (radius <= 0f)
        {
            LineTo(end);
            return;
        }
        // Reads the end of the last command, so the caller must first have moved or drawn to the
        // point where the corner begins.
        var start = _commands[^1].A;
        CubicTo(Vector2.Lerp(start, corner, ArcKappa), Vector2.Lerp(end, corner, ArcKappa), end);
    }

    private VectorPath Add(PathCommand command)
    {
        _commands.Add(command);
        return this;
    }
}
