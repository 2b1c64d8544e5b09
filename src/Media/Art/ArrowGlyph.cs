using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.Media.Art;

/// <summary>
/// Outlines of the arrow glyph centred on (0, 0): straight, or bent (first direction, then the
/// second), turned to face the pose's directions.
/// </summary>
internal static class ArrowGlyph
{
    public static VectorPath Outline(ArrowPose pose, GlyphShape shape, Vector2 centre)
    {
        var path = pose.IsBent ? BentUpThenRight(shape) : StraightUp(shape);
        return path.Apply(Orientation(pose) * Matrix3x2.CreateTranslation(centre));
    }

    /// <summary>Rotation (and mirror for a left-hand bend) from the drawn "up" or "up, then right" glyph.</summary>
    public static Matrix3x2 Orientation(ArrowPose pose)
    {
        var turn = Matrix3x2.CreateRotation(AngleOf(pose.Direction));
        var mirrored = pose.IsBent && pose.Bend != Clockwise(pose.Direction);
        return mirrored ? Matrix3x2.CreateScale(-1f, 1f) * turn : turn;
    }

    public static float AngleOf(int direction) => direction switch
    {
        0 => 0f,
        3 => MathF.PI / 2f,
        1 => MathF.PI,
        _ => -MathF.PI / 2f,
    };

    private static int Clockwise(int direction) => direction switch
    {
        0 => 3,
        3 => 1,
        1 => 2,
        _ => 0,
    };

    private static VectorPath StraightUp(GlyphShape s)
    {
        var tip = -s.Length / 2f;
        var neck = tip + s.HeadLength;
        var tail = s.Length / 2f;
        Span<Vector2> points =
        [
            new(0f, tip), new(s.HeadHalf, neck), new(s.ShaftHalf, neck), new(s.ShaftHalf, tail),
            new(-s.ShaftHalf, tail), new(-s.ShaftHalf, neck), new(-s.HeadHalf, neck),
        ];
        Span<float> radii = [s.Rounding * 1.2f, s.Rounding, s.Rounding * 0.6f, s.Rounding, s.Rounding, s.Rounding * 0.6f, s.Rounding];
        return new VectorPath().AddRoundedPolygon(points, radii);
    }

    // An L: the shaft rises from the bottom, turns right and ends in the head.
    private static VectorPath BentUpThenRight(GlyphShape s)
    {
        var reach = s.Length / 2f - 1f;
        var column = -reach + s.ShaftHalf;
        var row = -reach + s.HeadHalf;
        var neck = reach - s.HeadLength;
        var tail = reach + 2f;
        Span<Vector2> points =
        [
            new(column - s.ShaftHalf, tail), new(column - s.ShaftHalf, row - s.ShaftHalf), new(neck, row - s.ShaftHalf),
            new(neck, row - s.HeadHalf), new(reach, row), new(neck, row + s.HeadHalf), new(neck, row + s.ShaftHalf),
            new(column + s.ShaftHalf, row + s.ShaftHalf), new(column + s.ShaftHalf, tail),
        ];
        var r = s.Rounding;
        Span<float> radii = [r, s.ShaftHalf * 1.8f, r * 0.6f, r, r * 1.2f, r, r * 0.6f, s.ShaftHalf * 0.5f, r];
        return new VectorPath().AddRoundedPolygon(points, radii);
    }
}
