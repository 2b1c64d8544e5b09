/*
 * Plays long scripts through one replay fixture and compares its snapshots, by position, with what
 * the player should see. Journey supplies the script pieces, Play runs them and fails on a
 * non-zero exit code, and Text and Where turn snapshot fields into strings that fit in a tuple.
 * The index into the snapshots is the count of `state` lines before it, so adding or removing such
 * a line shifts the checks after it. Two tests call Play twice, and the second session carries on
 * from the profile the first one left.
 */
using System.Text.Json;

namespace App.Tests.Level;

/// <summary>
/// Whole sessions from the boot scene as players live them, pressed where a finger presses,
/// with checks along the way: each `state` line of a script is one checkpoint.
/// </summary>
public class JourneyTests : IDisposable
{

    private readonly ReplayFixture _replay = new();

    public void Dispose() => _replay.Dispose();

    /// <summary>
    /// Interstitials are switched off here, so a script needs no `ad close` at places that depend
    /// on ad pacing; rewarded videos still play. Without a time or a level set, null is passed on
    /// to the session.
    /// </summary>
    private JsonElement[] Play(string script, DateTime? now = null, string? levels = null)
    {
        _replay.Session(script, now, Journey.NoInterstitials, levels);
        Assert.True(_replay.ExitCode == 0, _replay.Errors);
        return _replay.Snapshots.EnumerateArray().ToArray();
    }

    private static string Text(JsonElement snapshot, string field)
    {
        var value = snapshot.GetProperty(field);
        // Arrays become compact JSON, such as ["PausePopup"] or []. Other values go through
        // ToString, which is why booleans are compared as "True" and "False" and numbers as text.
        return value.ValueKind == JsonValueKind.Array ? JsonSerializer.Serialize(value) : value.ToString();
    }

    private static (string, string) Where(JsonElement snapshot) => (Text(snapshot, "scene"), Text(snapshot, "popups"));

    [Fact]
    public void A_first_session_plays_the_tutorials_levels_two_to_five_a_loss_a_continue_and_a_multiplied_win()
    {
        // The snapshots fall at the first level, home, the daily gift, level 2, level 3, the loss
        // on level 5, the continue, the win, and home after the claim. Level 4 is played through
        // without one.
        var s = Play(Journey.Boot + "state\n" + Journey.FirstMove + Journey.WinFirstLevelNoHome + Journey.Home + "state\nclick HomeUI.btnDaily\nstate\nclick DailyGiftPopup.btnClose\nclick HomeUI.btnPlay\nstate\n"
            + Journey.Win[2] + Journey.Home + "click HomeUI.btnPlay\nstate\n" + Journey.Win[3] + Journey.Home + Journey.Level(4)
            + "click HomeUI.btnPlay\n" + Journey.LoseFive + "state\nclick GameLosePopup.buttonAds\nad watch\nstate\n" + Journey.Win[5]
            + "state\nclick GameWinPopup.btnClaimAds\nad watch\nstate\n");

        Assert.Equal(("Ingame", "First_Time_Play"), (Text(s[0], "scene"), Text(s[0], "tutorial")));
        Assert.Equal(("Home", "Home_Daily", "10"), (Text(s[1], "scene"), Text(s[1], "tutorial"), Text(s[1], "gems")));
        Assert.Equal(("Home", "[\"DailyGiftPopup\"]"), Where(s[2]));
        Assert.Equal(("Ingame", "2", "None"), (Text(s[3], "scene"), Text(s[3], "level"), Text(s[3], "tutorial")));
        Assert.Equal(("3", "Train_Hammer_Boost"), (Text(s[4], "level"), Text(s[4], "tutorial")));
        var (lost, continued, won, paid) = (s[5], s[6], s[7], s[8]);
        // The loss takes one of five hearts with no moves left; the video below returns the heart
        // and adds five moves, after which level 5 can still be won with its usual lines.
        Assert.Equal(("[\"GameLosePopup\"]", "4", "0"), (Text(lost, "popups"), Text(lost, "hearts"), Text(lost, "movesLeft")));
        // A continue gives the heart back and the MREC of the popup goes with it.
        Assert.Equal(("[]", "5", "5"), (Text(continued, "popups"), Text(continued, "movesLeft"), Text(continued, "hearts")));
        Assert.DoesNotContain("mrec", Text(continued, "banners"));
        // The current level has already moved on to 6 while the popup is still open, before its
        // gems are paid.
        Assert.Equal(("[\"GameWinPopup\"]", "6"), (Text(won, "popups"), Text(won, "currentLevel")));
        Assert.Equal("Home", Text(paid, "scene"));
        // The win snapshot is taken before payment, so the difference is the whole reward. A plain
        // win pays 10, so a multiplied one must be at least 20 and a multiple of 10: 30 passes, 10
        // or 25 does not.
        var multiplied = paid.GetProperty("gems").GetInt32() - won.GetProperty("gems").GetInt32();
        Assert.True(multiplied >= 20 && multiplied % 10 == 0, $"the multiplied reward was {multiplied} gems");
    }

