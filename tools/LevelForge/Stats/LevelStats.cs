/*
 * Carries one level's measurements from StatsCalculator, which fills the counts first and then
 * copies the record with Score worked out from them, to CurveCheck and StatsJson.
 */
namespace Plinkora.LevelForge.Stats;

/// <summary>One row of the stats table.</summary>
internal sealed record LevelStats(int Level, int Size, int Layers)
{
    public int Arrows { get; init; }
    public int Stones { get; init; }
    public int Bombs { get; init; }
    public int Saws { get; init; }
    public int Rotates { get; init; }
    public int Bends { get; init; }
    public int Hidden { get; init; }
    public int Frozen { get; init; }
    public int Turns { get; init; }
    public int Poles { get; init; }
    public int Budget { get; init; }

    /// <summary>The spare moves in the budget, beyond the layers' allowances.</summary>
    public int Spare { get; init; }
    /// <summary>
    /// Stays 0 for an unsolved level, so Slack then equals the whole Budget.
    /// </summary>
    public int Solution { get; init; }
    public int Slack => Budget - Solution;
    public int FirstMoves { get; init; }
    public double BlockedShare { get; init; }
    /// <summary>
    /// A share from 0 to 1, measured with the level's spare moves set to 0.
    /// </summary>
    public double WinningFirstTaps { get; init; }
    public int ForcedDepth { get; init; }
    public long Nodes { get; init; }
    public double Score { get; init; }
    public bool HasKey { get; init; }
    public int Mode { get; init; }

    /// <summary>
    /// Counts kinds present, not pieces: 3 stones and 1 saw give 2. Score gains nothing beyond 4.
    /// </summary>
    public int Kinds => new[] { Stones, Bombs, Saws, Rotates, Bends, Hidden, Frozen, Turns, Poles }.Count(n => n > 0);
}
