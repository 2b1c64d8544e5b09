using System.Numerics;

/// <summary>
/// The bomb booster's effect: a bomb drops onto the cell, squashes, swells as its fuse burns
/// down and bursts; at that impact frame it runs the blast it was given, and once the fire
/// and smoke have cleared it switches itself off.
/// </summary>
public sealed class BombBooster : Behaviour, IActionAnim
{
    /// <summary>Seconds from switching on to the impact frame.</summary>
    public const float ImpactSeconds = DropSeconds + SquashSeconds * 2 + SwellSeconds;

    private const float DropSeconds = 0.28f;
    private const float SquashSeconds = 0.07f;
    private const float SwellSeconds = 0.3f;
    private const float ClearSeconds = 0.65f;
    private const float DropHeight = 3f;
    private static readonly Vector3 Squashed = new(1.18f, 0.82f, 1);
    private static readonly Vector3 Swollen = new(1.35f, 1.35f, 1);

    public Transform? bomb;
    public List<ParticleBurst> blast = new();

    public Action? actionAnim { get; set; }

    public void Action()
    {
        actionAnim?.Invoke();
        SoundManager.Instance?.PlaySfx(SoundType.bomb);
        GameService.Vibrate();
    }

    public void AddAction(Action action) => actionAnim = action;

    public void Deactive() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        if (bomb is null) return;
        bomb.SceneObject.SetActive(true);
        bomb.LocalPosition = new Vector3(0, DropHeight, 0);
        bomb.LocalScale = Vector3.One;
        var fall = Runtime.Tweens.Sequence(SceneObject)
            .Append(bomb.TweenLocalMove(Vector3.Zero, DropSeconds).SetEase(Ease.InQuad))
            .Append(bomb.TweenScale(Squashed, SquashSeconds).SetEase(Ease.OutQuad))
            .Append(bomb.TweenScale(Vector3.One, SquashSeconds).SetEase(Ease.OutQuad))
            .Append(bomb.TweenScale(Swollen, SwellSeconds).SetEase(Ease.InQuad))
            .AppendCallback(Impact)
            .AppendInterval(ClearSeconds)
            .AppendCallback(Deactive);
        BoardTweens.Track(fall);
    }

    protected override void OnDisable()
    {
        Runtime.Tweens.Kill(SceneObject);
    }

    private void Impact()
    {
        bomb?.SceneObject.SetActive(false);
        foreach (var burst in blast) burst.Play();
        Action();
    }
}
