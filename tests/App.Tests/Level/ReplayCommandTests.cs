/*
 * Runs replay scripts, mainly on the development levels, and checks what the command gives back:
 * JSON snapshots on success, or exit code 2 with a message on failure. Each test hands a script to
 * ReplayFixture.Run, which writes it to a file, runs the command in process and keeps exit code,
 * output and errors until the next Run replaces them. A script yields one snapshot per state line
 * and one more at its end, which is the one Last returns. Many expected numbers rest on level 9,
 * which starts with 3 moves, so a change to that level's data breaks them.
 */
using System.Text.Json;
using Plinkora.Replay;

namespace App.Tests.Level;

public class ReplayCommandTests : IDisposable
{
    private readonly ReplayFixture _replay = new();

    public void Dispose() => _replay.Dispose();

    [Fact]
    public void A_snapshot_reports_the_layer_on_screen_and_the_sounds_since_the_last_one()
    {
        // The comment and the blank line are skipped. The state line gives the first snapshot and
        // the end of the script, after the wait, gives the second.
        _replay.Run(9, "# the arrow turns up on the direction cell\ntap 0 2\nstate\n\nwait 0.5");

        var snapshots = _replay.Snapshots;
        Assert.Equal(2, snapshots.GetArrayLength());
        var first = snapshots[0];
        Assert.Equal(9, first.GetProperty("level").GetInt32());
        Assert.Equal(0, first.GetProperty("layer").GetInt32());
        Assert.Equal(1, first.GetProperty("layers").GetInt32());
        // Level 9 starts with 3 moves, so the one tap leaves 2.
        Assert.Equal(2, first.GetProperty("movesLeft").GetInt32());
        Assert.Equal(2, first.GetProperty("arrowsLeft").GetInt32());
        Assert.True(first.GetProperty("running").GetBoolean());
        Assert.Equal(JsonValueKind.Null, first.GetProperty("keyOn").ValueKind);
        Assert.Equal(["pop04", "blockStuck", "pop01"], Strings(first.GetProperty("sounds")));
        var tile = first.GetProperty("tiles")[0];
        Assert.Equal("Arrow", tile.GetProperty("kind").GetString());
        Assert.Equal("LEFT", tile.GetProperty("dir").GetString());
        Assert.Equal(JsonValueKind.Null, tile.GetProperty("sub").ValueKind);
        Assert.Equal("None", tile.GetProperty("overlay").GetString());
        var cell = first.GetProperty("cells")[0];
        Assert.Equal("Change_Direction", cell.GetProperty("type").GetString());
        Assert.Equal("TOP", cell.GetProperty("dir").GetString());
        // The three sounds were handed out with the first snapshot and nothing played during the
        // wait, so the second list starts empty.
        Assert.Empty(Strings(snapshots[1].GetProperty("sounds")));
    }

    [Fact]
    public void Press_drag_and_release_tap_the_pressed_arrow_when_the_finger_stays_close()
    {
        // Two gestures on two cells, with drags of 1.5 and 2 units. The count below falls from 3
        // to 2, so just one of the releases counted as a tap.
        _replay.Run(9, "press 4 0\ndrag 1.5 0\nrelease\npress 2 0\ndrag 0 2\nrelease");

        Assert.Equal(2, _replay.Last.GetProperty("movesLeft").GetInt32());
        var slid = _replay.Last.GetProperty("tiles")[1];
        Assert.Equal((3, 0), (slid.GetProperty("x").GetInt32(), slid.GetProperty("y").GetInt32()));
    }

    [Fact]
    public void A_press_on_the_screen_away_from_the_board_taps_nothing()
    {
        _replay.Run(9, "pressat 540 1900\nrelease");

        // All 3 starting moves are left, so the press spent none.
        Assert.Equal(3, _replay.Last.GetProperty("movesLeft").GetInt32());
    }

    [Fact]
    public void The_seed_fixes_the_arrow_that_carries_the_key()
    {
        // Seed 1 runs twice to show that a seed repeats its result. ToList makes the replays run
        // once here; without it, each later use of keyOn would run them again.
        var keyOn = new[] { 1, 1, 2, 3, 4 }.Select(seed =>
        {
            _replay.Run(11, "state", seed: seed);
            Assert.True(_replay.Last.GetProperty("haveKey").GetBoolean());
            return _replay.Last.GetProperty("keyOn").GetRawText();
        }).ToList();

        Assert.Equal(keyOn[0], keyOn[1]);
        // Different seeds may still pick the same arrow, so the test asks for at least two
        // different results among the four seeds, not four.
        Assert.True(keyOn.Distinct().Count() > 1);
    }

    [Theory]
    [InlineData("tap 1\n", 1, "'tap' takes 2 numbers, not 1")]
    [InlineData("wait 1\njump 2 2\n", 2, "unknown action 'jump'")]
    [InlineData("\n# a comment\ntap 1 x", 3, "'x' is not a whole number")]
    [InlineData("tap 1 1\ntap 7 0", 2, "cell (7, 0) is outside the 5 x 5 board")]
    [InlineData("wait 35791395", 1, "a wait is from 0 to 60 seconds")]
    [InlineData("wait -1", 1, "a wait is from 0 to 60 seconds")]
    [InlineData("drag 1e30 0", 1, "a drag is at most 100 world units each way")]
    [InlineData("pressat 540 -1e9", 1, "a canvas point is from -10000 to 10000 pixels each way")]
    [InlineData("tap\u0007\u001b[2J 1 1", 1, "unknown action 'tap??[2J'")]
    [InlineData("tap 1 \u0001", 1, "'?' is not a whole number")]
    public void A_script_line_it_cannot_carry_out_exits_with_2_naming_the_file_and_line(string script, int line, string reason)
    {
        _replay.Run(9, script);

        Assert.Equal(2, _replay.ExitCode);
        // Output stays empty even where an earlier line was good, as with 'tap 1 1' before the tap
        // outside the board.
        Assert.Equal("", _replay.Output);
        Assert.Contains($"{_replay.ScriptPath}:{line}: {reason}", _replay.Errors);
        // The text is split first because the line break is itself a control character. What
        // remains must hold none, so a script cannot send terminal codes through an error message.
        Assert.All(_replay.Errors.TrimEnd('\n').Split('\n'), errorLine => Assert.DoesNotContain(errorLine, char.IsControl));
    }

