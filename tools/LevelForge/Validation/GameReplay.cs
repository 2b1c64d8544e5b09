using System.Diagnostics;
using System.Text.Json;
using Plinkora.Replay;
using Plinkora.LevelForge.Solving;
using Script = Plinkora.LevelForge.Solving.ReplayScript;

namespace Plinkora.LevelForge.Validation;

/// <summary>
/// Plays solutions through the replay command's own code (the level scene headless on a manual
/// clock, taps on cells) and reads the last board snapshot. The game keeps process-wide state,
/// so one process replays one level at a time; this one replays in its own process, at the end.
/// </summary>
internal sealed class GameReplay : IGameReplay
{
    /// <summary>Held while the game runs in this process: its state is process-wide.</summary>
    internal static readonly Lock OneAtATime = new();

    public IReplayBatch Start(string levelFolder, int levels, int workers) => new InProcessBatch(levelFolder);

    /// <summary>Runs the replay command's code on a script file and says whether the level was won.</summary>
    public static ReplayResult Replay(string levelFolder, int level, string scriptFile)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var clock = Stopwatch.StartNew();
        // Only the outcome is read, so the board may settle in a slow phone's frames instead of the window's.
        var request = new ReplayRequest(levelFolder, level, 0, scriptFile, null) { SettleFrameSeconds = ReplayRequest.LongestSettleFrame };
        int code;
        lock (OneAtATime) code = ReplayRunner.Run(request, output, errors);
        var failure = code == 0 ? Verdict(output.ToString()) : errors.ToString().Trim();
        return new ReplayResult(failure, clock.Elapsed.TotalMilliseconds);
    }

    private static string? Verdict(string json)
    {
        var last = JsonDocument.Parse(json).RootElement.GetProperty("snapshots").EnumerateArray().Last();
        if (last.GetProperty("won").GetBoolean()) return null;
        return $"not won: {last.GetProperty("movesLeft").GetInt32()} moves left, " +
            $"{last.GetProperty("arrowsLeft").GetInt32()} arrows left on layer {last.GetProperty("layer").GetInt32()}";
    }

    private sealed class InProcessBatch(string levelFolder) : IReplayBatch
    {
        private readonly List<LevelSolution> _solutions = new();

        public void Add(LevelSolution solution)
        {
            lock (_solutions) _solutions.Add(solution);
        }

        public IReadOnlyDictionary<int, ReplayResult> Finish()
        {
            var results = new Dictionary<int, ReplayResult>();
            using var scripts = new ScriptFolder();
            foreach (var solution in _solutions)
                results[solution.Level.Number] = Replay(levelFolder, solution.Level.Number, scripts.Write(solution));
            return results;
        }

        public void Dispose() { }
    }
}
