using System.Diagnostics;

namespace Fuzz.Tests.Fuzz;

/// <summary>
/// Plays the cases of a suite, each made from its own random stream (seed and case number), so a
/// failing case can be played again alone. A case that does not end within the hang limit is a
/// fault and stops the suite, since it still holds the process-wide game state.
/// </summary>
internal static class FuzzRunner
{
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(30);

    public static FuzzTally Run(string suite, int defaultCases, Func<Random, FuzzCase> make)
    {
        var settings = FuzzSettings.FromEnvironment();
        var tally = new FuzzTally(suite, settings.Seed);
        var clock = Stopwatch.StartNew();
        var first = settings.OnlyCase ?? 0;
        for (var index = first; More(settings, defaultCases, index, first, clock); index++)
        {
            var fuzzCase = make(new Random(unchecked(settings.Seed * 1_000_003 + index)));
            var run = Task.Run(() => Play(fuzzCase));
            if (!run.Wait(HangLimit))
            {
                tally.Add(index, Outcome.Fault($"did not end within {HangLimit.TotalSeconds} s"), fuzzCase.Input);
                break;
            }
            tally.Add(index, run.Result, fuzzCase.Input);
        }
        return tally;
    }

    private static Outcome Play(FuzzCase fuzzCase)
    {
        try
        {
            return fuzzCase.Play();
        }
        catch (Exception e)
        {
            return Outcome.Fault(Judge.Describe(e));
        }
    }

    private static bool More(FuzzSettings settings, int defaultCases, int index, int first, Stopwatch clock)
    {
        if (settings.OnlyCase is not null) return index == first;
        return settings.Seconds is { } seconds ? clock.Elapsed.TotalSeconds < seconds : index < defaultCases;
    }
}
