using System.Diagnostics;
using System.Text.Json;
using Plinkora.App;
using Plinkora.LevelForge.Solving;
using Script = Plinkora.LevelForge.Solving.ReplayScript;

namespace Plinkora.LevelForge.Validation;

/// <summary>
/// Plays solutions through the replay command's own code (the level scene headless on a manual
/// clock, taps on cells) and reads the last board snapshot. The game keeps process-wide state,
/// so one process replays one level at a time.
/// </summary>
internal sealed class GameReplay : IGameReplay
{
    private static readonly Lock OneAtATime = new();

    public IReadOnlyDictionary<int, ReplayResult> ReplayAll(string levelFolder, IReadOnlyList<LevelSolution> solutions)
    {
        var results = new Dictionary<int, ReplayResult>();
        foreach (var solution in solutions)
        {
            var script = Path.Combine(Path.GetTempPath(), $"levelforge-{Guid.NewGuid():N}.txt");
            File.WriteAllText(script, Script.Write(solution));
            try
            {
                results[solution.Level.Number] = Replay(levelFolder, solution.Level.Number, script);
            }
            finally
            {
                File.Delete(script);
            }
        }
        return results;
    }

    /// <summary>Runs the replay command's code on a script file and says whether the level was won.</summary>
    public static ReplayResult Replay(string levelFolder, int level, string scriptFile)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var clock = Stopwatch.StartNew();
        int code;
        lock (OneAtATime) code = ReplayRunner.Run(new ReplayRequest(levelFolder, level, 0, scriptFile, null), output, errors);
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
}
