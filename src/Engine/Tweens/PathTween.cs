using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// Moves through straight segments from the start position via each point, at constant speed:
/// progress is a share of the whole length, not of the number of points.
/// </summary>
internal sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3[] _points;
    private readonly float[] _lengthTo;

    public PathTween(Transform transform, IReadOnlyList<Vector3> path, float duration)
        : base(duration, transform.SceneObject)
    {
        _transform = transform;
        _points = new Vector3[path.Count + 1];
        _lengthTo = new float[path.Count + 1];
        for (var i = 0; i < path.Count; i++) _points[i + 1] = path[i];
    }

    protected override void Capture()
    {
        _points[0] = _transform.Position;
        for (var i = 1; i < _points.Length; i++)
            _lengthTo[i] = _lengthTo[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    protected override void Apply(float progress)
    {
        var last = _points.Length - 1;
        var total = _lengthTo[last];
        if (last == 0 || total <= 0f)
        {
            _transform.Position = _points[last];
            return;
        }
        var distance = progress * total;
        var segment = 1;
        while (segment < last && _lengthTo[segment] < distance) segment++;
        var start = _lengthTo[segment - 1];
        var length = _lengthTo[segment] - start;
        var along = length > 0f ? (distance - start) / length : 1f;
        _transform.Position = Vector3.Lerp(_points[segment - 1], _points[segment], along);
    }
}
