using Plinkora.LevelForge.Levels;

namespace Plinkora.LevelForge.Solving;

/// <summary>A level's taps layer by layer, or the reason none was found.</summary>
internal sealed record LevelSolution(LevelDefinition Level, IReadOnlyList<IReadOnlyList<Cell>> LayerTaps, long Nodes, string? Failure)
{
    public bool Solved => Failure is null;
    public int Length => LayerTaps.Sum(t => t.Count);
    public int Slack => Level.Budget - Length;
}
