namespace Plinkora.LevelForge.Levels;

/// <summary>A level: its layers in play order, whether it carries a key, and its mode (0 normal, 1 hard, 2 super hard).</summary>
public sealed record LevelDefinition(int Number, IReadOnlyList<LayerDefinition> Layers)
{
    public bool HasKey { get; init; }
    public int Mode { get; init; }

    /// <summary>Moves the catalogue gives the level beyond its layers' allowances.</summary>
    public int SpareMoves { get; init; }

    public int Allowances => Layers.Sum(l => l.MinMoveTurn);

    public int Budget => Allowances + SpareMoves;
}
