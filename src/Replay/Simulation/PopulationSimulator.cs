namespace Plinkora.Replay;

/// <summary>
/// Plays a population of simulated players, each with traits drawn from the seed, one after the
/// other in this process (each sitting a fresh runtime of the game and SDK), and sums up what they did.
/// </summary>
public static class PopulationSimulator
{
    public static SimulationSummary Run(SimulationRequest request, Action<PlayerOutcome>? progress = null) =>
        SimulationSummary.Of(RunShard(request, 0, 1, progress), request.Days);

    /// <summary>The players whose number modulo <paramref name="shards"/> is <paramref name="shard"/>, in order.</summary>
    public static List<PlayerOutcome> RunShard(SimulationRequest request, int shard, int shards, Action<PlayerOutcome>? progress = null)
    {
        var outcomes = new List<PlayerOutcome>();
        for (var i = shard; i < request.Players; i += shards)
        {
            // Each player's draws come from a seed of its own, so one player's run does not change another's.
            var random = new Random(unchecked(request.Seed * 1_000_003 + i));
            var outcome = new SimulatedPlayer(i + 1, PlayerTraits.Draw(random), random, request).Play();
            outcomes.Add(outcome);
            progress?.Invoke(outcome);
        }
        return outcomes;
    }

    /// <summary>
    /// One shard run from another load context, which shares no types with the caller: the request and the
    /// outcomes cross as JSON, and each finished player is reported by its number.
    /// </summary>
    public static string RunShardJson(int players, int days, int seed, string levels, string profiles, string? server, int shard, int shards,
        Action<int> finished)
    {
        var request = new SimulationRequest(players, days, seed, levels, profiles, SimulationRequest.ServicesAt(server));
        return System.Text.Json.JsonSerializer.Serialize(RunShard(request, shard, shards, outcome => finished(outcome.Player)));
    }
}
