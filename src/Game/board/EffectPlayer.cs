/// <summary>
/// A pooled effect: its particles play when it is switched on, and it switches itself off
/// when they have played, which gives the copy back to the pool.
/// </summary>
public sealed class EffectPlayer : Behaviour
{
    private const float DefaultSeconds = 0.5f;

    public ParticleBurst? particles;
    private float _elapsed;

    public float Duration => particles?.Duration ?? DefaultSeconds;

    /// <summary>Tints the particles of an effect copy, when it has any.</summary>
    public static void SetStartColor(SceneObject effect, Color color)
    {
        if (effect.GetBehaviourInChildren<ParticleBurst>() is { } burst) burst.StartColor = color;
    }

    protected override void OnEnable() => _elapsed = 0f;

    protected override void Update()
    {
        _elapsed += Clock.DeltaTime;
        if (_elapsed >= Duration) SceneObject.SetActive(false);
    }
}
