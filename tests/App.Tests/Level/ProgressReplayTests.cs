/*
 * Checks that a replay's first snapshot shows the progress and switches already stored in its
 * profile. The test writes the values through a PreferencesStore, closes it, and then runs the
 * replay on the same folder.
 */
using System.Text.Json;
using Plinkora.Engine;

namespace App.Tests.Level;

/// <summary>The progress fields of a replay's snapshots, read from a profile the game saved earlier.</summary>
public class ProgressReplayTests : IDisposable
{
    private readonly ReplayFixture _replay = new();

    public void Dispose() => _replay.Dispose();

    [Theory]
    [InlineData(2, 300, 3, false)]
    [InlineData(0, 0, 5, true)]
    public void A_snapshot_reports_the_daily_gift_the_free_gem_videos_and_the_switches_as_stored(int step, int wait, int freeVideos, bool music)
    {
        var profile = _replay.FolderFile("seeded");
        // The store has to be closed before the replay starts, because a profile held by another
        // store is refused.
        using (var store = PreferencesStore.Open(new ProfileFolder(profile)))
        {
            store.SetInt(DailyGiftPopup.CurentStep, step);
            store.SetInt(DailyGiftPopup.CurentTime, wait);
            store.SetInt(ShopPanel.CurrentAdsFree, freeVideos);
            store.SetInt(GAME_CONFIG.IsMusicOn, music ? 1 : 0);
        }

        _replay.Run(9, "state\n", profile: profile);

        Assert.True(_replay.ExitCode == 0, _replay.Errors);
        var shot = _replay.Snapshots[0];
        Assert.Equal((step, wait, freeVideos), (shot.GetProperty("dailyStep").GetInt32(), shot.GetProperty("dailyTime").GetInt32(), shot.GetProperty("freeGemAds").GetInt32()));
        var switches = shot.GetProperty("settings");
        // Only the music switch was stored; sound and vibrate come out true without being written.
        Assert.Equal((music, true, true), (switches.GetProperty("music").GetBoolean(), switches.GetProperty("sound").GetBoolean(), switches.GetProperty("vibrate").GetBoolean()));
        Assert.Contains(0, shot.GetProperty("ownedSkins").EnumerateArray().Select(id => id.GetInt32()));
        // GetProperty throws on a missing field, so "chests" must be present and hold null.
        Assert.Equal(JsonValueKind.Null, shot.GetProperty("chests").ValueKind);
    }
}
