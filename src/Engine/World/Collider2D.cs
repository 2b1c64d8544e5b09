using System.Numerics;

namespace Plinkora.Engine;

/// <summary>A hit shape on its object's <see cref="SceneObject.Layer"/>, found by <see cref="Physics2D"/>.</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>True when the shape and the circle share at least one point.</summary>
    public abstract bool OverlapsCircle(Vector2 center, float radius);

    protected override void OnEnable() => Runtime.World.Add(this);
    protected override void OnDisable() => Runtime.World.Remove(this);
}
