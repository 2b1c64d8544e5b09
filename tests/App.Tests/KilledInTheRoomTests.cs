/*
 * Wins level 1 on a temporary profile, copies the preference files while that game still runs, and
 * starts another game on the copy to see what survived. WinLevelOne does the playing, and its key
 * count decides whether the chest room or the win popup follows. CopyAsKilled has to run before
 * the first game is disposed, so that nothing saved by an orderly end slips into the copy. What
 * the player saw is kept in locals, because the static game data answers for the next game by the
 * time it is compared.
 */
using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App.Tests;

/// <summary>
/// The game killed after a win, in the chest room or on the win popup: the next start finds the
/// win, the keys and the chests as the player saw them, and pays what was left unpaid once.
/// </summary>
public class KilledInTheRoomTests
{
    /// <summary>
    /// Gems paid for the win itself, kept apart from gems found in chests so that the two sums can
    /// be checked separately.
    /// </summary>
    private const int WinGems = 10;

    /// <summary>The profile's files as a process killed now would leave them: only what was committed.</summary>
    private static void CopyAsKilled(string from, string to)
    {
        // The -wal file is SQLite's write-ahead log: committed writes may be there and not yet in
        // prefs.db, so the database alone could miss them. A file that does not exist is skipped.
        foreach (var name in new[] { "prefs.db", "prefs.db-wal" })
            if (File.Exists(Path.Combine(from, name))) File.Copy(Path.Combine(from, name), Path.Combine(to, name));
    }

    private static SceneFixture WinLevelOne(string profile, int keys)
    {
        var game = new SceneFixture(profile: profile);
        // Written after the fixture has opened the profile and before the level loads, so the
        // level starts with both tutorials done and the keys in hand.
        GamePrefs.SetInt(nameof(Tutorial_Type.First_Time_Play), 1);
        GamePrefs.SetInt(nameof(Tutorial_Type.Home_Daily), 1);
        DataManager.TotalKeyOwn = keys;
        game.Load(SCENE_NAME.Ingame);
        game.Host.StepSeconds(0.5f);
        LevelOneTaps.TapCells(game, LevelOneTaps.Win);
        return game;
    }

    private static int GemsIn(IEnumerable<ChestButton> chests) => chests.Where(c => c.reward.type == Type_Reward.Gem).Sum(c => c.reward.value);

    /// <summary>
    /// The room is entered with three keys, so 0, 1 and 3 stand for none used, some used and all
    /// used. The last case also presses No thanks, which puts the kill after the room was left.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void A_kill_in_the_chest_room_leaves_the_win_the_keys_and_the_open_chests_for_the_next_start(int opened, bool leaving)
    {
        using var played = new TempFolder();
        using var killed = new TempFolder();
        List<(Type_Reward, int, bool)> shown;
        int found;
        using (var game = WinLevelOne(played.Path, keys: 3))
        {
            Assert.True(game.Host.StepUntil(() => ChestPanel.instance is not null, 600), "the chest room did not open");
            game.Host.StepSeconds(0.5f);
            var room = ChestPanel.instance!;
            foreach (var chest in room.chests.Take(opened)) chest.selfButton!.Click();
            if (leaving) room.buttonNoThank!.Click();
            game.Host.StepSeconds(0.5f);
            shown = room.Shown();
            found = GemsIn(room.chests.Where(c => c.isOpened));
            CopyAsKilled(played.Path, killed.Path);
        }

        using var next = new SceneFixture(profile: killed.Path, keepLevel: true);
        next.Load(SessionScenes.Boot);
        next.WaitForScene(SCENE_NAME.Home);
        next.Host.StepSeconds(0.5f);
        // The key stock reads 0 even when no chest was opened, because the keys went into the
        // room; what is left of them is checked below as currentKey.
        Assert.Equal((2, 1, 0), (DataManager.CurrentLevel, DataManager.Cleared_Level, DataManager.TotalKeyOwn));
        if (leaving)
        {
            Assert.Null(ChestPanel.instance);
            Assert.Equal(found + WinGems, DataManager.Instance.gem.Value);
            return;
        }
        var again = ChestPanel.instance;
        Assert.NotNull(again);
        Assert.Equal(shown, again.Shown());
        Assert.Equal(3 - opened, again.currentKey);
        // Only the chest gems are in so far: the win's own 10 wait until the room is left.
        Assert.Equal(found, DataManager.Instance.gem.Value);

        again.chests.First(c => !c.isOpened).selfButton!.Click();
        // Summed again after the click, so that a chest it opened counts too. With opened at 3 no
        // key remains, and the sum simply follows what the room shows as open.
        var all = GemsIn(again.chests.Where(c => c.isOpened));
        again.buttonNoThank!.Click();
        next.Host.StepSeconds(4);
        Assert.False(again.SceneObject.ActiveSelf);
        Assert.Equal(all + WinGems, DataManager.Instance.gem.Value);
        Assert.False(GamePrefs.HasKey(ChestVisit.Key));
        Assert.False(GamePrefs.HasKey(WinRecord.Key));
    }

    [Fact]
    public void A_kill_on_the_win_popup_pays_its_gems_at_the_next_start_once()
    {
        using var played = new TempFolder();
        using var killed = new TempFolder();
        using (var game = WinLevelOne(played.Path, keys: 0))
        {
            Assert.True(game.Host.StepUntil(() => GameWinPopup.instance is not null, 600), "the win popup did not open");
            game.Host.StepSeconds(1);
            CopyAsKilled(played.Path, killed.Path);
        }

        for (var start = 0; start < 2; start++)
        {
            // Both turns use the same folder and the fixture is disposed at the end of each, so
            // the second start finds what the first one saved. A second payment would make the
            // balance 20.
            using var next = new SceneFixture(profile: killed.Path, keepLevel: true);
            next.Load(SessionScenes.Boot);
            next.WaitForScene(SCENE_NAME.Home);
            next.Host.StepSeconds(3);
            Assert.Equal((2, 1), (DataManager.CurrentLevel, DataManager.Cleared_Level));
            Assert.Equal(WinGems, DataManager.Instance.gem.Value);
            Assert.Equal(WinGems, DataManager.Instance.gem.TotalEarn);
        }
    }
}
