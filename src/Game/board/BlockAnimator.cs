using System.Numerics;

/// <summary>
/// The animation player of a tile's picture: named states "TOP", "DOWN", "LEFT", "RIGHT" (a
/// bump: the picture is nudged that way and squashed against what stopped it, then springs
/// back; its key frame, 40% of the way in, is where the bump passes on) and "STUCK" (a short
/// sideways shake).
/// </summary>
public sealed class BlockAnimator : Behaviour
{
    public const string StuckState = "STUCK";

    /// <summary>Seconds from the start of a bump to its key frame, and from there to its end (0.08 of 0.2 s).</summary>
    public const float BumpKeySeconds = 0.08f;
    public const float BumpSettleSeconds = 0.12f;

    private const float BumpDistance = 0.12f;
    private const float SquashAlong = 0.84f;
    private const float StretchAcross = 1.1f;
    private const float ShakeDistance = 0.08f;
    private const float ShakeStepSeconds = 0.05f;

    private Vector3 _rest;
    private Vector3 _restScale;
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
            _restScale = Transform.LocalScale;
            _restKnown = true;
        }
        Transform.LocalPosition = _rest;
        Transform.LocalScale = _restScale;
        var sequence = state == StuckState ? Shake() : Bump(DirectionNames.Parse(state), keyFrame);
        BoardTweens.Track(sequence);
    }

    private TweenSequence Bump(Direction direction, Action? keyFrame)
    {
        var push = DirectionVectors.Unit(direction) * BumpDistance;
        var squash = DirectionVectors.IsParallel(direction, Direction.LEFT)
            ? new Vector3(_restScale.X * SquashAlong, _restScale.Y * StretchAcross, _restScale.Z)
            : new Vector3(_restScale.X * StretchAcross, _restScale.Y * SquashAlong, _restScale.Z);
        var sequence = Runtime.Tweens.Sequence(SceneObject)
            .Append(Transform.TweenLocalMove(_rest + push, BumpKeySeconds).SetEase(Ease.OutQuad))
            .Join(Transform.TweenScale(squash, BumpKeySeconds).SetEase(Ease.OutQuad));
        if (keyFrame is not null) sequence.AppendCallback(keyFrame);
        return sequence
            .Append(Transform.TweenLocalMove(_rest, BumpSettleSeconds).SetEase(Ease.OutBack))
            .Join(Transform.TweenScale(_restScale, BumpSettleSeconds).SetEase(Ease.OutBack));
    }

    private TweenSequence Shake()
    {
        var side = Vector3.UnitX * ShakeDistance;
        return Runtime.Tweens.Sequence(SceneObject)
            .Append(Transform.TweenLocalMove(_rest + side, ShakeStepSeconds))
            .Append(Transform.TweenLocalMove(_rest - side, ShakeStepSeconds * 2))
            .Append(Transform.TweenLocalMove(_rest + side * 0.5f, ShakeStepSeconds * 1.5f))
            .Append(Transform.TweenLocalMove(_rest, ShakeStepSeconds));
    }
}
