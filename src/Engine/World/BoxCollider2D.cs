/*
 * Tests a circle against a turned box by rotating the circle's centre into the box's own axes and
 * measuring to the nearest box point.
 */
using System.Numerics;

namespace Plinkora.Engine;

/// <summary>A rectangle that turns and scales with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        var scale = Transform.LossyScale;
        // Abs keeps the half extents non-negative under a mirrored scale, so -half stays a valid
        // lower bound for Clamp.
        var half = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)) / 2;
        var (sin, cos) = MathF.SinCos(-Transform.Rotation * MathF.PI / 180f);
        var d = center - WorldCenter;
        var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        var closest = Vector2.Clamp(local, -half, half);
        return Vector2.DistanceSquared(local, closest) <= radius * radius;
    }
}
