using Plinkora.Desktop;

namespace Plinkora.App;

/// <summary>
/// Starts the game as a player does (no arguments, a first-run profile) in a new process that
/// shows one frame, and reads back how long after its own start the first frame reached the window.
/// </summary>
internal static class ColdStartBenchmark
{
    /// <summary>Milliseconds to the first frame, one per run (sorted); empty with no display.</summary>
    public static double[] Run(int runs)
    {
        if (DisplayCheck.Problem(out _) is not null) return [];
        var results = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            if (ChildRun.Figures(ChildRun.Self(), ProcessProbe.FirstFrame).TryGetValue("first-frame-ms", out var ms)) results.Add(ms);
        }
        results.Sort();
        return results.ToArray();
    }
}
