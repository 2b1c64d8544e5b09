/*
 * Moves a float linearly with progress from a start that Capture reads to a fixed target, so
 * Capture has to run before the first Apply.
 */
namespace Plinkora.Engine;

/// <summary>A float read and written through accessors.</summary>
internal sealed class ValueTween : Tween
{
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private readonly float _to;
    private float _from;

    public ValueTween(Func<float> get, Action<float> set, float to, float duration, SceneObject? owner)
        : base(duration, owner)
    {
        _get = get;
        _set = set;
        _to = to;
    }

    protected override void Capture() => _from = _get();

    /// <summary>
    /// Progress is not clamped here, so 1.1 goes a tenth past the target.
    /// </summary>
    protected override void Apply(float progress) => _set(_from + (_to - _from) * progress);
}
