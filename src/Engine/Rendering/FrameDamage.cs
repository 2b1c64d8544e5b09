using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// What changed on screen since the last frame drawn: the render queue is compared item by
/// item with the one before, and the area covered by any item that moved, turned, changed or
/// changed picture, where it was and where it is, is what needs drawing again. A frame whose
/// list of items grew or shrank, a new background or a new screen size is drawn whole.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>Bilinear filtering and anti-aliased edges reach a little past an item's rectangle.</summary>
    private const float Bleed = 2f;

    private DrawItem[] _items = [];
    private int[] _versions = [];
    private Vector2[] _points = [];
    private int _count;
    private Color _background;
    private int _width;
    private int _height;
    private bool _known;

    /// <summary>
    /// The screen rectangle (whole pixels, inside the screen) to draw again, or null when the
    /// queue draws exactly what the last frame drew. Remembers the queue for the next call.
    /// </summary>
    public PixelRect? Compare(RenderQueue queue, int width, int height) =>
        Compare(queue.Items, queue.Points, queue.Background, width, height);

    public PixelRect? Compare(ReadOnlySpan<DrawItem> items, ReadOnlySpan<Vector2> points, Color background, int width, int height)
    {
        var whole = new PixelRect(0, 0, width, height);
        var changed = !_known || items.Length != _count || background != _background || width != _width || height != _height
            ? (Rect?)new Rect(0, 0, width, height)
            : ChangedArea(items, points);
        Remember(items, points, background, width, height);
        return changed is { } area ? whole.Intersect(PixelRect.Around(area)) : null;
    }

    /// <summary>Forgets the last frame, so the next is drawn whole (the picture it drew was lost).</summary>
    public void Invalidate() => _known = false;

    private Rect? ChangedArea(ReadOnlySpan<DrawItem> items, ReadOnlySpan<Vector2> points)
    {
        Rect? area = null;
        for (var i = 0; i < items.Length; i++)
        {
            if (Same(in _items[i], _versions[i], in items[i], points)) continue;
            area = Union(area, Bounds(in _items[i], _points));
            area = Union(area, Bounds(in items[i], points));
        }
        return area;
    }

    private bool Same(in DrawItem before, int version, in DrawItem now, ReadOnlySpan<Vector2> points) =>
        before.Kind == now.Kind && ReferenceEquals(before.Image, now.Image) && version == (now.Image?.Version ?? 0) &&
        before.Color == now.Color && before.Source == now.Source && before.Position == now.Position &&
        before.Size == now.Size && before.Origin == now.Origin && before.Rotation == now.Rotation &&
        string.Equals(before.Text, now.Text, StringComparison.Ordinal) && before.FontSize == now.FontSize &&
        before.Bold == now.Bold && before.Thickness == now.Thickness && before.RoundCaps == now.RoundCaps &&
        before.Radius == now.Radius && before.PointCount == now.PointCount &&
        _points.AsSpan(before.PointStart, before.PointCount).SequenceEqual(points.Slice(now.PointStart, now.PointCount));

    /// <summary>A rectangle sure to hold everything the item paints.</summary>
    public static Rect Bounds(in DrawItem item, ReadOnlySpan<Vector2> points)
    {
        switch (item.Kind)
        {
            case DrawKind.Circle:
                return Grow(new Rect(item.Position.X - item.Radius, item.Position.Y - item.Radius, 2 * item.Radius, 2 * item.Radius), Bleed);
            case DrawKind.Line:
                return Grow(PointBounds(points.Slice(item.PointStart, item.PointCount)), item.Thickness + Bleed);
            case DrawKind.Polygon:
                return Grow(PointBounds(points.Slice(item.PointStart, item.PointCount)), Bleed);
            case DrawKind.Text:
                // Glyphs reach below the line and past the measured width by a little.
                return Grow(PoseBounds(in item), item.FontSize / 2f + Bleed);
            default:
                return Grow(PoseBounds(in item), Bleed);
        }
    }

    /// <summary>A rectangle of <see cref="DrawItem.Size"/> placed by its origin and turned about its position.</summary>
    private static Rect PoseBounds(in DrawItem item)
    {
        var topLeft = item.Position - item.Origin;
        if (item.Rotation == 0f) return new Rect(topLeft.X, topLeft.Y, item.Size.X, item.Size.Y);
        var reach = MathF.Max(MathF.Max(item.Origin.Length(), (item.Size - item.Origin).Length()),
            MathF.Max(new Vector2(item.Size.X - item.Origin.X, item.Origin.Y).Length(), new Vector2(item.Origin.X, item.Size.Y - item.Origin.Y).Length()));
        return new Rect(item.Position.X - reach, item.Position.Y - reach, 2 * reach, 2 * reach);
    }

    private static Rect PointBounds(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty) return default;
        Vector2 min = points[0], max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return Rect.FromMinMax(min, max);
    }

    private static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);

    private static Rect Union(Rect? area, Rect rect) => area is { } a
        ? Rect.FromMinMax(Vector2.Min(a.Min, rect.Min), Vector2.Max(a.Max, rect.Max))
        : rect;

    private void Remember(ReadOnlySpan<DrawItem> items, ReadOnlySpan<Vector2> points, Color background, int width, int height)
    {
        if (_items.Length < items.Length)
        {
            _items = new DrawItem[items.Length * 2];
            _versions = new int[items.Length * 2];
        }
        if (_points.Length < points.Length) _points = new Vector2[points.Length * 2];
        items.CopyTo(_items);
        points.CopyTo(_points);
        for (var i = 0; i < items.Length; i++) _versions[i] = items[i].Image?.Version ?? 0;
        // The copies hold no scene objects or pictures alive beyond what the queue still draws.
        _items.AsSpan(items.Length).Clear();
        _count = items.Length;
        _background = background;
        _width = width;
        _height = height;
        _known = true;
    }
}
