/*
 * Compares the squared distance between centres with the squared sum of the radii, so circles that
 * just touch overlap.
 */
using System.Numerics;

namespace Plinkora.Engine;

/// <summary>A circle; its radius grows with the object's larger scale axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            // Radius 0.5 at scale (2, -3) gives 1.5; the sign of a mirrored axis is ignored.
            return Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        var reach = WorldRadius + radius;
        return Vector2.DistanceSquared(center, WorldCenter) <= reach * reach;
    }
}
