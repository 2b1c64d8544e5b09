/// <summary>
/// What a won level pays: <see cref="gems"/> plus <see cref="gemsPerMode"/> for each step of the
/// level's mode, times the multiplier of the bar's zone the pointer stops in after a video.
/// </summary>
public sealed class WinRewardTable
{
    public int gems = 10;
    public int gemsPerMode = 10;

    /// <summary>From the ends of the bar inwards, each from its distance to the bar's centre; the last starts at the centre.</summary>
    public List<MultiplierZone> zones = [new(188, 2), new(62, 3), new(0, 5)];

    public int GemsFor(int mode) => (int)Math.Clamp((long)gemsPerMode * mode + gems, 0, int.MaxValue);

    /// <summary>The multiplier at <paramref name="x"/> along the bar, the centre at 0.</summary>
    public int MultiplierAt(float x)
    {
        var distance = MathF.Abs(x);
        foreach (var zone in zones)
            if (distance >= zone.From) return zone.Multiplier;
        return zones[^1].Multiplier;
    }

    /// <summary>A reward times a multiplier, held at the largest count.</summary>
    public static int Times(int gems, int multiplier) => (int)Math.Min((long)gems * multiplier, int.MaxValue);

    /// <summary>Zones that cover the bar: at least one, each nearer the centre than the one before, the last at it, none paying less than the reward.</summary>
    public static bool AreSound(List<MultiplierZone> zones)
    {
        if (zones.Count == 0 || zones[^1].From != 0) return false;
        for (var i = 0; i < zones.Count; i++)
        {
            if (zones[i].Multiplier < 1 || !float.IsFinite(zones[i].From)) return false;
            if (i > 0 && zones[i].From >= zones[i - 1].From) return false;
        }
        return true;
    }
}
