using System.Numerics;

namespace Plinkora.Engine;

/// <summary>Hit queries against the enabled colliders of a runtime.</summary>
public static class Physics2D
{
    /// <summary>
    /// Writes the colliders on <paramref name="layer"/> (any layer when null) that overlap the
    /// circle into <paramref name="results"/>, in the order they were enabled, and answers how
    /// many were written; no more than the buffer holds. Allocates nothing.
    /// </summary>
    public static int OverlapCircle(EngineRuntime runtime, Vector2 center, float radius, string? layer, Collider2D[] results)
    {
        var colliders = runtime.World.Colliders;
        var count = 0;
        for (var i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled) continue;
            if (layer is not null && !string.Equals(collider.SceneObject.Layer, layer, StringComparison.Ordinal)) continue;
            if (collider.OverlapsCircle(center, radius)) results[count++] = collider;
        }
        return count;
    }
}
