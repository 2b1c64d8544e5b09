/*
 * Checks the heart countdown and the unlimited-heart timer through replayed sessions that start
 * from a prepared profile. Seed writes the stored values first, then one Session call runs a
 * script at a fixed device time, and the asserts compare its snapshots. A `state` line takes a
 * snapshot and the end of the script adds one more, which is why two `state` lines can yield three
 * scenes. xUnit builds a new instance for each test, so no profile is shared between them.
 */
using System.Text.Json;
using Plinkora.Engine;

namespace App.Tests.Level;

/// <summary>Hearts and unlimited hearts over a whole session: scene changes, losses and quits as a player makes them.</summary>
public class HeartsReplayTests : IDisposable
{
    private const string Boot = "realwait 17\n";
    /// <summary>
    /// Seven taps on the same cell end level 1 in a loss; the closing wait gives the lose popup
    /// time to settle.
    /// </summary>
    private const string LoseLevel1 = "tap 1 1\ntap 1 1\ntap 1 1\ntap 1 1\ntap 1 1\ntap 1 1\ntap 1 1\nrealwait 1\n";
    private const string QuitFromPause = "click TopUI.btnPause\nclick PausePopup.buttonExitGame\nclick PausePopup.buttonYes\n";
    private static readonly DateTime Now = new(2026, 5, 1, 8, 0, 0);

    private readonly ReplayFixture _replay = new();

    public void Dispose() => _replay.Dispose();

    /// <summary>A returning player past the tutorials, with the values given stored.</summary>
    private void Seed(Action<PreferencesStore> values)
    {
        // Must happen before the session starts: the store is closed when Seed returns, and the
        // replay then opens the same profile folder.
        using var store = PreferencesStore.Open(new ProfileFolder(_replay.FolderFile("profile")));
        store.SetInt(nameof(Tutorial_Type.First_Time_Play), 1);
        store.SetInt(nameof(Tutorial_Type.Home_Daily), 1);
        values(store);
    }

    [Fact]
    // The device clock stands still while the frames run: the countdown's own seconds must carry into home.
    public void Quitting_a_level_with_no_heart_left_keeps_the_refill_countdown_running()
    {
        // With a single heart stored, the one loss below brings the count to 0.
        Seed(store => store.SetInt(nameof(HeartItem), 1));
        const string NoInterstitialFill = "{\"mediation\":{\"interstitial\":{\"fillRate\":0}},\"googleAds\":{\"interstitial\":{\"fillRate\":0}}}";
        _replay.Session(Boot + "click HomeUI.btnPlay\n" + LoseLevel1 + "wait 9\nstate\nclick GameLosePopup.buttonLose\nclick GameLosePopup.buttonTryAgain\n"
            + QuitFromPause, Now, NoInterstitialFill);

        AssertRan();
        var (lost, home) = (_replay.Snapshots[0], _replay.Snapshots[1]);
        Assert.Equal((0, "Ingame"), (Int(lost, "hearts"), lost.GetProperty("scene").GetString()));
        // A refill takes 15:00, or 900 seconds, and the script waits 9 after the loss, so at most
        // 891 remain. The lower bound leaves about 50 seconds for the rest of the script.
        Assert.InRange(Int(lost, "refillTime"), 840, 891);
        Assert.Equal((0, "Home"), (Int(home, "hearts"), home.GetProperty("scene").GetString()));
        // A countdown restarted at home would stand above the earlier value and make this
        // negative.
        Assert.InRange(Int(lost, "refillTime") - Int(home, "refillTime"), 0, 30);
    }

    [Fact]
    public void Unlimited_hearts_lose_the_time_since_the_last_quit_once_a_launch_not_at_every_scene_change()
    {
        // One hour of unlimited hearts, with the last shutdown stored as 1000 seconds before the
        // session's start.
        Seed(store =>
        {
            store.SetInt(GAME_CONFIG.IsInfinityHeart, 1);
            store.SetInt(HeartRefillManager.InfinityTimerKey, 3600);
            store.SetString(HeartRefillManager.Time_Shutdown, DeviceTime.Text(Now.AddSeconds(-1000)));
        });
        const string NoInterstitialFill = "{\"mediation\":{\"interstitial\":{\"fillRate\":0}},\"googleAds\":{\"interstitial\":{\"fillRate\":0}}}";
        _replay.Session(Boot + "state\nclick HomeUI.btnPlay\nstate\n" + QuitFromPause, Now, NoInterstitialFill);

        AssertRan();
        var left = _replay.Snapshots.EnumerateArray().Select(shot => Int(shot, "infinityHeart")).ToList();
        var scenes = _replay.Snapshots.EnumerateArray().Select(shot => shot.GetProperty("scene").GetString()).ToList();
        Assert.Equal(["Home", "Ingame", "Home"], scenes);
        // 3600 - 1000 = 2600 seconds at best, less up to 30 for the boot, so 2570 to 2600.
        Assert.InRange(left[0], 3600 - 1000 - 30, 3600 - 1000);
        // Taking the 1000 seconds off again at a scene change would show here as a drop of about
        // 1000, far outside 30.
        Assert.InRange(left[0] - left[1], 0, 30);
        Assert.InRange(left[1] - left[2], 0, 30);
    }

    [Fact]
    public void The_heart_bar_counts_down_from_the_moment_the_lose_popup_opens_never_reading_full()
    {
        Seed(_ => { });
        // The closing wait is cut out so that the snapshot falls as the popup opens, when the
        // whole 15:00 must still show.
        _replay.Session(Boot + "click HomeUI.btnPlay\n" + LoseLevel1.Replace("realwait 1\n", "") + "state\n", Now);

        AssertRan();
        var lost = _replay.Snapshots[0];
        Assert.Equal((4, "[\"GameLosePopup\"]"), (Int(lost, "hearts"), JsonSerializer.Serialize(lost.GetProperty("popups"))));
        Assert.Equal("15:00", lost.GetProperty("heartText").GetString());
    }

    private static int Int(JsonElement snapshot, string field) => snapshot.GetProperty(field).GetInt32();

    private void AssertRan()
    {
        Assert.True(_replay.ExitCode == 0, _replay.Errors);
    }
}
