using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// A UI rectangle laid out against its parent's rectangle, in canvas units with y up. The
/// anchors are fractions of the parent rectangle (0,0 bottom-left, 1,1 top-right); the pivot
/// is a fraction of this rectangle and is its object's local origin, so the transform's
/// position, scale and rotation act about it and tweens on the transform move it. The size
/// is the anchors' span of the parent plus <see cref="SizeDelta"/>; the
/// <see cref="AnchoredPosition"/> is the pivot's offset from the anchors' reference point.
/// Changing the shape keeps the anchored positions of this rectangle and its children.
/// The object's local x and y at the time the rectangle is added become its anchored
/// position; the parent's rectangle should therefore exist first.
/// </summary>
public sealed class RectTransform : Behaviour
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private bool _placed;

    public static RectTransform Of(SceneObject obj) => obj.GetBehaviour<RectTransform>() ?? obj.AddBehaviour<RectTransform>();

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Reshape(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Reshape(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Reshape(ref _pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Reshape(ref _sizeDelta, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Place();
            return LocalXY - AnchorReference(ParentRect);
        }
        set
        {
            Place();
            LocalXY = value + AnchorReference(ParentRect);
        }
    }

    /// <summary>This rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect => RectWithin(ParentRect);
    public Vector2 Size => Rect.Size;

    /// <summary>This rectangle in the parent's local space, before its own scale and rotation.</summary>
    public Rect RectInParent
    {
        get
        {
            Place();
            var rect = Rect;
            return rect with { X = rect.X + LocalXY.X, Y = rect.Y + LocalXY.Y };
        }
    }

    public Canvas? Canvas => Canvas.Of(SceneObject);

    /// <summary>The bounds of this rectangle on its canvas, through every transform above it.</summary>
    public Rect CanvasRect => Bounds(ToCanvasMatrix(), null);

    /// <summary>The bounds of this rectangle on screen, in pixels.</summary>
    public Rect ScreenRect => Bounds(ToCanvasMatrix(), Canvas?.Mapping);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Sets the size the rectangle will have under its current anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentRect.Size * (_anchorMax - _anchorMin);

    /// <summary>Fills the parent rectangle exactly.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A screen point in this object's local space, through its canvas.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var point = Canvas is { } canvas ? canvas.ScreenToCanvas(screen) : screen;
        Matrix4x4.Invert(ToCanvasMatrix(), out var toLocal);
        var local = Vector3.Transform(new Vector3(point, 0), toLocal);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The matrix from this object's local space to its canvas's space.</summary>
    internal Matrix4x4 ToCanvasMatrix()
    {
        var canvas = Canvas;
        if (canvas is null) return Transform.WorldMatrix;
        Matrix4x4.Invert(canvas.Transform.WorldMatrix, out var fromWorld);
        return Transform.WorldMatrix * fromWorld;
    }

    internal Rect ParentRect
    {
        get
        {
            var parent = Transform.Parent;
            if (parent is null || IsCanvasRoot) return ScreenArea;
            return parent.SceneObject.GetBehaviour<RectTransform>()?.Rect ?? ScreenArea;
        }
    }

    /// <summary>The size of the parent's rectangle (the canvas's for a rectangle at the top).</summary>
    public Vector2 ParentSize => ParentRect.Size;

    protected override void Awake() => Place();

    private Rect ScreenArea => Canvas.AreaFor(Runtime.Screen.Width, Runtime.Screen.Height);

    /// <summary>The canvas above changed shape from <paramref name="before"/> to <paramref name="after"/>.</summary>
    internal void FollowCanvas(Rect before, Rect after) => FollowParent(before, after);

    private bool IsCanvasRoot => Canvas.IsCanvasRoot(SceneObject);

    private Vector2 LocalXY
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = Transform.LocalPosition;
            if (p.X != value.X || p.Y != value.Y) Transform.LocalPosition = new Vector3(value, p.Z);
        }
    }

    private Rect RectWithin(Rect parent)
    {
        if (IsCanvasRoot) return ScreenArea;
        var size = parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 AnchorReference(Rect parent)
    {
        if (IsCanvasRoot) return Vector2.Zero;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parent.Min + parent.Size * anchor;
    }

    private void Place()
    {
        if (_placed) return;
        _placed = true;
        LocalXY += AnchorReference(ParentRect);
    }

    private void Reshape(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        Place();
        var parent = ParentRect;
        var anchored = LocalXY - AnchorReference(parent);
        var before = RectWithin(parent);
        field = value;
        LocalXY = anchored + AnchorReference(parent);
        ReanchorChildren(before, RectWithin(parent));
    }

    private void FollowParent(Rect before, Rect after)
    {
        if (!_placed) return;
        LocalXY += AnchorReference(after) - AnchorReference(before);
        ReanchorChildren(RectWithin(before), RectWithin(after));
    }

    private void ReanchorChildren(Rect before, Rect after)
    {
        if (before == after) return;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetBehaviour<RectTransform>()?.FollowParent(before, after);
    }

    private Rect Bounds(in Matrix4x4 toCanvas, ScreenMapping? mapping)
    {
        var rect = Rect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var local = new Vector3(corner % 2 == 0 ? rect.X : rect.XMax, corner < 2 ? rect.Y : rect.YMax, 0);
            var p = Vector3.Transform(local, toCanvas);
            var point = mapping?.ToScreen(new Vector2(p.X, p.Y)) ?? new Vector2(p.X, p.Y);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return Rect.FromMinMax(min, max);
    }
}
