using System.Numerics;

/// <summary>
/// The animation player of a tile's picture: named states "TOP", "DOWN", "LEFT", "RIGHT" (a
/// bump that pushes the picture that way and back, with a key frame at its peak) and "STUCK"
/// (a short shake).
/// </summary>
public sealed class BlockAnimator : Behaviour
{
    public const string StuckState = "STUCK";

    private const float BumpDistance = 0.14f;
    private const float BumpOutSeconds = 0.06f;
    private const float BumpBackSeconds = 0.1f;
    private const float ShakeDistance = 0.08f;
    private const float ShakeStepSeconds = 0.05f;

    private Vector3 _rest;
    private bool _restKnown;

    /// <summary>The state played last, or none before the first.</summary>
    public string? LastState { get; private set; }

    public void Play(string state, Action? keyFrame)
    {
        LastState = state;
        Runtime.Tweens.Kill(SceneObject);
        if (!_restKnown)
        {
            _rest = Transform.LocalPosition;
            _restKnown = true;
        }
        Transform.LocalPosition = _rest;
        var sequence = state == StuckState ? Shake() : Bump(state, keyFrame);
        BoardTweens.Track(sequence);
    }

    private TweenSequence Bump(string state, Action? keyFrame)
    {
        var push = DirectionVectors.Unit(DirectionNames.Parse(state)) * BumpDistance;
        var sequence = Runtime.Tweens.Sequence(SceneObject)
            .Append(Transform.TweenLocalMove(_rest + push, BumpOutSeconds).SetEase(Ease.OutQuad));
        if (keyFrame is not null) sequence.AppendCallback(keyFrame);
        return sequence.Append(Transform.TweenLocalMove(_rest, BumpBackSeconds).SetEase(Ease.InOutQuad));
    }

    private TweenSequence Shake()
    {
        var side = Vector3.UnitX * ShakeDistance;
        return Runtime.Tweens.Sequence(SceneObject)
            .Append(Transform.TweenLocalMove(_rest + side, ShakeStepSeconds))
            .Append(Transform.TweenLocalMove(_rest - side, ShakeStepSeconds * 2))
            .Append(Transform.TweenLocalMove(_rest, ShakeStepSeconds));
    }
}
