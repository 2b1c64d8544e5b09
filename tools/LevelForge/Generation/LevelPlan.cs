namespace Plinkora.LevelForge.Generation;

/// <summary>
/// What a level should be before it is built: board size, layers, elements and how tangled the
/// arrows are (0 loose, 1 tangled). <see cref="Teaches"/> names the element a tutorial level must show.
/// </summary>
internal sealed record LevelPlan(int Level, int Size, IReadOnlyList<LayerPlan> Layers, double Tangle)
{
    public Element? Teaches { get; init; }
}