    /// <summary>
    /// Calls Session directly and not Play, because Play turns off the interstitials this test is
    /// about.
    /// </summary>
    [Fact]
    public void Back_on_a_full_screen_ad_goes_to_the_ad_and_never_to_the_screen_under_it()
    {
        // Past the first session's grace period, the win's "No, thanks" goes home under an interstitial:
        // back closes the ad and does not ask to leave the app; the next back is home's own.
        _replay.Session(Journey.Boot + Journey.FirstMove + "realwait 60\nrealwait 60\nrealwait 60\n" + Journey.WinFirstLevelNoHome + Journey.Home
            + "realwait 8\nstate\nback\nstate\nback\nstate\n");
        Assert.True(_replay.ExitCode == 0, _replay.Errors);
        var s = _replay.Snapshots.EnumerateArray().ToArray();

        Assert.Equal(("interstitial", "[]"), (s[0].GetProperty("ad").GetProperty("format").GetString(), Text(s[0], "popups")));
        // Home has no popup open after the first back: had the press also reached the screen
        // below, the quit question would be showing.
        Assert.Equal((JsonValueKind.Null, "Home", "[]"), (s[1].GetProperty("ad").ValueKind, Text(s[1], "scene"), Text(s[1], "popups")));
        Assert.Equal("[\"QuitGamePopup\"]", Text(s[2], "popups"));
    }

    [Fact]
    public void On_day_two_hearts_have_caught_up_and_the_daily_gifts_pay()
    {
        var dayOne = new DateTime(2026, 3, 2, 20, 0, 0);
        // Quitting level 2 costs one heart of five and starts the 15-minute refill. This session
        // also makes the next one a later launch, which Journey.Return relies on for the ad it
        // closes.
        var first = Play(Journey.Boot + Journey.WinFirstLevel + "click HomeUI.btnPlay\n" + Journey.PauseAndQuit + "state\nquit\n", dayOne);
        Assert.Equal(("4", "14:59"), (Text(first[0], "hearts"), Text(first[0], "heartText")));

        var s = Play(Journey.Return + "state\nclick HomeUI.btnDaily\nclick DailyGiftPopup.btnFree\nstate\nclick DailyGiftPopup.btnAd[0]\nad watch\nstate\n"
            + "clock 901\nrealwait 1\nclick DailyGiftPopup.btnAd[1]\nad watch\nstate\nclick DailyGiftPopup.btnClose\nstate\n", dayOne.AddHours(13));

        // The next start is thirteen hours later, at 09:00 on the following day, far longer than
        // the 15 minutes the missing heart needed.
        Assert.Equal(("Home", "5", "Full"), (Text(s[0], "scene"), Text(s[0], "hearts"), Text(s[0], "heartText")));
        // The win left 10 gems, so the free gift paid 20; the first video then adds 40 to make 70.
        // The free gift leaves dailyStep at 0, and only the videos move it on.
        Assert.Equal(("30", "0"), (Text(s[1], "gems"), Text(s[1], "dailyStep")));
        Assert.Equal(("70", "1"), (Text(s[2], "gems"), Text(s[2], "dailyStep")));
        // The second video gives time and not gems: 900 seconds of unlimited hearts.
        Assert.Equal(("900", "2"), (Text(s[3], "infinityHeart"), Text(s[3], "dailyStep")));
        Assert.Equal(("Home", "[]", "900"), (Text(s[4], "scene"), Text(s[4], "popups"), Text(s[4], "infinityHeart")));
    }

