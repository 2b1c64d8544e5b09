using System.Reflection;
using System.Runtime.Loader;
using System.Text.Json;
using Plinkora.Replay;

namespace Plinkora.App;

/// <summary>
/// Runs shards of a population side by side in one process. The engine log is one per process and
/// each player's sittings write their own log file, so each shard loads the game, the SDK and their
/// libraries into a load context of its own: its log is its own, and its players' lines never reach
/// another shard's file.
/// </summary>
internal static class IsolatedShards
{
    public static List<PlayerOutcome> Run(SimulationRequest request, string? server, int shards, Action<int> finished)
    {
        var results = new string[shards];
        // Scene building recurses deeply: each worker gets the main thread's stack size, not a pool thread's.
        var workers = Enumerable.Range(0, shards)
            .Select(shard => new Thread(() => results[shard] = RunShard(request, server, shard, shards, finished), 8 * 1024 * 1024)
            {
                IsBackground = true,
                Name = "simulated players " + shard,
            }).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        return results.SelectMany(r => JsonSerializer.Deserialize<List<PlayerOutcome>>(r)!).OrderBy(p => p.Player).ToList();
    }

    private static string RunShard(SimulationRequest request, string? server, int shard, int shards, Action<int> finished)
    {
        var context = new ShardContext();
        var simulator = context.LoadFromAssemblyName(typeof(PopulationSimulator).Assembly.GetName()).GetType(typeof(PopulationSimulator).FullName!)!;
        var run = simulator.GetMethod(nameof(PopulationSimulator.RunShardJson))!;
        try
        {
            return (string)run.Invoke(null, [request.Players, request.Days, request.Seed, request.LevelsFolder, request.ProfilesFolder, server, shard, shards, finished])!;
        }
        catch (TargetInvocationException error) when (error.InnerException is not null)
        {
            throw error.InnerException;
        }
    }

    /// <summary>Loads every assembly of the program's folder afresh; the framework's come from the default context.</summary>
    private sealed class ShardContext() : AssemblyLoadContext("simulated players")
    {
        protected override Assembly? Load(AssemblyName name)
        {
            var file = Path.Combine(AppContext.BaseDirectory, name.Name + ".dll");
            return File.Exists(file) ? LoadFromAssemblyPath(file) : null;
        }
    }
}
