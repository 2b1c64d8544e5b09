namespace Plinkora.App;

/// <summary>
/// Plays a population of simulated players, each with traits drawn from the seed, one after the
/// other in this process (each sitting a fresh runtime of the game and SDK), and sums up what they did.
/// </summary>
public static class PopulationSimulator
{
    public static SimulationSummary Run(SimulationRequest request, Action<PlayerOutcome>? progress = null)
    {
        var outcomes = new List<PlayerOutcome>(request.Players);
        for (var i = 0; i < request.Players; i++)
        {
            // Each player's draws come from a seed of its own, so one player's run does not change another's.
            var random = new Random(unchecked(request.Seed * 1_000_003 + i));
            var outcome = new SimulatedPlayer(i + 1, PlayerTraits.Draw(random), random, request).Play();
            outcomes.Add(outcome);
            progress?.Invoke(outcome);
        }
        return SimulationSummary.Of(outcomes, request.Days);
    }
}