    [Fact]
    public void Out_of_hearts_play_asks_for_hearts_gems_short_offer_gems_and_a_video_buys_one()
    {
        // Five hearts at the start and one lost per quit, so five rounds end at exactly 0.
        var quits = string.Concat(Enumerable.Repeat("click HomeUI.btnPlay\n" + Journey.PauseAndQuit, 5));
        var s = Play(Journey.Boot + Journey.WinFirstLevel + quits + "state\nclick HomeUI.btnPlay\nstate\nclick RefillHeartPopup.buttonBuyGem\nstate\n"
            + "back\nclick RefillHeartPopup.buttonBuyAds\nad watch\nstate\nclick HomeUI.btnPlay\nstate\n");

        Assert.Equal(("Home", "0"), (Text(s[0], "scene"), Text(s[0], "hearts")));
        // With no heart Play stays at home and opens the offer instead of the level.
        Assert.Equal(("Home", "[\"RefillHeartPopup\"]"), Where(s[1]));
        // The one win's 10 gems do not cover the price, so a second popup opens over the first.
        // The `back` that follows in the script closes just the upper one, which leaves the video
        // button below free to press.
        Assert.Equal(("[\"RefillHeartPopup\",\"NotEnoughGemPopup\"]", "10"), (Text(s[2], "popups"), Text(s[2], "gems")));
        Assert.Equal(("[]", "1"), (Text(s[3], "popups"), Text(s[3], "hearts")));
        // The heart from the video is enough to start level 2, which the five quits left unwon.
        Assert.Equal(("Ingame", "2"), (Text(s[4], "scene"), Text(s[4], "level")));
    }

    [Fact]
    public void Three_keys_open_the_chest_room_where_every_chest_is_pressed_and_leaving_leads_to_the_win()
    {
        using var keys = new TempFolder();
        var levels = Journey.KeysOnLevels(keys.Path, 2, 3, 4);
        // The room opens with three keys, enough for chests 0 to 2. Before chests 3 and 6 the
        // script takes a snapshot and watches a video for three more, so the counts read 3, 6 and
        // 9.
        var chests = new System.Text.StringBuilder("state\nback\nstate\n");
        for (var i = 0; i < 9; i++)
        {
            if (i is 3 or 6) chests.Append("state\nclick ChestPanel.btnAds\nad watch\n");
            chests.Append($"click ChestPanel.chests[{i}].selfButton\n");
        }
        // With no chest left, back does leave the room, unlike the back pressed on entry; the four
        // seconds let the win popup take its place.
        var s = Play(Journey.Boot + Journey.WinFirstLevel + Journey.Level(2) + Journey.Level(3) + "click HomeUI.btnPlay\n" + Journey.Win[4]
            + chests + "state\nback\nrealwait 4\nstate\nclick GameWinPopup.buttonHome\nstate\n", levels: levels);

        var (entered, afterBack, outOfKeys, again, allOpen, result, home) = (s[0], s[1], s[2], s[3], s[4], s[5], s[6]);
        // The three keys are gone from the player's stock on entry, since the room has taken them
        // over.
        Assert.Equal(("[\"ChestPanel\"]", "0"), (Text(entered, "popups"), Text(entered, "keys")));
        Assert.Equal(9, entered.GetProperty("chests").GetArrayLength());
        // Back with keys still to use leaves the room where it is.
        Assert.Equal(("[\"ChestPanel\"]", Opened(entered)), (Text(afterBack, "popups"), Opened(afterBack)));
        Assert.Equal((3, 6, 9), (Opened(outOfKeys), Opened(again), Opened(allOpen)));
        Assert.Equal(("[\"GameWinPopup\"]", "5"), (Text(result, "popups"), Text(result, "currentLevel")));
        Assert.Equal("Home", Text(home, "scene"));
    }

    /// <summary>
    /// Works only on a snapshot taken in the chest room, where the list of chests is there to
    /// count.
    /// </summary>
    private static int Opened(JsonElement snapshot) => snapshot.GetProperty("chests").EnumerateArray().Count(c => c.GetProperty("opened").GetBoolean());

