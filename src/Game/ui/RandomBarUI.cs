using System.Numerics;

/// <summary>The multiplier bar: its pointer sweeps from end to end and back, in real time, until stopped.</summary>
public sealed class RandomBarUI : Behaviour
{
    public RectTransform? arrow;
    public float halfWidth = 300;
    public float speed = 520;

    private float _travelled;

    public bool IsPlaying { get; private set; } = true;

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying || arrow is null) return;
        _travelled += speed * Clock.UnscaledDeltaTime;
        var span = 4 * halfWidth;
        var along = _travelled % span;
        var x = along < 2 * halfWidth ? along - halfWidth : 3 * halfWidth - along;
        var p = arrow.Transform.LocalPosition;
        arrow.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>The bar's zones from the ends inwards, each from its distance to the bar's centre, as the economy's win table has them.</summary>
    public static IReadOnlyList<MultiplierZone> Zones => LevelRewards.Table.zones;

    /// <summary>The multiplier at the pointer's distance from the bar's centre.</summary>
    public static int MultiplierAt(float x) => LevelRewards.Table.MultiplierAt(x);
}
