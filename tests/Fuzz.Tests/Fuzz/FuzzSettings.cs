namespace Fuzz.Tests.Fuzz;

/// <summary>
/// Where and how long the suites run. By default a fixed seed and a fixed number of cases per
/// suite, so every run of the tests plays the same cases. For runs by hand: FUZZ_SEED picks
/// another seed, FUZZ_SECONDS runs each suite for that many seconds instead, and FUZZ_CASE
/// plays the one case a failure named.
/// </summary>
internal sealed record FuzzSettings(int Seed, int? Seconds, int? OnlyCase)
{
    public const int DefaultSeed = 20261224;

    public static FuzzSettings FromEnvironment() => new(
        Number("FUZZ_SEED") ?? DefaultSeed,
        Number("FUZZ_SECONDS") is { } seconds and > 0 ? seconds : null,
        Number("FUZZ_CASE"));

    private static int? Number(string name)
    {
        var text = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrWhiteSpace(text)) return null;
        return int.TryParse(text, out var value) && value >= 0
            ? value
            : throw new ArgumentException($"{name} must be a whole number of 0 or more, not '{text}'");
    }
}
