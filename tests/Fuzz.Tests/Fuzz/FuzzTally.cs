/*
 * Counts a suite's outcomes and keeps a line for each fault that can be used to replay it. The
 * runner adds cases one after another from its own loop, so there is no locking.
 */
namespace Fuzz.Tests.Fuzz;

/// <summary>What a suite's cases came to, with the faults to replay.</summary>
internal sealed class FuzzTally(string suite, int seed)
{
    private const int FaultsShown = 5;

    public int Cases { get; private set; }
    public int Successes { get; private set; }
    public int Refusals { get; private set; }
    public List<string> Faults { get; } = new();

    public void Add(int index, Outcome outcome, string input)
    {
        Cases++;
        switch (outcome.Kind)
        {
            case OutcomeKind.Success:
                Successes++;
                break;
            case OutcomeKind.Refusal:
                Refusals++;
                break;
            default:
                // The line begins with the environment settings that FuzzSettings reads, ready to
                // replay this case.
                Faults.Add($"FUZZ_SEED={seed} FUZZ_CASE={index} ({input}): {outcome.Detail}");
                break;
        }
    }

    public string Summary =>
        $"{suite}: seed {seed}, {Cases} cases, {Successes} successes, {Refusals} refusals, {Faults.Count} faults";

    /// <summary>
    /// Lists the first five faults, while the summary still gives the full count.
    /// </summary>
    public string FaultReport => Summary + Environment.NewLine + string.Join(Environment.NewLine, Faults.Take(FaultsShown));
}
