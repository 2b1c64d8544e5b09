namespace Plinkora.LevelForge.Generation;

/// <summary>How many of each element a layer gets.</summary>
internal sealed record LayerFeatures
{
    public int Stones { get; init; }
    public int Saws { get; init; }
    public int Bombs { get; init; }
    public int Rotates { get; init; }
    public int RotateSaws { get; init; }
    public double BendChance { get; init; }
    public int Hidden { get; init; }
    public int Frozen { get; init; }
    public int FreezeMax { get; init; } = 3;
    public int Turns { get; init; }
    public int Poles { get; init; }

    public static LayerFeatures None { get; } = new();

    /// <summary>The same elements with every count cut in half (rounding down), for a retry that keeps failing.</summary>
    public LayerFeatures Halved() => new()
    {
        Stones = Stones / 2, Saws = Saws / 2, Bombs = Bombs / 2, Rotates = Rotates / 2, RotateSaws = RotateSaws / 2,
        BendChance = BendChance / 2, Hidden = Hidden / 2, Frozen = Frozen / 2, FreezeMax = FreezeMax, Turns = Turns / 2, Poles = Poles / 2,
    };
}
