/*
 * Flattens a VectorPath into one shared point list, with contours as runs of indexes into it;
 * CoverageBuffer reads both lists to fill or stroke. Build clears and refills them, so a result
 * lasts until the next Build.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Plinkora.Engine;

/// <summary>
/// A path turned into polylines in pixel space (curves cut into short lines). Reused between
/// draws so flattening allocates nothing once the lists have grown.
/// </summary>
internal sealed class FlatPath
{
    // Largest distance, in pixels, between a curve and the lines that replace it.
    private const float Tolerance = 0.04f;
    private readonly List<Vector2> _points = new();
    private readonly List<FlatContour> _contours = new();
    /// <summary>
    /// Index of the first point not yet assigned to a contour.
    /// </summary>
    private int _contourStart;

    public List<Vector2> Points => _points;
    public List<FlatContour> Contours => _contours;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Build(VectorPath path, Matrix3x2 transform)
    {
        _points.Clear();
        _contours.Clear();
        _contourStart = 0;
        var current = Vector2.Zero;
        foreach (var command in path.Commands)
        {
            switch (command.Kind)
            {
                case PathCommandKind.MoveTo:
                    // A new start ends the contour before it as open.
                    EndContour(false);
                    current = Vector2.Transform(command.A, transform);
                    _points.Add(current);
                    break;
                case PathCommandKind.LineTo:
                    current = Vector2.Transform(command.A, transform);
                    _points.Add(current);
                    break;
                case PathCommandKind.QuadTo:
                    // Points are transformed before the curve is cut, so the tolerance is measured
                    // in pixels at the final scale.
                    current = AddQuad(current, Vector2.Transform(command.B, transform), Vector2.Transform(command.A, transform));
                    break;
                case PathCommandKind.CubicTo:
                    current = AddCubic(current, Vector2.Transform(command.B, transform), Vector2.Transform(command.C, transform), Vector2.Transform(command.A, transform));
                    break;
                case PathCommandKind.Close:
                    EndContour(true);
                    break;
            }
        }
        EndContour(false);
    }

    private void EndContour(bool closed)
    {
        var count = _points.Count - _contourStart;
        // An empty run is skipped, so a Close followed by a MoveTo adds no second contour.
        if (count > 0) _contours.Add(new FlatContour(_contourStart, count, closed));
        _contourStart = _points.Count;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector2 AddQuad(Vector2 p0, Vector2 p1, Vector2 p2)
    {
        // The distance from a straight, evenly paced line; n steps leave an error of at most a
        // quarter of it over n squared. A bend of 15 gives 3.75 / 0.04 = 93.75, whose root rounds
        // up to 10 steps.
        var bend = (p0 - 2f * p1 + p2).Length();
        var steps = StepsFor(bend * 0.25f);
        // Starts at 1 because t = 0 is the point where the previous command ended.
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1f - t;
            _points.Add(u * u * p0 + 2f * u * t * p1 + t * t * p2);
        }
        return p2;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector2 AddCubic(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        // The larger of the two bends bounds the whole cubic, with a factor of 0.75. Steps stay
        // within 1 to 200, so very large curves can exceed the tolerance.
        var bend = MathF.Max((p0 - 2f * p1 + p2).Length(), (p1 - 2f * p2 + p3).Length());
        var steps = StepsFor(bend * 0.75f);
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var u = 1f - t;
            _points.Add(u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3);
        }
        return p3;
    }

    // Uniform steps n keep the error below bend / n^2.
    private static int StepsFor(float bend) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend / Tolerance)), 1, 200);
}
