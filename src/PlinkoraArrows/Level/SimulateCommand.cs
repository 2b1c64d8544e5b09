/*
 * Declares the simulate subcommand and runs its population through IsolatedShards, which splits
 * the players over threads and returns their outcomes once all threads have ended. Progress goes
 * to the error stream and the summary to standard output, so the summary can be piped on its own.
 * The players' profiles live in a temporary folder that lasts for one run.
 */
using Plinkora.Engine;
using System.CommandLine;
using System.Diagnostics;
using Plinkora.Replay;

namespace Plinkora.App;

/// <summary>The simulate subcommand: a population of simulated players through some days, their analytics sent to a server.</summary>
public static class SimulateCommand
{
    public static Command Create()
    {
        var players = OptionRules.WholeNumber("--players", 1, 100_000, 100, "How many players to simulate");
        var days = OptionRules.WholeNumber("--days", 1, 365, 7, "How many days each player lives through");
        var seed = OptionRules.WholeNumber("--seed", int.MinValue, int.MaxValue, 1, "The population's seed: the same seed draws the same players");
        var server = new Option<string?>("--server") { Description = "The game-services server the players' SDK talks to, such as http://127.0.0.1:5080.", HelpName = "URL" };
        server.Validators.Add(result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            // The scheme test matters as well as the parse: "localhost:5080" counts as an absolute
            // address whose scheme is "localhost".
            if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
                result.AddError($"--server takes an absolute http:// or https:// address, not '{PrintableText.Of(text)}'.");
        });
        // Half the processors by default, held between 1 and 8: 6 give 3, a single one gives 1
        // rather than 0, and 32 give 8.
        var workers = OptionRules.WholeNumber("--workers", 1, 64, Math.Clamp(Environment.ProcessorCount / 2, 1, 8),
            "How many players to run side by side, each group in a load context of its own");
        var levels = LevelOptions.LevelsOption();
        var command = new Command("simulate", "Play simulated players headless through days of sittings; with --server their analytics reach it.")
        {
            players, days, seed, server, workers, levels,
        };
        command.SetAction(parse => Run(parse.GetValue(players), parse.GetValue(days), parse.GetValue(seed), parse.GetValue(server),
            parse.GetValue(workers), LevelOptions.ResolveLevelsFolder(parse.GetValue(levels))));
        return command;
    }

    private static int Run(int players, int days, int seed, string? server, int workers, string levelsFolder)
    {
        // The fresh GUID keeps simultaneous runs out of each other's profiles.
        var profiles = Path.Combine(Path.GetTempPath(), "plinkora-simulation-" + Guid.NewGuid().ToString("N"));
        try
        {
            var address = server?.TrimEnd('/');
            var request = new SimulationRequest(players, days, seed, levelsFolder, profiles, SimulationRequest.ServicesAt(address));
            var clock = Stopwatch.StartNew();
            var done = 0;
            // Never more shards than players: 3 players with 8 workers make 3 shards.
            var outcomes = IsolatedShards.Run(request, address, Math.Min(workers, players), _ =>
            {
                // Shard threads call this concurrently, so the shared counter is raised
                // atomically. With 120 players, lines appear at 50, 100 and 120.
                var count = Interlocked.Increment(ref done);
                if (count % 50 == 0 || count == players)
                    Console.Error.WriteLine($"simulate: {count} of {players} players done ({clock.Elapsed.TotalSeconds:0} s)");
            });
            var summary = SimulationSummary.Of(outcomes, days);
            Console.Out.Write(summary.Text());
            // Only a run in which every player failed exits with 1; 99 failures out of 100 still
            // give 0.
            return summary.Failed == players ? 1 : 0;
        }
        finally
        {
            // Reached on failure too, possibly before any profile was written, hence the existence
            // check.
            if (Directory.Exists(profiles)) Directory.Delete(profiles, recursive: true);
        }
    }
}
