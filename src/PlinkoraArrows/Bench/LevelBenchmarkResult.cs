using System.Globalization;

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
    double FlightMaxBytes,
    int FlightFramesWithAllocation,
    int FlightFrames,
    bool Won,
    int PlayFrames)
{
    public double LoadMs => ReadMs + BuildMs;

    /// <summary>The figures as the bench command prints them.</summary>
    public IEnumerable<string> Report()
    {
        var c = CultureInfo.InvariantCulture;
        yield return string.Format(c, "Level: {0} ({1} tiles), headless", Level, Tiles);
        yield return string.Format(c, "  load            {0:F2} ms  (read and check the files {1:F2} ms, build the board {2:F2} ms)", LoadMs, ReadMs, BuildMs);
        yield return string.Format(c, "  flight update   {0:F4} ms median, {1:F4} ms 95th percentile, {2} frames with {3} arrows flying",
            FlightMedianMs, FlightP95Ms, FlightFrames, LevelBenchmark.FlyingArrows);
        yield return string.Format(c, "  allocated       {0:F0} B median per flight frame; {1} frames allocate (landings), at most {2:F0} B",
            FlightMedianBytes, FlightFramesWithAllocation, FlightMaxBytes);
        yield return string.Format(c, "  play-through    {0} in {1} frames", Won ? "won" : "NOT won", PlayFrames);
    }
}
