using System.Numerics;

/// <summary>
/// The hammer booster's effect: a hammer pops up over the cell, winds up and swings down; at
/// the impact frame it runs the hit it was given, then lifts away and switches itself off.
/// </summary>
public sealed class HammerBooster : Behaviour, IActionAnim
{
    /// <summary>Seconds from switching on to the impact frame.</summary>
    public const float ImpactSeconds = PopSeconds + WindUpSeconds + SwingSeconds;

    private const float PopSeconds = 0.12f;
    private const float WindUpSeconds = 0.2f;
    private const float SwingSeconds = 0.12f;
    private const float ReboundSeconds = 0.1f;
    private const float HoldSeconds = 0.15f;
    private const float AwaySeconds = 0.15f;
    private const float RaisedDegrees = 30f;
    private const float WoundUpDegrees = 50f;

    // The head meets the cell's centre here (with the grip where the effect's template puts it).
    private const float StruckDegrees = -24f;
    private const float ReboundDegrees = -16f;

    public Transform? hammer;
    public ParticleBurst? dust;

    public Action? actionAnim { get; set; }

    public void Action()
    {
        actionAnim?.Invoke();
        SoundManager.Instance?.PlaySfx(SoundType.hammer);
        GameService.Vibrate();
    }

    public void AddAction(Action action) => actionAnim = action;

    public void Deactive() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        if (hammer is null) return;
        hammer.LocalScale = Vector3.Zero;
        hammer.LocalRotation = RaisedDegrees;
        var swing = Runtime.Tweens.Sequence(SceneObject)
            .Append(hammer.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack))
            .Append(Turn(WoundUpDegrees, WindUpSeconds, Ease.OutQuad))
            .Append(Turn(StruckDegrees, SwingSeconds, Ease.InQuad))
            .AppendCallback(Impact)
            .Append(Turn(ReboundDegrees, ReboundSeconds, Ease.OutQuad))
            .AppendInterval(HoldSeconds)
            .Append(hammer.TweenScale(Vector3.Zero, AwaySeconds).SetEase(Ease.InQuad))
            .AppendCallback(Deactive);
        BoardTweens.Track(swing);
    }

    protected override void OnDisable()
    {
        Runtime.Tweens.Kill(SceneObject);
    }

    private void Impact()
    {
        dust?.Play();
        Action();
    }

    private Tween Turn(float degrees, float seconds, Ease ease)
    {
        var picture = hammer!;
        return Runtime.Tweens.To(() => picture.LocalRotation, r => picture.LocalRotation = r, degrees, seconds, picture.SceneObject).SetEase(ease);
    }
}