    /// <summary>
    /// The strikes end in a short wait, so the first snapshot falls after the winning strike and
    /// before the win popup. The first booster use is the level's own lesson; the second one makes
    /// the win.
    /// </summary>
    [Theory]
    [InlineData(3, "booster hammer\ntap 4 2\ntap 0 4\ntap 3 1\nbooster hammer\npress 1 2\nwait 0.5\n")]
    [InlineData(9, "booster bomb\npress 3 1\nwait 1\nbooster bomb\npress 1 2\nwait 1.5\n")]
    public void A_booster_strike_that_wins_keeps_input_closed_until_the_win_popup(int level, string strikes)
    {
        // LevelsBefore wins level 2 alone for level 3, and levels 2 to 8 for level 9.
        var s = Play(Journey.Boot + Journey.WinFirstLevel + Journey.LevelsBefore(level) + "click HomeUI.btnPlay\n" + strikes
            + "state\nrealwait 3\nstate\nclick GameWinPopup.buttonHome\nstate\n");

        var (struck, result, home) = (s[0], s[1], s[2]);
        // The gap under test: the level is won and no popup is up yet, but the board must already
        // refuse taps.
        Assert.Equal((level.ToString(), "True", "False", "[]"), (Text(struck, "level"), Text(struck, "won"), Text(struck, "canTap"), Text(struck, "popups")));
        Assert.Equal(("[\"GameWinPopup\"]", (level + 1).ToString()), (Text(result, "popups"), Text(result, "currentLevel")));
        Assert.Equal("Home", Text(home, "scene"));
    }

    [Fact]
    public void Pause_keeps_playing_or_quits_the_level_for_a_heart()
    {
        // The first visit to the quit question is declined and the popup closed, which must cost
        // nothing; the second goes through with it.
        var s = Play(Journey.Boot + Journey.WinFirstLevel + "click HomeUI.btnPlay\nclick TopUI.btnPause\nstate\nclick PausePopup.buttonExitGame\nclick PausePopup.buttonNoThank\n"
            + "click PausePopup.buttonClose\nstate\n" + Journey.PauseAndQuit + "state\n");

        Assert.Equal(("[\"PausePopup\"]", "0"), (Text(s[0], "popups"), Text(s[0], "timeScale")));
        // Time runs again at scale 1 and all five hearts are still there.
        Assert.Equal(("Ingame", "[]", "1", "5"), (Text(s[1], "scene"), Text(s[1], "popups"), Text(s[1], "timeScale"), Text(s[1], "hearts")));
        // The heart is gone but the current level is still 2, so the quit counts neither as a win
        // nor as a step back.
        Assert.Equal(("Home", "4", "2"), (Text(s[2], "scene"), Text(s[2], "hearts"), Text(s[2], "currentLevel")));
    }

    [Fact]
    public void Back_on_every_screen_closes_what_may_close_and_takes_a_choice_screen_only_by_its_safe_way()
    {
        // Ten `state` lines, each right after a back, so a snapshot shows the effect of one press.
        // The daily gift is opened before back is tried on home itself, since the daily tutorial
        // is waiting there after the first win.
        var s = Play(Journey.Boot + Journey.FirstMove + "back\nstate\nback\nstate\n" + Journey.WinFirstLevelNoHome + "back\nstate\nclick HomeUI.btnDaily\nback\nstate\n"
            + "back\nstate\nback\nstate\nclick HomeUI.btnPlay\n" + Journey.Lose(2) + "back\nstate\nclick GameLosePopup.buttonLose\nback\nstate\n"
            + "click GameLosePopup.buttonTryAgain\nclick TopUI.btnPause\nclick PausePopup.buttonExitGame\nback\nstate\nback\nstate\n");

        // In a level with nothing open, back acts as the pause button, and a second back resumes.
        Assert.Equal(("Ingame", "[\"PausePopup\"]", "0"), (Text(s[0], "scene"), Text(s[0], "popups"), Text(s[0], "timeScale")));
        Assert.Equal(("Ingame", "[]", "1"), (Text(s[1], "scene"), Text(s[1], "popups"), Text(s[1], "timeScale")));
        // The win popup's back is its home button: the gems are paid and the way home taken.
        Assert.Equal(("Home", "[]", "10"), (Text(s[2], "scene"), Text(s[2], "popups"), Text(s[2], "gems")));
        Assert.Equal(("Home", "[]"), Where(s[3]));
        Assert.Equal(("Home", "[\"QuitGamePopup\"]"), Where(s[4]));
        // Back on the quit question is a no: the game stays at home with the question closed.
        Assert.Equal(("Home", "[]"), Where(s[5]));
        // The lose popup waits for the player's choice, on either of its panes.
        Assert.Equal(("Ingame", "[\"GameLosePopup\"]"), Where(s[6]));
        // The same popup on its second pane, after the player has given up the continue.
        Assert.Equal(("Ingame", "[\"GameLosePopup\"]"), Where(s[7]));
        // Back from the quit question returns to the switches, then resumes.
        Assert.Equal(("Ingame", "[\"PausePopup\"]"), Where(s[8]));
        Assert.Equal(("Ingame", "[]", "1"), (Text(s[9], "scene"), Text(s[9], "popups"), Text(s[9], "timeScale")));
    }

