using System.Numerics;

/// <summary>Floats its object up and down and turns it slowly, on game time.</summary>
public sealed class Bob : Behaviour
{
    private Vector3 _rest;

    public float Phase { get; set; }
    public float Height { get; set; } = 0.35f;
    public float DegreesPerSecond { get; set; } = 20f;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.LocalPosition = _rest + new Vector3(0, MathF.Sin(Clock.Time * 2f + Phase) * Height, 0);
        Transform.LocalRotation += DegreesPerSecond * Clock.DeltaTime;
    }
}