    [Fact]
    public void A_script_whose_waits_add_up_to_more_than_an_hour_of_game_time_is_refused_before_it_runs()
    {
        _replay.Run(9, string.Concat(Enumerable.Repeat("wait 60\n", 61)));

        Assert.Equal(2, _replay.ExitCode);
        Assert.Contains($"{_replay.ScriptPath}:61: the waits add up to more than 3600 seconds", _replay.Errors);
    }

    [Fact]
    public void A_missing_level_exits_with_2()
    {
        _replay.Run(99, "state");

        Assert.Equal(2, _replay.ExitCode);
        Assert.Equal("", _replay.Output);
        Assert.Contains("LevelData.json: levelData: there is no level 99", _replay.Errors);
    }

    [Fact]
    public void Inconsistent_level_data_exits_with_2_naming_the_file_and_the_field()
    {
        var levels = _replay.FolderFile("levels");
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "LevelData.json"), "{\"levelData\": {\"1\": [0]}}");
        // Each field can be read by itself, but the link points at cell (0, 0), where the one tile
        // is a plain type 0. The error therefore comes from comparing two fields with each other.
        File.WriteAllText(Path.Combine(levels, "000001.json"),
            "{\"level\": 1, \"mapSize\": 3, \"sizeCameraOrtho\": 4, \"posCam\": [1, 1, -10], \"minMoveTurn\": 2," +
            " \"mapTiles\": [{\"type\": 0, \"cells\": [[0, 0]]}], \"arrowsDirection\": [{\"cell\": [0, 0], \"dir\": 0}]," +
            " \"linkTilesMap\": [{\"cell\": [0, 0], \"links\": []}]}");

        _replay.Run(1, "state", levels);

        Assert.Equal(2, _replay.ExitCode);
        Assert.Contains("000001.json: linkTilesMap[0].cell: cell (0, 0) holds no rotating tile", _replay.Errors);
    }

    [Fact]
    public void A_booster_press_enters_its_mode_and_the_next_tap_strikes_without_a_move()
    {
        _replay.Run(9, "booster hammer\nstate\ntap 4 0");

        Assert.Equal(0, _replay.ExitCode);
        var inMode = _replay.Snapshots[0];
        Assert.Equal("isUseHammer", inMode.GetProperty("boosterMode").GetString());
        // Entering the mode costs nothing yet: the count is still 3 here and drops to 2 with the
        // strike.
        Assert.Equal(3, inMode.GetProperty("hammers").GetInt32());
        Assert.Equal("None", inMode.GetProperty("tutorial").GetString());
        var struck = _replay.Last;
        Assert.Equal("None", struck.GetProperty("boosterMode").GetString());
        Assert.Equal(2, struck.GetProperty("hammers").GetInt32());
        Assert.Equal(3, struck.GetProperty("bombs").GetInt32());
        // All 3 moves are left although an arrow is gone, because the hammer pays for the strike
        // instead of a move.
        Assert.Equal(3, struck.GetProperty("movesLeft").GetInt32());
        Assert.Equal(inMode.GetProperty("arrowsLeft").GetInt32() - 1, struck.GetProperty("arrowsLeft").GetInt32());
        Assert.Equal(0, struck.GetProperty("skin").GetInt32());
        Assert.Equal(0, struck.GetProperty("skinPercent").GetInt32());
    }

    /// <summary>
    /// The first three cases fail while the game runs, the third because the bomb was pressed just
    /// before. The last two are refused while the script is read, which is what the played flag
    /// tells apart.
    /// </summary>
    [Theory]
    [InlineData(2, "booster hammer", "the hammer booster button is locked or hidden", true)]
    [InlineData(8, "booster bomb", "the bomb booster button is locked or hidden", true)]
    [InlineData(9, "booster bomb\nbooster hammer", "the hammer booster button is locked or hidden", true)]
    [InlineData(9, "booster saw", "'saw' is not a booster (hammer or bomb)", false)]
    [InlineData(9, "booster", "'booster' takes one name, not 0", false)]
    public void A_booster_that_cannot_be_pressed_fails_the_script_in_one_line_then_the_state_it_failed_in(int level, string script, string message, bool played)
    {
        _replay.Run(level, script);

        Assert.Equal(Plinkora.Replay.ReplayRunner.Failed, _replay.ExitCode);
        var lines = _replay.Errors.Trim().Split('\n');
        Assert.Contains(message, lines[0]);
        // A line refused before anything ran has no state to show.
        Assert.Equal(played ? 2 : 1, lines.Length);
        // The second line is a snapshot in JSON, so it can be parsed and its level compared with
        // the one requested.
        if (played) Assert.Equal(level, JsonDocument.Parse(lines[1]).RootElement.GetProperty("level").GetInt32());
        Assert.Equal("", _replay.Output);
    }

    /// <summary>
    /// GetString returns null for a JSON null and throws on a number or an object, so a list of the
    /// wrong kind fails the test.
    /// </summary>
    private static List<string?> Strings(JsonElement array) => array.EnumerateArray().Select(e => e.GetString()).ToList();
}
