using System.Text.Json;

namespace App.Tests.Level;

/// <summary>The replay as a scripted session: from the boot scene, with buttons, the device clock and quitting.</summary>
public class SessionReplayTests : IDisposable
{
    // The boot waits up to "time_wait_aoa" seconds (5 more in the first session) for an app-open ad that never loads here, then changes scene.
    private const string Boot = "realwait 17\n";
    private const string WinLevel1 = "tap 1 3\ntap 2 2\ntap 1 2\ntap 0 2\ntap 1 1\ntap 2 1\ntap 0 0\nrealwait 3\n";
    // The first run's hand hides the top bar until the first tap.
    private const string FirstMove = "tap 1 3\n";
    private const string LoseLevel1 = "tap 1 1\ntap 1 1\ntap 1 1\ntap 1 1\ntap 1 1\ntap 1 1\ntap 1 1\nrealwait 1\n";

    private readonly ReplayFixture _replay = new();

    public void Dispose() => _replay.Dispose();

    private static string Text(JsonElement snapshot, string field)
    {
        var value = snapshot.GetProperty(field);
        return value.ValueKind == JsonValueKind.Array ? JsonSerializer.Serialize(value) : value.ToString();
    }

    [Fact]
    public void A_first_run_plays_level_one_a_win_pays_on_the_home_button_and_the_next_run_boots_home()
    {
        _replay.Session(Boot + "state\n" + WinLevel1 + "state\nclick GameWinPopup.buttonHome\nstate\nquit\n");
        Assert.True(_replay.ExitCode == 0, _replay.Errors);
        var (first, won, home) = (_replay.Snapshots[0], _replay.Snapshots[1], _replay.Snapshots[2]);
        Assert.Equal(("Ingame", "First_Time_Play", "1"), (Text(first, "scene"), Text(first, "tutorial"), Text(first, "level")));
        Assert.Equal(("[\"GameWinPopup\"]", "2", "1"), (Text(won, "popups"), Text(won, "currentLevel"), Text(won, "clearedLevel")));
        Assert.Equal(("Home", "10", "10"), (Text(home, "scene"), Text(home, "gems"), Text(home, "gemText")));
        Assert.Equal(JsonValueKind.Null, home.GetProperty("level").ValueKind);

        _replay.Session(Boot + "state\n");
        Assert.Equal(("Home", "10", "2"), (Text(_replay.Last, "scene"), Text(_replay.Last, "gems"), Text(_replay.Last, "currentLevel")));
    }

    [Fact]
    public void A_loss_spends_a_heart_that_time_away_brings_back()
    {
        _replay.Session(Boot + LoseLevel1 + "state\nclick GameLosePopup.buttonLose\nclick GameLosePopup.buttonTryAgain\nstate\nbackground 901\nstate\n", new DateTime(2026, 5, 1, 8, 0, 0));

        Assert.True(_replay.ExitCode == 0, _replay.Errors);
        var (lost, retried, back) = (_replay.Snapshots[0], _replay.Snapshots[1], _replay.Snapshots[2]);
        Assert.Equal(("4", "899", "14:59"), (Text(lost, "hearts"), Text(lost, "refillTime"), Text(lost, "heartText")));
        Assert.Equal(("[]", "7", "4"), (Text(retried, "popups"), Text(retried, "movesLeft"), Text(retried, "hearts")));
        Assert.Equal(("5", "Full"), (Text(back, "hearts"), Text(back, "heartText")));
    }

    [Fact]
    public void A_rewarded_video_that_is_not_ready_is_reported_as_a_notice()
    {
        _replay.Session(Boot + LoseLevel1 + "click GameLosePopup.buttonAds\nrealwait 0.2\nstate\nstate\n");

        Assert.Equal("[\"Reward is not ready yet\"]", Text(_replay.Snapshots[0], "notices"));
        Assert.Equal("[]", Text(_replay.Snapshots[1], "notices"));
        Assert.Equal("0", Text(_replay.Snapshots[0], "movesLeft"));
    }

    [Fact]
    public void The_pause_popup_holds_game_time_and_only_real_time_runs_it()
    {
        _replay.Session(Boot + FirstMove + "click TopUI.btnPause\nwait 1\nstate\nclick PausePopup.buttonClose\nstate\n");

        Assert.Equal(("[\"PausePopup\"]", "0"), (Text(_replay.Snapshots[0], "popups"), Text(_replay.Snapshots[0], "timeScale")));
        Assert.Equal(("[]", "1"), (Text(_replay.Snapshots[1], "popups"), Text(_replay.Snapshots[1], "timeScale")));
    }

    [Theory]
    [InlineData("click GameWinPopup.buttonHome", "GameWinPopup.buttonHome")]
    [InlineData("click TopUI.nothing", "TopUI.nothing")]
    [InlineData("booster hammer", "hammer booster")]
    public void A_button_that_is_not_on_screen_ends_the_replay_with_exit_code_2(string line, string named)
    {
        _replay.Session(Boot + FirstMove + "click TopUI.btnPause\nclick PausePopup.buttonExitGame\nclick PausePopup.buttonYes\n" + line + "\n");

        Assert.Equal(2, _replay.ExitCode);
        Assert.Contains(named, _replay.Errors);
        Assert.Empty(_replay.Output);
    }

    [Theory]
    [InlineData("click HomeUI", "is not Class.field")]
    [InlineData("booster saw", "is not a booster")]
    [InlineData("background -5", "negative")]
    [InlineData("clock", "takes 1 number")]
    public void A_session_line_it_cannot_read_is_refused_before_anything_runs(string line, string reason)
    {
        _replay.Session(line + "\n");

        Assert.Equal(2, _replay.ExitCode);
        Assert.Contains(reason, _replay.Errors);
    }
}
