namespace Plinkora.LevelForge.Solving;

/// <summary>The solver's answer for one layer: the taps (cell indices) when solved, and how hard it looked.</summary>
internal sealed record LayerSolution(bool Solved, IReadOnlyList<int> Taps, long Nodes, bool GaveUp);
