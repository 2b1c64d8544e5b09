/*
 * Runs generated replay scripts through the replay command and sorts the results into successes,
 * refusals and faults. The callback given to FuzzRunner picks a level, damages a script, writes it
 * to a temporary file and returns a description with a delegate that plays it. Replay turns the
 * exit code, the error text and the JSON into an Outcome, with IsSnapshot checking the state
 * printed after a failing line. The test then fails on a fault, or when the run lacks either
 * successes or refusals.
 */
using System.Text;
using System.Text.Json;
using Fuzz.Tests.Fuzz;
using Plinkora.App;
using Xunit.Abstractions;
using Plinkora.Replay;

namespace Fuzz.Tests.Replay;

/// <summary>Mutated replay scripts through the replay command on the development levels.</summary>
public sealed class ReplayScriptFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const int Cases = 300;
    /// <summary>
    /// Read as Sizes[level - 1], so level 12 gives 10. Levels are drawn from 1 to the length of
    /// this array, so its order must follow the level numbers.
    /// </summary>
    private static readonly int[] Sizes = [4, 4, 5, 4, 5, 4, 4, 5, 5, 5, 4, 10, 6];

    private readonly TempFolder _folder = new("plinkora-fuzz-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Mutated_replay_scripts_end_in_snapshots_or_exit_2_with_one_clean_line()
    {
        var levels = LevelOptions.ResolveDevelopmentSet();
        var tally = FuzzRunner.Run("replay scripts", Cases, random =>
        {
            var log = new List<string>();
            var mutator = new ScriptMutator(random, log);
            var level = random.Next(1, Sizes.Length + 1);
            var lines = mutator.Script(Sizes[level - 1]);
            mutator.Damage(lines, random.Next(0, 4));
            // The cases share one path, so a case has to be played before the next one is built
            // and overwrites the script.
            var path = _folder.PathOf("script.txt");
            // One script in four is joined with CRLF. That choice is not logged, so a case
            // described as unchanged may still have CRLF line ends.
            File.WriteAllBytes(path, Bytes(random, string.Join(random.Next(4) == 0 ? "\r\n" : "\n", lines), log));
            var request = new ReplayRequest(levels, level, random.Next(100), path, null);
            return new FuzzCase($"level {level}, {lines.Count} lines: " + (log.Count == 0 ? "unchanged" : string.Join("; ", log)),
                () => Replay(request));
        });

        output.WriteLine(tally.Summary);
        Assert.True(tally.Faults.Count == 0, tally.FaultReport);
        Assert.True(tally.Successes > 0 && tally.Refusals > 0, "the cases reach neither snapshots or a refusal: " + tally.Summary);
    }

    /// <summary>The script's bytes, now and then with a byte sequence that is not UTF-8 or a byte order mark.</summary>
    private static byte[] Bytes(Random random, string text, List<string> log)
    {
        var bytes = Encoding.UTF8.GetBytes(text).ToList();
        switch (random.Next(8))
        {
            case 0:
                // The upper bound is exclusive, so the + 1 lets the bytes land after the last one
                // too.
                var at = random.Next(bytes.Count + 1);
                bytes.InsertRange(at, [0xC3, 0x28, 0xFF]);
                log.Add($"bytes that are not UTF-8 at {at}");
                break;
            case 1:
                bytes.InsertRange(0, Encoding.UTF8.Preamble.ToArray());
                log.Add("byte order mark");
                break;
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// The replay command's run: exit 0 with its snapshots, or exit 2 with one clean line, which
    /// a line that failed while playing follows with the snapshot of its state on one line.
    /// </summary>
    private static Outcome Replay(ReplayRequest request)
    {
        var (json, errors) = (new StringWriter(), new StringWriter());
        var code = ReplayRunner.Run(request, json, errors);
        // The limit of 2 keeps later line breaks inside the second part, where IsSnapshot can find
        // them. The split eats the first break, so it is put back before Judge sees the line.
        var lines = errors.ToString().Split('\n', 2);
        var state = lines.Length == 2 && lines[1].StartsWith('{') ? lines[1] : null;
        var outcome = Judge.Exit(code, state is null ? errors.ToString() : lines[0] + "\n");
        if (state is not null && outcome.Kind == OutcomeKind.Refusal && !IsSnapshot(state)) return Outcome.Fault("the failing line's state is not one snapshot: " + state);
        if (outcome.Kind != OutcomeKind.Success) return outcome;
        using var document = JsonDocument.Parse(json.ToString());
        return document.RootElement.GetProperty("snapshots").GetArrayLength() > 0 ? outcome : Outcome.Fault("no snapshot");
    }

    private static bool IsSnapshot(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line.TrimEnd('\n'));
            // Only trailing breaks are trimmed, so an indented snapshot spread over several lines
            // is rejected although it parses.
            return document.RootElement.TryGetProperty("scene", out _) && !line.TrimEnd('\n').Contains('\n');
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