    [Fact]
    public void Back_on_the_new_skin_offer_says_no_thanks_and_the_win_popup_stays_to_be_left_by_its_home_button()
    {
        // Levels 2 to 9 are won first, because the skin offer comes with the win of level 10. The
        // extra three seconds give it time to appear over the win popup.
        var s = Play(Journey.Boot + Journey.WinFirstLevel + Journey.LevelsBefore(10) + "click HomeUI.btnPlay\n" + Journey.Win[10]
            + "realwait 3\nstate\nback\nstate\nclick GameWinPopup.buttonHome\nstate\n");

        var (offered, declined, home) = (s[0], s[1], s[2]);
        // The offer is not listed as a popup of its own, so the banners tell the two states apart:
        // the mrec belongs to the offer, the plain banner to the win popup after it.
        Assert.Equal(("[\"GameWinPopup\"]", "[\"mrec@BottomCenter:TestMediation\"]"), (Text(offered, "popups"), Text(offered, "banners")));
        // Declined, the offer's box gives way to play's banner, and the win popup waits for its home button.
        Assert.Equal(("[\"GameWinPopup\"]", "[\"banner@BottomCenter:TestMediation\"]", "[0]"), (Text(declined, "popups"), Text(declined, "banners"), Text(declined, "ownedSkins")));
        Assert.Equal("Home", Text(home, "scene"));
        // Declining the skin pays nothing by itself; the win's gems arrive with the home button.
        Assert.True(home.GetProperty("gems").GetInt32() > declined.GetProperty("gems").GetInt32());
    }

    [Fact]
    public void Unlimited_hearts_from_the_daily_gift_last_across_scene_changes_and_a_quit_costs_no_heart()
    {
        var dayOne = new DateTime(2026, 3, 2, 20, 0, 0);
        // Needed for its effect on the profile alone: level 1 is won and the next start counts as
        // a later launch, on the next day.
        Play(Journey.Boot + Journey.WinFirstLevel + "quit\n", dayOne);

        // The first video gift is taken only to reach the second, which gives the 900 seconds of
        // unlimited hearts.
        var s = Play(Journey.Return + "click HomeUI.btnDaily\nclick DailyGiftPopup.btnAd[0]\nad watch\nclock 901\nrealwait 1\nclick DailyGiftPopup.btnAd[1]\nad watch\n"
            + "click DailyGiftPopup.btnClose\nstate\nclick HomeUI.btnPlay\nstate\n" + Journey.PauseAndQuit + "state\n", dayOne.AddHours(13));

        var (home, level, back) = (s[0], s[1], s[2]);
        // Up to ten seconds may pass before the snapshot. The later ranges use the value before
        // them as their upper bound, so the timer may not rise when a scene loads.
        Assert.InRange(home.GetProperty("infinityHeart").GetInt32(), 890, 900);
        // Only the seconds played come off, at each scene change as between them.
        Assert.InRange(level.GetProperty("infinityHeart").GetInt32(), 880, home.GetProperty("infinityHeart").GetInt32());
        Assert.InRange(back.GetProperty("infinityHeart").GetInt32(), 860, level.GetProperty("infinityHeart").GetInt32());
        // The same quit without unlimited hearts would leave 4, as the pause test shows.
        Assert.Equal("5", Text(back, "hearts"));
    }
}
