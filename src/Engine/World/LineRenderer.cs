using System.Numerics;

namespace Plinkora.Engine;

/// <summary>A polyline of a fixed world width through points in world space or the object's space.</summary>
public sealed class LineRenderer : Renderer2D
{
    private readonly List<Vector3> _positions = new();

    /// <summary>True: the points are world positions; false: they move with the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>World units.</summary>
    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    public bool RoundCaps { get; set; } = true;
    public int PositionCount => _positions.Count;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        foreach (var p in positions) _positions.Add(p);
    }

    public void Clear() => _positions.Clear();

    internal override void Emit(RenderQueue queue, ScreenMapping camera)
    {
        if (_positions.Count < 2 || Color.A <= 0 || Width <= 0) return;
        var start = queue.PointCount;
        for (var i = 0; i < _positions.Count; i++)
        {
            var world = UseWorldSpace ? _positions[i] : Transform.TransformPoint(_positions[i]);
            queue.AddPoint(camera.ToScreen(new Vector2(world.X, world.Y)));
        }
        queue.AddLine(SceneObject, start, Width * camera.Scale, RoundCaps, Color);
    }
}
