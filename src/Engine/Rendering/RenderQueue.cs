using System.Numerics;
using System.Runtime.InteropServices;

namespace Plinkora.Engine;

/// <summary>
/// The frame's drawing, back to front, in screen pixels: the world seen by the main camera
/// (sorted by sorting group, layer, order, then hierarchy) and then every canvas in sort
/// order with its elements in hierarchy order. The backend calls <see cref="Build"/> after
/// the frame step and draws <see cref="Items"/> one by one. Rebuilding allocates nothing
/// once the buffers have grown to the scene's size.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<DrawItem> _items = new(512);
    private readonly List<Vector2> _points = new(256);
    private readonly List<Vector2> _texCoords = new(256);
    private readonly WorldPass _world;
    private readonly CanvasPass _canvases;

    public RenderQueue(EngineRuntime runtime)
    {
        Runtime = runtime;
        _world = new WorldPass(this);
        _canvases = new CanvasPass(this);
    }

    public EngineRuntime Runtime { get; }
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Screen points of lines and polygons, addressed by the items' point ranges.</summary>
    public ReadOnlySpan<Vector2> Points => CollectionsMarshal.AsSpan(_points);

    /// <summary>Texture coordinates (0..1 of the image) matching <see cref="Points"/>.</summary>
    public ReadOnlySpan<Vector2> TexCoords => CollectionsMarshal.AsSpan(_texCoords);

    /// <summary>The main camera's background colour (black with no camera).</summary>
    public Color Background { get; private set; }

    /// <summary>How many of the first items belong to the world; the canvases follow.</summary>
    public int WorldItemCount { get; private set; }

    public void Build()
    {
        _items.Clear();
        _points.Clear();
        _texCoords.Clear();
        var camera = Runtime.World.MainCamera;
        Background = camera?.BackgroundColor ?? Color.Black;
        if (camera is not null) _world.Emit(camera.Mapping);
        WorldItemCount = _items.Count;
        _canvases.Emit();
    }

    /// <summary>A rectangle given in a local y-up space (relative to the pose's origin).</summary>
    internal void AddQuad(SceneObject owner, in ScreenPose pose, Rect local, PixelImage? image, Rect source, Color color)
    {
        var scaleX = pose.ScaleX;
        var scaleY = pose.ScaleY;
        if (scaleX < 0)
        {
            local = local with { X = -local.XMax };
            source = source with { Width = -source.Width };
            scaleX = -scaleX;
        }
        if (scaleY < 0)
        {
            local = local with { Y = -local.YMax };
            source = source with { Height = -source.Height };
            scaleY = -scaleY;
        }
        _items.Add(new DrawItem
        {
            Kind = DrawKind.Quad, Owner = owner, Color = color, Image = image, Source = source,
            Position = pose.Position, Size = new Vector2(local.Width * scaleX, local.Height * scaleY),
            Origin = new Vector2(-local.X * scaleX, local.YMax * scaleY), Rotation = pose.Rotation,
        });
    }

    internal void AddText(SceneObject owner, in ScreenPose pose, Vector2 localTopLeft, string line, float width, float fontSize, bool bold, Color color)
    {
        var scale = MathF.Abs(pose.ScaleY);
        _items.Add(new DrawItem
        {
            Kind = DrawKind.Text, Owner = owner, Color = color, Text = line, FontSize = fontSize * scale, Bold = bold,
            Position = pose.Position, Size = new Vector2(width * MathF.Abs(pose.ScaleX), fontSize * scale),
            Origin = new Vector2(-localTopLeft.X * pose.ScaleX, localTopLeft.Y * pose.ScaleY), Rotation = pose.Rotation,
        });
    }

    internal void AddCircle(SceneObject owner, Vector2 center, float radius, Color color) =>
        _items.Add(new DrawItem { Kind = DrawKind.Circle, Owner = owner, Color = color, Position = center, Radius = radius });

    internal int PointCount => _points.Count;

    internal void AddPoint(Vector2 screen, Vector2 texCoord = default)
    {
        _points.Add(screen);
        _texCoords.Add(texCoord);
    }

    internal void AddLine(SceneObject owner, int pointStart, float thickness, bool roundCaps, Color color) =>
        _items.Add(new DrawItem
        {
            Kind = DrawKind.Line, Owner = owner, Color = color, Thickness = thickness, RoundCaps = roundCaps,
            PointStart = pointStart, PointCount = _points.Count - pointStart,
        });

    internal void AddPolygon(SceneObject owner, int pointStart, PixelImage? image, Color color) =>
        _items.Add(new DrawItem
        {
            Kind = DrawKind.Polygon, Owner = owner, Color = color, Image = image,
            PointStart = pointStart, PointCount = _points.Count - pointStart,
        });
}
