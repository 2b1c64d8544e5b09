/// <summary>
/// A pooled effect: its particle bursts play when it is switched on, and it switches itself
/// off once the longest of them has played, which gives the copy back to the pool. The burst
/// on the effect's own object is its main one: it sets the effect's duration for the appear
/// animation and takes the colour the effect is tinted with.
/// </summary>
public sealed class EffectPlayer : Behaviour
{
    private const float DefaultSeconds = 0.5f;

    private readonly List<ParticleBurst> _bursts = new();
    private float _duration = DefaultSeconds;
    private float _elapsed;

    /// <summary>How long the effect stays on: its longest burst.</summary>
    public float Duration => _duration;

    /// <summary>Tints the main particles of an effect copy, when it has any.</summary>
    public static void SetStartColor(SceneObject effect, Color color)
    {
        if (effect.GetBehaviourInChildren<ParticleBurst>() is { } burst) burst.StartColor = color;
    }

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _bursts.Clear();
        SceneObject.GetBehavioursInChildren(_bursts);
        _duration = _bursts.Count == 0 ? DefaultSeconds : 0f;
        foreach (var burst in _bursts) _duration = Math.Max(_duration, burst.Duration);
    }

    protected override void Update()
    {
        _elapsed += Clock.DeltaTime;
        if (_elapsed >= _duration) SceneObject.SetActive(false);
    }
}
