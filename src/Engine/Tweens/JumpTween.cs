using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// Travels to the target (shaped by the ease) while hopping straight up: each of the equal
/// hops is a parabola <c>power</c> world units high, timed on linear progress so the hops stay
/// even whatever the ease.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _to;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _from;

    public JumpTween(Transform transform, Vector3 to, float power, int jumps, float duration)
        : base(duration, transform.SceneObject)
    {
        _transform = transform;
        _to = to;
        _power = power;
        _jumps = Math.Max(1, jumps);
    }

    protected override void Capture() => _from = _transform.Position;

    protected override void Apply(float progress)
    {
        var hops = LinearProgress * _jumps;
        var within = hops - MathF.Floor(hops);
        var height = 4f * _power * within * (1f - within);
        _transform.Position = Vector3.Lerp(_from, _to, progress) + new Vector3(0f, height, 0f);
    }
}
