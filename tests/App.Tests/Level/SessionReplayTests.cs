/*
 * Plays whole sessions from the boot scene and checks saved progress, hearts, popups and ads
 * through the snapshots. Scripts are put together from the constants below, and
 * ReplayFixture.Session runs them on a profile in the fixture's folder. A second Session on the
 * same fixture is therefore a later start of the same player, while a new fixture is a first run.
 * The taps and move counts depend on the layout of level 1, and the waits on the ad timing, so a
 * change to either means changing the scripts too.
 */
using System.Text.Json;
using Plinkora.Replay;

namespace App.Tests.Level;

/// <summary>The replay as a scripted session: from the boot scene, with buttons, the device clock and quitting.</summary>
public class SessionReplayTests : IDisposable
{
    // The boot waits at most "time_wait_aoa" seconds (5 more in the first session) for the app-open ad, then changes scene.
    private const string Boot = "realwait 17\n";
    /// <summary>
    /// The order of the taps matters, since an arrow can be blocked by one that is still on the
    /// board. The wait at the end gives the win popup time to open.
    /// </summary>
    private const string WinLevel1 = "tap 1 3\ntap 2 2\ntap 1 2\ntap 0 2\ntap 1 1\ntap 2 1\ntap 0 0\nrealwait 3\n";
    // The first run's hand hides the top bar until the first tap.
    private const string FirstMove = "tap 1 3\n";
    /// <summary>
    /// Level 1 gives 7 moves, and these seven taps on one cell use them all without clearing the
    /// board. The wait lets the loss be handled before the next line.
    /// </summary>
    private const string LoseLevel1 = "tap 1 1\ntap 1 1\ntap 1 1\ntap 1 1\ntap 1 1\ntap 1 1\ntap 1 1\nrealwait 1\n";

    private readonly ReplayFixture _replay = new();

    public void Dispose() => _replay.Dispose();

    /// <summary>
    /// Turns a field into text so that several can be compared in one tuple. Arrays become compact
    /// JSON such as ["PausePopup"], numbers keep their digits, and a JSON null becomes an empty
    /// string.
    /// </summary>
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
        // While the popup is still open, the saved level has already moved on to 2. The 10 gems
        // are checked on the home screen, after the button.
        Assert.Equal(("[\"GameWinPopup\"]", "2", "1"), (Text(won, "popups"), Text(won, "currentLevel"), Text(won, "clearedLevel")));
        Assert.Equal(("Home", "10", "10"), (Text(home, "scene"), Text(home, "gems"), Text(home, "gemText")));
        Assert.Equal(JsonValueKind.Null, home.GetProperty("level").ValueKind);

