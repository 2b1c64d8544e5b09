/*
 * Blends a vector from the start read by Capture to a fixed target and hands the result to the
 * setter, all three components sharing one progress.
 */
using System.Numerics;

namespace Plinkora.Engine;

/// <summary>A vector read and written through accessors: positions and scales.</summary>
internal sealed class Vector3Tween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _to;
    private Vector3 _from;

    public Vector3Tween(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, SceneObject? owner)
        : base(duration, owner)
    {
        _get = get;
        _set = set;
        _to = to;
    }

    protected override void Capture() => _from = _get();

    /// <summary>
    /// Lerp does not clamp, so progress outside 0 to 1 carries on past either end.
    /// </summary>
    protected override void Apply(float progress) => _set(Vector3.Lerp(_from, _to, progress));
}
