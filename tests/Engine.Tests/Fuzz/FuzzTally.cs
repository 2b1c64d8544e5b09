namespace Plinkora.Engine.Tests.Fuzz;

/// <summary>Counts how the cases of a fuzz run ended and keeps the first fault with what replays it.</summary>
public sealed class FuzzTally
{
    private readonly Dictionary<string, int> _outcomes = new(StringComparer.Ordinal);
    private readonly List<string> _faults = new();

    public void Count(string outcome) => _outcomes[outcome] = _outcomes.GetValueOrDefault(outcome) + 1;

    public void Fault(int seed, int index, string description, Exception fault) =>
        _faults.Add($"{FuzzBudget.SeedVariable}={seed} {FuzzBudget.CaseVariable}={index} ({description}): {fault}");

    public string Summary(int cases) =>
        $"{cases} cases: " + string.Join(", ", _outcomes.OrderBy(pair => pair.Key).Select(pair => $"{pair.Value} {pair.Key}")) +
        $", {_faults.Count} faults";

    /// <summary>Fails the test with the first fault found, naming its seed and case.</summary>
    public void AssertNoFaults(int cases)
    {
        if (_faults.Count > 0) throw new Xunit.Sdk.XunitException(Summary(cases) + "; first: " + _faults[0]);
    }
}
