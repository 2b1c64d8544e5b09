using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// A one-shot burst of particles thrown out from the object (in every direction, or in a cone),
/// falling under gravity, slowed by drag, spinning and fading over their lifetime, on the game
/// clock. The directions, speeds and spins come from a seeded generator, so a burst replays
/// exactly. The particle arrays are sized once for the burst count; playing and simulating
/// allocate nothing.
/// </summary>
public sealed class ParticleBurst : Renderer2D
{
    private Vector2[] _positions = [];
    private Vector2[] _velocities = [];
    private float[] _angles = [];
    private float[] _spins = [];
    private SeededRandom _random = new(1);
    private int _seed = 1;
    private int _alive;

    public int BurstCount { get; set; } = 20;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Diameter of a particle in world units.</summary>
    public float StartSize { get; set; } = 0.15f;

    /// <summary>Size at the end of a particle's life as a multiple of <see cref="StartSize"/>; it changes evenly.</summary>
    public float EndScale { get; set; } = 1f;

    /// <summary>The particles' diameter now, in world units.</summary>
    public float CurrentSize => StartSize * (1f + (EndScale - 1f) * Math.Clamp(Age / Lifetime, 0f, 1f));
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 3f;

    /// <summary>Seconds of game time every particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Share of its speed a particle loses per second (0: none).</summary>
    public float Drag { get; set; }

    /// <summary>Centre of the cone the particles leave in, degrees counter-clockwise from the +x axis.</summary>
    public float Direction { get; set; }

    /// <summary>Width of that cone in degrees; 360 (the default) throws them all around.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Fastest spin of a particle's picture, degrees per second either way; each gets its own.</summary>
    public float MaxSpin { get; set; }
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

    /// <summary>Each living particle's picture angle, degrees counter-clockwise.</summary>
    public ReadOnlySpan<float> Angles => _angles.AsSpan(0, _alive);
    public Color CurrentColor => FadeOut ? StartColor.WithAlpha(StartColor.A * Math.Clamp(1f - Age / Lifetime, 0f, 1f)) : StartColor;

    public void Play()
    {
        EnsureCapacity();
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        for (var i = 0; i < BurstCount; i++)
        {
            var (sin, cos) = MathF.SinCos(NextAngle());
            _positions[i] = origin;
            _velocities[i] = new Vector2(cos, sin) * _random.Range(MinSpeed, MaxSpeed);
            _angles[i] = 0f;
            _spins[i] = 0f;
            // Only spinning bursts draw the extra numbers, so other bursts replay as they always have.
            if (MaxSpin == 0) continue;
            _angles[i] = _random.Range(0f, 360f);
            _spins[i] = _random.Range(-MaxSpin, MaxSpin);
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
        var keep = MathF.Max(0f, 1f - Drag * dt);
        for (var i = 0; i < _alive; i++)
        {
            _velocities[i] = (_velocities[i] + fall) * keep;
            _positions[i] += _velocities[i] * dt;
            _angles[i] += _spins[i] * dt;
        }
    }

    internal override void Emit(RenderQueue queue, ScreenMapping camera)
    {
        var color = CurrentColor;
        if (_alive == 0 || color.A <= 0) return;
        var size = CurrentSize;
        var half = size / 2;
        for (var i = 0; i < _alive; i++)
        {
            var center = camera.ToScreen(_positions[i]);
            if (Sprite is null)
            {
                queue.AddCircle(SceneObject, center, half * camera.Scale, color);
                continue;
            }
            // Counter-clockwise in the world is anticlockwise on screen too, where angles run clockwise.
            var pose = new ScreenPose(center, camera.Scale, camera.Scale, -_angles[i]);
            queue.AddQuad(SceneObject, pose, new Rect(-half, -half, size, size), Sprite.Image,
                new Rect(Sprite.X, Sprite.Y, Sprite.Width, Sprite.Height), color);
        }
    }

    /// <summary>All around draws one number per particle, as bursts always have; a cone spreads about its centre.</summary>
    private float NextAngle()
    {
        var turn = _random.NextFloat();
        if (Spread >= 360f) return turn * MathF.Tau;
        return (Direction + (turn - 0.5f) * Spread) * MathF.PI / 180f;
    }

    private void EnsureCapacity()
    {
        if (_positions.Length >= BurstCount) return;
        _positions = new Vector2[BurstCount];
        _velocities = new Vector2[BurstCount];
        _angles = new float[BurstCount];
        _spins = new float[BurstCount];
    }
}
