namespace Plinkora.Engine;

/// <summary>Animates nothing: the body of delayed calls and sequence callbacks.</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(float duration, SceneObject? owner) : base(duration, owner) { }

    protected override void Apply(float progress) { }
}
