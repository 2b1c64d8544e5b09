using System.Diagnostics;
using System.Globalization;
using Plinkora.LevelForge.Solving;

namespace Plinkora.LevelForge.Validation;

/// <summary>
/// Replays on every core: the game's state is process-wide, so the levels are dealt out to
/// worker processes of LevelForge (the `replay-worker` command), each replaying its share one
/// level at a time through <see cref="GameReplay"/>. Small sets are replayed in this process.
/// </summary>
internal sealed class ParallelGameReplay : IGameReplay
{
    private const int LevelsPerWorkerAtLeast = 8;

    public IReadOnlyDictionary<int, ReplayResult> ReplayAll(string levelFolder, IReadOnlyList<LevelSolution> solutions)
    {
        var workers = Math.Min(Environment.ProcessorCount, solutions.Count / LevelsPerWorkerAtLeast);
        if (workers < 2) return new GameReplay().ReplayAll(levelFolder, solutions);
        var shared = Path.Combine(Path.GetTempPath(), $"levelforge-replay-{Guid.NewGuid():N}");
        try
        {
            var shards = Enumerable.Range(0, workers).Select(w => WriteShard(shared, w, solutions.Where((_, i) => i % workers == w))).ToList();
            var results = new Dictionary<int, ReplayResult>();
            var runs = shards.Select(shard => Task.Run(() => RunWorker(levelFolder, shard))).ToArray();
            foreach (var run in runs)
                foreach (var (level, result) in run.Result) results[level] = result;
            foreach (var missing in solutions.Where(s => !results.ContainsKey(s.Level.Number)))
                results[missing.Level.Number] = new ReplayResult("the replay worker gave no answer", 0);
            return results;
        }
        finally
        {
            Directory.Delete(shared, recursive: true);
        }
    }

    private static string WriteShard(string shared, int worker, IEnumerable<LevelSolution> solutions)
    {
        var folder = Path.Combine(shared, worker.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        foreach (var solution in solutions)
            File.WriteAllText(Path.Combine(folder, solution.Level.Number.ToString(CultureInfo.InvariantCulture) + ".txt"), ReplayScript.Write(solution));
        return folder;
    }

    private static Dictionary<int, ReplayResult> RunWorker(string levelFolder, string scripts)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "exec", typeof(ParallelGameReplay).Assembly.Location, "replay-worker", "--levels", levelFolder, "--scripts", scripts })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line) lines.Add(line);
        process.WaitForExit();
        var results = lines.Select(ReplayWorkerLine.Parse).Where(r => r is not null).ToDictionary(r => r!.Value.Level, r => r!.Value.Result);
        if (process.ExitCode != 0 && results.Count == 0)
            throw new InvalidOperationException("a replay worker failed: " + errors.Result.Trim());
        return results;
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
