/*
 * Checks that replaying a solution with the longest settle frame gives the same boards as
 * replaying it with no settle frame set. The test picks shipped levels by feature, solves each one
 * and writes its solution as a script that asks for the state after each tap. Boards then runs
 * that script twice, and the two lists of snapshots must match as text.
 */
using System.Text.Json;
using Plinkora.Replay;
using Plinkora.LevelForge.Levels;
using Plinkora.LevelForge.Solving;
using Plinkora.LevelForge.Validation;
using Script = Plinkora.LevelForge.Solving.ReplayScript;

namespace Plinkora.LevelForge.Tests;

public class ReplayFrameTests
{
    // validate lets the board settle in 0.1 s frames; that must not change what the game does.
    // One level of each thing that moves, turns, blows up or waits on the board.
    private static readonly Func<LevelDefinition, bool>[] Features =
    [
        l => Tiles(l).Any(t => t.Kind == Type_Tile.Bomb),
        l => Tiles(l).Any(t => t.Kind == Type_Tile.Saw_Blade),
        l => Tiles(l).Any(t => t.Kind == Type_Tile.Rotate),
        l => Tiles(l).Any(t => t.Bend is not null),
        l => Tiles(l).Any(t => t.Overlay == Type_Overlay.Freeze),
        l => Tiles(l).Any(t => t.Overlay == Type_Overlay.Hidden),
        l => l.Layers.Any(y => y.Nodes.Any(n => n.Kind == Type_Node.Change_Direction)),
        l => l.Layers.Any(y => y.Nodes.Any(n => n.Kind == Type_Node.Traffic_Pole)),
        l => l.Layers.Count >= 3 && l.HasKey,
    ];

    [Fact]
    public void Longer_settle_frames_leave_every_tap_of_a_solution_with_the_same_board()
    {
        using var folder = new TempFolder();
        // Takes the first shipped level with each feature. Distinct drops repeats when one level
        // has several of them, and First throws if the pack has no level for a feature, so no
        // feature is skipped unnoticed.
        var levels = Features.Select(f => ShippedPack.Levels.First(f)).Distinct().ToList();

        foreach (var level in levels)
        {
            var script = folder.PathOf($"{level.Number}.txt");
            var solution = LevelSolver.Solve(level);
            // Puts a "state" line after each "tap" line and keeps the other lines as they are, so
            // the replay records the board between taps too.
            File.WriteAllLines(script, Script.Write(solution).Split('\n').SelectMany(l => l.StartsWith("tap") ? [l, "state"] : new[] { l }));

            var window = Boards(level.Number, script, null);
            var validation = Boards(level.Number, script, ReplayRequest.LongestSettleFrame);

            // Checks the count first, since two lists that both lack snapshots would still be
            // equal. The run holds one snapshot more than there are taps, and the last one must be
            // a win.
            Assert.Equal(solution.Length + 1, window.Count);
            Assert.Equal(window, validation);
            Assert.Contains("\"won\":true", window[^1]);
        }
    }

    private static IEnumerable<PlacedTile> Tiles(LevelDefinition level) => level.Layers.SelectMany(l => l.Tiles);

    // The board and the player's record after each tap; not the clocks, which longer frames run on further.
    private static List<string> Boards(int level, string script, float? settleFrame)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var request = new ReplayRequest(ShippedPack.Folder, level, 0, script, null) { SettleFrameSeconds = settleFrame };
        // Replays share one lock because only one may run at a time in the process, and other test
        // classes can run in parallel. The error text is read after Run has returned, so the
        // message holds what the replay printed.
        lock (GameReplay.OneAtATime) Assert.True(ReplayRunner.Run(request, output, errors) == 0, errors.ToString());
        // Serialising the chosen properties turns each snapshot into a string, so lists compare by
        // content and a failure shows the differing board.
        return JsonDocument.Parse(output.ToString()).RootElement.GetProperty("snapshots").EnumerateArray()
            .Select(s => JsonSerializer.Serialize(new
            {
                layer = s.GetProperty("layer"), movesLeft = s.GetProperty("movesLeft"), arrowsLeft = s.GetProperty("arrowsLeft"),
                won = s.GetProperty("won"), haveKey = s.GetProperty("haveKey"), keys = s.GetProperty("keys"),
                popups = s.GetProperty("popups"), tiles = s.GetProperty("tiles"), cells = s.GetProperty("cells"),
            }))
            .ToList();
    }
}
