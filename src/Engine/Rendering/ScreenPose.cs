using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// Where an object's local origin lands on screen, how many pixels one local unit covers
/// along each axis (negative when mirrored) and its rotation in degrees, clockwise on screen.
/// </summary>
public readonly record struct ScreenPose(Vector2 Position, float ScaleX, float ScaleY, float Rotation)
{
    /// <summary>The pose of a local space whose matrix maps it into the mapped (y-up) space.</summary>
    public static ScreenPose From(in Matrix4x4 toSpace, ScreenMapping mapping)
    {
        var scaleX = MathF.Sqrt(toSpace.M11 * toSpace.M11 + toSpace.M12 * toSpace.M12);
        var scaleY = MathF.Sqrt(toSpace.M21 * toSpace.M21 + toSpace.M22 * toSpace.M22);
        if (toSpace.M11 * toSpace.M22 - toSpace.M12 * toSpace.M21 < 0) scaleY = -scaleY;
        var degrees = -MathF.Atan2(toSpace.M12, toSpace.M11) * 180f / MathF.PI;
        var position = mapping.ToScreen(new Vector2(toSpace.M41, toSpace.M42));
        return new ScreenPose(position, scaleX * mapping.Scale, scaleY * mapping.Scale, degrees);
    }

    /// <summary>Screen pixels of a point given in the local (y-up) space.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var x = local.X * ScaleX;
        var y = -local.Y * ScaleY;
        var radians = Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(Position.X + x * cos - y * sin, Position.Y + x * sin + y * cos);
    }
}