        // Same fixture, same profile: this start finds level 1 cleared and goes to Home instead of
        // into the level.
        _replay.Session(Boot + "state\n");
        Assert.Equal(("Home", "10", "2"), (Text(_replay.Last, "scene"), Text(_replay.Last, "gems"), Text(_replay.Last, "currentLevel")));
    }

    [Fact]
    public void A_loss_spends_a_heart_that_time_away_brings_back()
    {
        // 901 seconds away is longer than the 899 left on the refill, so the heart must be back on
        // return.
        _replay.Session(Boot + LoseLevel1 + "state\nclick GameLosePopup.buttonLose\nclick GameLosePopup.buttonTryAgain\nstate\nbackground 901\nstate\n", new DateTime(2026, 5, 1, 8, 0, 0));

        Assert.True(_replay.ExitCode == 0, _replay.Errors);
        var (lost, retried, back) = (_replay.Snapshots[0], _replay.Snapshots[1], _replay.Snapshots[2]);
        // 899 seconds is 14 minutes and 59 seconds, so the text must show 14:59.
        Assert.Equal(("4", "899", "14:59"), (Text(lost, "hearts"), Text(lost, "refillTime"), Text(lost, "heartText")));
        // Trying again gives back all 7 moves and leaves the hearts at 4: the loss took the heart,
        // the retry takes none.
        Assert.Equal(("[]", "7", "4"), (Text(retried, "popups"), Text(retried, "movesLeft"), Text(retried, "hearts")));
        Assert.Equal(("5", "Full"), (Text(back, "hearts"), Text(back, "heartText")));
    }

    /// <summary>
    /// Watching to the end pays 5 moves and closes the lose popup. Closing early pays nothing, so
    /// the moves stay at 0 and the popup stays open.
    /// </summary>
    [Theory]
    [InlineData("ad watch", "5", "[]")]
    [InlineData("ad close", "0", "[\"GameLosePopup\"]")]
    public void The_rewarded_video_on_screen_is_watched_or_closed_and_the_snapshot_follows_it(string line, string moves, string popups)
    {
        _replay.Session(Boot + LoseLevel1 + "realwait 3\nclick GameLosePopup.buttonAds\nstate\n" + line + "\nstate\n");

        Assert.True(_replay.ExitCode == 0, _replay.Errors);
        var (during, after) = (_replay.Snapshots[0], _replay.Snapshots[1]);
        // The result already reads "shown" while the video is on screen, so it does not tell
        // whether the reward was earned.
        Assert.Equal(("rewarded_video", "move", "shown"), (Text(during.GetProperty("ad"), "format"), Text(during.GetProperty("ad"), "placement"), Text(during, "lastReward")));
        Assert.StartsWith("Test", Text(during.GetProperty("ad"), "network"));
        Assert.Equal("[\"mrec@BottomCenter:TestMediation\"]", Text(during, "banners"));
        Assert.Equal(JsonValueKind.Null, after.GetProperty("ad").ValueKind);
        Assert.Equal((moves, popups), (Text(after, "movesLeft"), Text(after, "popups")));
    }

    [Fact]
    public void A_rewarded_video_that_is_not_ready_is_reported_as_a_notice_and_ad_lines_then_find_no_ad()
    {
        // No app-open card either, which the second start would otherwise show.
        const string NoRewardedFill = "{\"mediation\":{\"rewarded\":{\"fillRate\":0},\"appOpen\":{\"fillRate\":0}},\"googleAds\":{\"rewarded\":{\"fillRate\":0},\"appOpen\":{\"fillRate\":0}}}";
        _replay.Session(Boot + LoseLevel1 + "realwait 3\nclick GameLosePopup.buttonAds\nrealwait 0.1\nstate\nstate\n", simulation: NoRewardedFill);

        Assert.True(_replay.ExitCode == 0, _replay.Errors);
        Assert.Equal(("[\"Reward is not ready yet\"]", "not loaded"), (Text(_replay.Snapshots[0], "notices"), Text(_replay.Snapshots[0], "lastReward")));
        // The first snapshot handed the notice out, so the one right after it has an empty list.
        Assert.Equal("[]", Text(_replay.Snapshots[1], "notices"));
        Assert.Equal("0", Text(_replay.Snapshots[0], "movesLeft"));
        Assert.Equal(JsonValueKind.Null, _replay.Snapshots[0].GetProperty("ad").ValueKind);

        _replay.Session(Boot + "ad watch\n", simulation: NoRewardedFill);
        Assert.Equal(2, _replay.ExitCode);
        Assert.Contains("no full-screen ad is on screen", _replay.Errors);
    }

    [Fact]
    public void A_full_screen_ad_takes_the_touches_until_it_is_closed()
    {
        // The first session's grace period is waited out, so the "yes" of the exit shows an interstitial.
        const string Exit = FirstMove + "realwait 60\nrealwait 60\nrealwait 60\nclick TopUI.btnPause\nclick PausePopup.buttonExitGame\nclick PausePopup.buttonYes\nstate\n";
        _replay.Session(Boot + Exit + "click HomeUI.btnPlay\n");
        // The script fails at its last line, where the ad still covers the home screen and its
        // play button.
        Assert.Equal(2, _replay.ExitCode);
        Assert.Contains("a full-screen interstitial ad covers the screen", _replay.Errors);

        // A first run of its own, so the session starts in level 1 again.
        using var again = new ReplayFixture();
        again.Session(Boot + Exit + "ad close\nclick HomeUI.btnPlay\nstate\n");
        Assert.True(again.ExitCode == 0, again.Errors);
        Assert.Equal(("interstitial", "yes"), (Text(again.Snapshots[0].GetProperty("ad"), "format"), Text(again.Snapshots[0].GetProperty("ad"), "placement")));
        // The ad is gone by now, but lastInter still holds the outcome of the last attempt.
        Assert.Equal(("Ingame", "shown"), (Text(again.Last, "scene"), Text(again.Last, "lastInter")));
    }

    [Fact]
    public void The_pause_popup_holds_game_time_and_only_real_time_runs_it()
    {
        // The close button has to work while the time scale is 0. No exit code is checked, but a
        // failed replay prints no output, and reading its snapshots would throw.
        _replay.Session(Boot + FirstMove + "click TopUI.btnPause\nwait 1\nstate\nclick PausePopup.buttonClose\nstate\n");

        Assert.Equal(("[\"PausePopup\"]", "0"), (Text(_replay.Snapshots[0], "popups"), Text(_replay.Snapshots[0], "timeScale")));
        Assert.Equal(("[]", "1"), (Text(_replay.Snapshots[1], "popups"), Text(_replay.Snapshots[1], "timeScale")));
    }

    /// <summary>
    /// The lines run on the home screen, after leaving the level. They cover a popup that is not
    /// open, a field that cannot be found and a booster that belongs to the level.
    /// </summary>
    [Theory]
    [InlineData("click GameWinPopup.buttonHome", "GameWinPopup.buttonHome")]
    [InlineData("click TopUI.nothing", "TopUI.nothing")]
    [InlineData("booster hammer", "hammer booster")]
    public void A_button_that_is_not_on_screen_ends_the_replay_with_exit_code_2(string line, string named)
    {
        // No interstitial fills, so none covers home after the exit.
        const string NoInterstitialFill = "{\"mediation\":{\"interstitial\":{\"fillRate\":0}},\"googleAds\":{\"interstitial\":{\"fillRate\":0}}}";
        _replay.Session(Boot + FirstMove + "click TopUI.btnPause\nclick PausePopup.buttonExitGame\nclick PausePopup.buttonYes\n" + line + "\n", simulation: NoInterstitialFill);

        Assert.Equal(2, _replay.ExitCode);
        Assert.Contains(named, _replay.Errors);
        Assert.Empty(_replay.Output);
    }

    // The first start is left without an app-open card; a return after time away and every later start show one.
    [Fact]
    public void The_app_open_card_shows_on_a_return_and_at_a_later_start_and_the_player_dismisses_it()
    {
        _replay.Session(Boot + "state\nbackground 3600\nstate\nad close\nstate\nquit\n");
        Assert.True(_replay.ExitCode == 0, _replay.Errors);
        var (start, back, closed) = (_replay.Snapshots[0], _replay.Snapshots[1], _replay.Snapshots[2]);
        Assert.Equal(JsonValueKind.Null, start.GetProperty("ad").ValueKind);
        Assert.Equal("app_open", Text(back.GetProperty("ad"), "format"));
        Assert.Equal(JsonValueKind.Null, closed.GetProperty("ad").ValueKind);

        // The second start on the same profile has its card up at the first state line, and
        // watching it dismisses it just as closing did.
        _replay.Session(Boot + "state\nad watch\nstate\n");
        Assert.True(_replay.ExitCode == 0, _replay.Errors);
        Assert.Equal("app_open", Text(_replay.Snapshots[0].GetProperty("ad"), "format"));
        Assert.Equal(JsonValueKind.Null, _replay.Snapshots[1].GetProperty("ad").ValueKind);
    }

    // A new player's first session: no interstitial in the first three minutes, a minute between
    // interstitials, and a minute's pause after a rewarded video.
    [Fact]
    public void A_first_session_keeps_the_grace_period_the_gap_between_interstitials_and_the_pause_after_a_video()
    {
        const string Retry = "click GameLosePopup.buttonLose\nclick GameLosePopup.buttonTryAgain\nstate\n";
        const string Minute = "realwait 60\n";
        // The video pays 5 moves, so five taps are what it takes to lose again.
        const string FiveMoves = "tap 1 1\ntap 1 1\ntap 1 1\ntap 1 1\ntap 1 1\nrealwait 1\n";
        _replay.Session(Boot + LoseLevel1 + Retry
            + Minute + Minute + Minute + LoseLevel1 + Retry + "ad close\n"
            + LoseLevel1 + Retry
            + Minute + LoseLevel1 + "realwait 3\nclick GameLosePopup.buttonAds\nad watch\n" + FiveMoves + Retry
            + Minute + LoseLevel1 + Retry);
        Assert.True(_replay.ExitCode == 0, _replay.Errors);
        var decisions = new List<string>();
        foreach (var snapshot in _replay.Snapshots.EnumerateArray()) decisions.Add(Text(snapshot, "lastInter") + "/" + Text(snapshot, "lastReward"));
        // Five retries give five entries and the end of the script repeats the last. The first
        // falls in the grace period, the second comes after three minutes and shows, the third
        // follows too closely. The fourth is a minute later but right after the video, and the
        // fifth, another minute on, shows again.
        Assert.Equal(new[] { "pacing/", "shown/", "pacing/", "pacing/shown", "shown/shown", "shown/shown" }, decisions);
    }

    [Theory]
    [InlineData("click HomeUI", "is not Class.field")]
    [InlineData("booster saw", "is not a booster")]
    [InlineData("background -5", "negative")]
    [InlineData("clock", "takes 1 number")]
    [InlineData("ad skip", "is not something to do with an ad")]
    [InlineData("ad", "takes one name")]
    [InlineData("type", "takes the text to type")]
    [InlineData("type   ", "takes the text to type")]
    public void A_session_line_it_cannot_read_is_refused_before_anything_runs(string line, string reason)
    {
        _replay.Session(line + "\n");

        Assert.Equal(2, _replay.ExitCode);
        Assert.Contains(reason, _replay.Errors);
    }

    [Fact]
    public void Typing_more_than_the_bound_is_refused_before_anything_runs()
    {
        // One character over the limit, taken from the constant so that the test follows when the
        // limit changes.
        _replay.Session("type " + new string('A', Plinkora.Replay.ReplayScript.MaxTypedChars + 1) + "\n");

        Assert.Equal(2, _replay.ExitCode);
        Assert.Contains($"'type' takes at most {Plinkora.Replay.ReplayScript.MaxTypedChars} characters", _replay.Errors);
    }
}
