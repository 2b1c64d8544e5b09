using System.Diagnostics;
using System.Globalization;

namespace Plinkora.Engine.Tests.Fuzz;

/// <summary>
/// How long a fuzz test runs: a fixed number of cases from a fixed seed in the test command,
/// or, for runs by hand, as many cases as fit in FUZZ_SECONDS seconds, from FUZZ_SEED when set.
/// Case i always draws from the same mix of the seed and i, so FUZZ_SEED and FUZZ_CASE replay
/// one reported case alone.
/// </summary>
public sealed class FuzzBudget
{
    public const string SecondsVariable = "FUZZ_SECONDS";
    public const string SeedVariable = "FUZZ_SEED";
    public const string CaseVariable = "FUZZ_CASE";

    private readonly int _cases;
    private readonly TimeSpan? _time;

    private readonly int? _only;

    private FuzzBudget(int seed, int cases, TimeSpan? time, int? only)
    {
        Seed = seed;
        _cases = cases;
        _time = time;
        _only = only;
    }

    public int Seed { get; }

    public static FuzzBudget FromEnvironment(int defaultSeed, int defaultCases)
    {
        var seed = Number(SeedVariable) ?? defaultSeed;
        var seconds = Number(SecondsVariable);
        return new FuzzBudget(seed, defaultCases, seconds is > 0 ? TimeSpan.FromSeconds(seconds.Value) : null, Number(CaseVariable));
    }

    /// <summary>Runs every case in the budget (or only the one asked for) and answers how many ran.</summary>
    public int Run(Action<int, Random> runCase)
    {
        if (_only is { } only)
        {
            runCase(only, RandomFor(only));
            return 1;
        }
        var watch = Stopwatch.StartNew();
        var index = 0;
        for (; _time is { } time ? watch.Elapsed < time : index < _cases; index++)
            runCase(index, RandomFor(index));
        return index;
    }

    /// <summary>Neighbouring seeds start the system generator on nearly the same numbers, so the two are mixed first.</summary>
    private Random RandomFor(int index)
    {
        var mixed = unchecked(((ulong)(uint)Seed << 32 | (uint)index) * 0x9E3779B97F4A7C15UL);
        mixed ^= mixed >> 29;
        return new Random(unchecked((int)(mixed ^ (mixed >> 32))));
    }

    private static int? Number(string variable) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
}
