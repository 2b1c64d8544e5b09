/*
 * Keeps one object's place in a tree of transforms. Setters store local values and mark this node
 * and its descendants dirty; reading WorldMatrix rebuilds the matrix from the local values and the
 * parent's matrix, cleaning dirty ancestors on the way. Position reads that matrix, while Rotation
 * and LossyScale walk up the parents directly. SetParent keeps the child lists, the Parent link
 * and the scene's root list in step.
 */
using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// Position, scale and rotation (degrees about the screen axis) relative to the parent, with
/// the world values cached until something up the chain changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;
    /// <summary>
    /// Starts true so the first read builds _world, which until then is a zero matrix.
    /// </summary>
    private bool _dirty = true;
    private Matrix4x4 _world;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Degrees, counter-clockwise, about the axis out of the screen.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // Vectors are rows here, so the leftmost matrix applies first: scale, rotate,
                // move, then the parent's matrix.
                var local = Matrix4x4.CreateScale(_localScale)
                            * Matrix4x4.CreateRotationZ(_localRotation * MathF.PI / 180f)
                            * Matrix4x4.CreateTranslation(_localPosition);
                _world = Parent is null ? local : local * Parent.WorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            // The parent's inverse turns world into local: under an unrotated parent at x = 10
            // with scale 2, world x = 14 is stored as 2.
            if (Parent is null) LocalPosition = value;
            // A parent scaled to zero has no inverse; the object keeps its local place rather than turning NaN.
            else if (Matrix4x4.Invert(Parent.WorldMatrix, out var inverse)) LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public float Rotation
    {
        // Angles add up the chain without wrapping: 20 under a parent at 350 reads 370.
        get => Parent is null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? SceneObject.Scene?.RootIndex(SceneObject) ?? 0;
        set
        {
            if (Parent is null)
            {
                SceneObject.Scene?.SetRootIndex(SceneObject, value);
                return;
            }
            // The clamp sees the list after the removal, so int.MaxValue lands last: in a list of
            // three the limit is 2.
            var list = Parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the object keeps its place on screen.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Runs before anything changes, so a refused call leaves the tree as it was.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        // World values and the active state have to be read through the old parent, before the
        // links change.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;
        if (Parent is null) SceneObject.Scene?.RemoveRoot(SceneObject);
        else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) SceneObject.Scene?.AddRoot(SceneObject);
        else
        {
            parent._children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        MarkDirty();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            // Local scale is the world scale divided by the new parent's: 6 under a parent of 2
            // becomes 3. A zero divisor leaves the value as it is, so no infinity gets in.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Safe(scale.X, parentScale.X), Safe(scale.Y, parentScale.Y), Safe(scale.Z, parentScale.Z));
        }
        SceneObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>
    /// Looks at direct children only, in sibling order; the first match wins and null means none.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    /// <summary>
    /// The walk starts at this transform, so it counts as its own child.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Unlike SetParent, this adds no scene root and reports no active change. A second call does
    /// nothing.
    /// </summary>
    internal void Detach()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private static float Safe(float value, float divisor) => divisor == 0 ? value : value / divisor;

    private void MarkDirty()
    {
        // A dirty parent means its children were marked with it and none was cleaned since.
        if (_dirty) return;
        _dirty = true;
        foreach (var child in _children) child.MarkDirty();
    }
}
