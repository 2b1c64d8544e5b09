namespace Plinkora.App;

/// <summary>
/// Figures of the level benchmark: reading the largest level's files, building its board,
/// the frame update while 20 arrows fly, and a full play-through.
/// </summary>
public sealed record LevelBenchmarkResult(
    int Level,
    int Tiles,
    double ReadMs,
    double BuildMs,
    double FlightMedianMs,
    double FlightP95Ms,
    double FlightMedianBytes,
    int FlightFramesWithAllocation,
    int FlightFrames,
    bool Won,
    int PlayFrames)
{
    public double LoadMs => ReadMs + BuildMs;
}
