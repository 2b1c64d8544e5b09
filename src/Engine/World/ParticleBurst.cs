using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// A one-shot burst of particles thrown out in every direction from the object, falling
/// under gravity and fading over their lifetime, on the game clock. The directions and
/// speeds come from a seeded generator, so a burst replays exactly. The particle arrays are
/// sized once for the burst count; playing and simulating allocate nothing.
/// </summary>
public sealed class ParticleBurst : Renderer2D
{
    private Vector2[] _positions = [];
    private Vector2[] _velocities = [];
    private SeededRandom _random = new(1);
    private int _seed = 1;
    private int _alive;

    public int BurstCount { get; set; } = 20;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Diameter of a particle in world units.</summary>
    public float StartSize { get; set; } = 0.15f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 3f;

    /// <summary>Seconds of game time every particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; }
    public bool FadeOut { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Drawn for each particle; round dots when none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Restarts the generator, so the next burst is the first of this seed's sequence.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new SeededRandom(value);
        }
    }

    /// <summary>How long one burst lasts.</summary>
    public float Duration => Lifetime;
    public float Age { get; private set; }
    public bool IsPlaying => _alive > 0;
    public int ParticleCount => _alive;
    public ReadOnlySpan<Vector2> Positions => _positions.AsSpan(0, _alive);
    public Color CurrentColor => FadeOut ? StartColor.WithAlpha(StartColor.A * Math.Clamp(1f - Age / Lifetime, 0f, 1f)) : StartColor;

    public void Play()
    {
        EnsureCapacity();
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        for (var i = 0; i < BurstCount; i++)
        {
            var (sin, cos) = MathF.SinCos(_random.NextFloat() * MathF.Tau);
            _positions[i] = origin;
            _velocities[i] = new Vector2(cos, sin) * _random.Range(MinSpeed, MaxSpeed);
        }
        _alive = Math.Max(0, BurstCount);
        Age = 0;
    }

    public void Stop() => _alive = 0;

    protected override void Awake() => EnsureCapacity();

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void Update()
    {
        if (_alive == 0) return;
        var dt = Clock.DeltaTime;
        Age += dt;
        if (Age >= Lifetime)
        {
            _alive = 0;
            return;
        }
        var fall = new Vector2(0, -Gravity * dt);
        for (var i = 0; i < _alive; i++)
        {
            _velocities[i] += fall;
            _positions[i] += _velocities[i] * dt;
        }
    }

    internal override void Emit(RenderQueue queue, ScreenMapping camera)
    {
        var color = CurrentColor;
        if (_alive == 0 || color.A <= 0) return;
        var half = StartSize / 2;
        for (var i = 0; i < _alive; i++)
        {
            var center = camera.ToScreen(_positions[i]);
            if (Sprite is null)
            {
                queue.AddCircle(SceneObject, center, half * camera.Scale, color);
                continue;
            }
            var pose = new ScreenPose(center, camera.Scale, camera.Scale, 0);
            queue.AddQuad(SceneObject, pose, new Rect(-half, -half, StartSize, StartSize), Sprite.Image,
                new Rect(Sprite.X, Sprite.Y, Sprite.Width, Sprite.Height), color);
        }
    }

    private void EnsureCapacity()
    {
        if (_positions.Length >= BurstCount) return;
        _positions = new Vector2[BurstCount];
        _velocities = new Vector2[BurstCount];
    }
}
