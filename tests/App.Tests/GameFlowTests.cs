/*
 * Plays whole stretches of the game through SceneFixture: boot, tutorials, winning and losing,
 * hearts and gems, pausing, the Back button and the way between Home and a level. A test loads a
 * scene, taps buttons by name or position, steps the host and then reads the static singletons and
 * DataManager. Popups and scene changes take time, so the code steps or waits between an action
 * and its check. Tests about a second run share a TempFolder profile between two fixtures, the
 * first disposed before the second is made.
 */
using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App.Tests;

/// <summary>The loop a player lives in, through the real scenes on the headless host.</summary>
public class GameFlowTests
{
    /// <summary>
    /// Loads the level scene directly, without Boot or Home, and gives it half a second to settle.
    /// The caller owns the fixture and must dispose it.
    /// </summary>
    private static SceneFixture InLevel(int level)
    {
        var game = new SceneFixture(level);
        game.Load(SCENE_NAME.Ingame);
        game.Host.StepSeconds(0.5f);
        return game;
    }

    /// <summary>
    /// Waits for a popup that the game opens by itself and fails with its name if the wait runs
    /// out, which reads better than a null reference later.
    /// </summary>
    private static T Open<T>(SceneFixture game) where T : PopupUI<T>
    {
        Assert.True(game.Host.StepUntil(() => PopupUI<T>.instance is not null, 300), typeof(T).Name + " did not open");
        return PopupUI<T>.instance!;
    }

    [Fact]
    public void A_first_run_boots_into_level_one_and_once_it_is_played_the_next_run_boots_home()
    {
        using var profile = new TempFolder();
        using (var first = new SceneFixture(profile: profile.Path))
        {
            // With an empty profile Boot skips Home. The level is not won here: one tap finishes
            // the tutorial, and that alone sends the next start to Home, still showing "Level 1".
            first.Load(SessionScenes.Boot);
            first.WaitForScene(SCENE_NAME.Ingame);
            Assert.Equal(1, InGameManager.Instance!.level);
            Assert.Equal(Tutorial_Type.First_Time_Play, TutorialManager.CurrentTut);
            LevelOneTaps.TapCells(first, "1,3");
            Assert.True(TutorialManager.IsCompleteTutorial(Tutorial_Type.First_Time_Play));
        }
        using var second = new SceneFixture(profile: profile.Path, keepLevel: true);
        second.Load(SessionScenes.Boot);
        second.WaitForScene(SCENE_NAME.Home);
        Assert.Equal("Level 1", HomeUI.Instance!.txtLevel!.Content);
    }

    [Fact]
    public void Home_walks_the_daily_tutorial_from_the_daily_button_through_the_panel_to_play_and_never_again()
    {
        using var profile = new TempFolder();
        using (var game = new SceneFixture(profile: profile.Path))
        {
            // Completion is stored as 1 under the enum member's name. Setting it makes Boot go
            // Home instead of into level one.
            GamePrefs.SetInt(nameof(Tutorial_Type.First_Time_Play), 1);
            game.Load(SessionScenes.Boot);
            game.WaitForScene(SCENE_NAME.Home);
            game.Host.StepSeconds(0.6f);
            var home = HomeUI.Instance!;
            var spotlight = TutorialManager.Instance!.controller!;
            Assert.Equal(Tutorial_Type.Home_Daily, TutorialManager.CurrentTut);
            // The spotlight must sit on the very RectTransform of the button, not on a lookalike,
            // hence Same.
            Assert.Same(home.btnDaily!.SceneObject.GetBehaviour<RectTransform>(), spotlight.targetTrans);

            game.Host.Tap(home.btnDaily.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center);
            var panel = Open<DailyGiftPopup>(game);
            // Opening the panel clears the spotlight but does not finish the tutorial, which still
            // has the Play step to come.
            Assert.Null(spotlight.targetTrans);
            Assert.False(TutorialManager.IsCompleteTutorial(Tutorial_Type.Home_Daily));
            game.Host.StepSeconds(0.5f);
            game.Host.Tap(panel.btnClose!.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center);
            Assert.True(game.Host.StepUntil(() => DailyGiftPopup.instance is null, 300), "the daily panel did not close");
            game.Host.StepSeconds(0.6f);
            Assert.Same(home.btnPlay!.SceneObject.GetBehaviour<RectTransform>(), spotlight.targetTrans);

            // Pressing Play is what completes it. One step is enough, so the flag is stored
            // without waiting for the level to load.
            game.Host.Tap(home.btnPlay.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center);
            game.Host.Step();
            Assert.True(TutorialManager.IsCompleteTutorial(Tutorial_Type.Home_Daily));
        }
        // A new fixture on the same profile shows that completion was saved and not just held in
        // memory.
        using var again = new SceneFixture(profile: profile.Path, keepLevel: true);
        again.Load(SessionScenes.Boot);
        again.WaitForScene(SCENE_NAME.Home);
        again.Host.StepSeconds(0.6f);
        Assert.Equal(Tutorial_Type.None, TutorialManager.CurrentTut);
        Assert.Null(TutorialManager.Instance!.controller!.targetTrans);
    }

    [Fact]
    public void A_win_moves_the_level_on_at_once_pays_its_gems_on_the_button_and_leads_home()
    {
        using var game = InLevel(1);
        LevelOneTaps.TapCells(game, LevelOneTaps.Win);
        var win = Open<GameWinPopup>(game);
        // Progress is recorded as soon as the win popup is there, before a button is pressed, so
        // leaving the popup unanswered cannot lose the level.
        Assert.Equal((2, 1), (DataManager.CurrentLevel, DataManager.Cleared_Level));

        game.TapIn(POPUP_NAME.GameWinPopup, "Home");
        Assert.Equal(10, DataManager.Instance.gem.Value);
        Assert.True(win.isClickHome);
        // A second press of Home must not pay again: the gems are 10 after the first press and
        // still 10 on arrival.
        game.TapIn(POPUP_NAME.GameWinPopup, "Home");

        game.WaitForScene(SCENE_NAME.Home);
        Assert.Equal(10, DataManager.Instance.gem.Value);
        Assert.Equal("Level 2", HomeUI.Instance!.txtLevel!.Content);
        Assert.Equal("10", TopUI.Instance!.txtGem!.Content);
    }

    [Fact]
    public void The_top_bar_counts_the_win_gems_up_as_the_flying_gems_land_though_they_are_stored_at_the_press()
    {
        using var game = InLevel(1);
        LevelOneTaps.TapCells(game, LevelOneTaps.Win);
        Open<GameWinPopup>(game);
        var counter = TopUI.Instance!.txtGem!;

        game.TapIn(POPUP_NAME.GameWinPopup, "Home");
        Assert.Equal(10, DataManager.Instance.gem.Value);
        // Well after the press the wallet already holds 10 but the bar still shows "0", as the
        // gems have not landed.
        game.Host.StepSeconds(2.5f);
        Assert.Equal("0", counter.Content);

        var shown = new HashSet<string>();
        Assert.True(game.Host.StepUntil(() =>
        {
            // Collects the distinct texts seen on the way up. The last is "10", so a count above
            // two proves that at least one value between "0" and "10" was shown.
            shown.Add(counter.Content);
            return counter.Content == "10";
        }, 120), "the counter did not reach the gems won as they landed: " + string.Join(", ", shown));
        Assert.True(shown.Count > 2, "the counter jumped to the total: " + string.Join(", ", shown));
        // The count must finish while the level scene is still up, otherwise the player would not
        // see it.
        Assert.Equal(SCENE_NAME.Ingame, game.ActiveScene);
        game.WaitForScene(SCENE_NAME.Home);
    }

    [Fact]
    public void A_loss_spends_a_heart_and_giving_up_retries_the_same_level_without_another()
    {
        using var game = InLevel(1);
        LevelOneTaps.TapCells(game, LevelOneTaps.Lose);
        Open<GameLosePopup>(game);
        // The heart is already gone when the lose popup shows, 5 down to 4, so giving up and
        // retrying must not take another.
        Assert.Equal(4, DataManager.Instance.Heart.Value);

        game.TapIn(POPUP_NAME.GameLosePopup, "GiveUp");
        game.TapIn(POPUP_NAME.GameLosePopup, "TryAgain");
        game.Host.StepSeconds(0.5f);

        Assert.Null(GameLosePopup.instance);
        // The retry starts level 1 with its full 7 moves, and the popup is gone.
        Assert.Equal(7, InGameManager.Instance!.turnMoveAvailable);
        Assert.True(InGameManager.Instance.IsGameRunning);
        Assert.Equal(4, DataManager.Instance.Heart.Value);
        Assert.Equal(1, DataManager.CurrentLevel);
    }

    /// <summary>
    /// The price is 250 and the limit is inclusive: 250 gems leave 0, while 249 are one short and
    /// stay untouched.
    /// </summary>
    [Theory]
    [InlineData(250, true)]
    [InlineData(249, false)]
    public void Continuing_for_gems_buys_ten_moves_and_gives_the_heart_back_when_the_gems_cover_it(int gems, bool continues)
    {
        using var game = InLevel(1);
        DataManager.Instance.gem.Value = gems;
        LevelOneTaps.TapCells(game, LevelOneTaps.Lose);
        Open<GameLosePopup>(game);

        game.TapIn(POPUP_NAME.GameLosePopup, "ContinueGem");
        game.Host.StepSeconds(0.5f);

        Assert.Equal(continues ? 0 : gems, DataManager.Instance.gem.Value);
        // The player lost with 0 moves left, so the 10 bought are the whole count. When the
        // purchase fails, the lose popup stays and the gem offer opens as well.
        Assert.Equal(continues ? 10 : 0, InGameManager.Instance!.turnMoveAvailable);
        Assert.Equal(continues ? 5 : 4, DataManager.Instance.Heart.Value);
        Assert.Equal(continues, GameLosePopup.instance is null);
        Assert.Equal(!continues, NotEnoughGemPopup.instance is not null);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Play_at_home_with_no_heart_offers_hearts_and_with_one_plays_without_spending_it(int hearts, bool offersHearts)
    {
        using var game = new SceneFixture(3);
        game.Load(SCENE_NAME.Home);
        // Set after Home has loaded, so Play must read the heart count at the press.
        DataManager.Instance.Heart.Value = hearts;

        game.Tap("Play");
        game.Host.StepSeconds(0.5f);

        Assert.Equal(offersHearts, RefillHeartPopup.instance is not null);
        if (!offersHearts)
        {
            game.WaitForScene(SCENE_NAME.Ingame);
            Assert.Equal(3, InGameManager.Instance!.level);
        }
        // Starting a level is free, so one heart is still one heart inside it. Hearts go on a loss
        // or on quitting, as other tests here show.
        Assert.Equal(hearts, DataManager.Instance.Heart.Value);
    }

    [Fact]
    public void The_pause_popup_stops_game_time_switches_the_music_and_quitting_costs_a_heart()
    {
        using var game = InLevel(1);
        game.Tap("Pause");
        var pause = Open<PausePopup>(game);
        // Game time is read one step after the popup opens. The host can still be stepped at time
        // scale 0, which is what lets the popup's buttons be tapped.
        game.Host.Step();
        Assert.Equal(0, game.Runtime.Clock.TimeScale);

        game.TapIn(POPUP_NAME.PausePopup, "Switch");
        game.Host.StepSeconds(0.5f);
        // The stored setting and the switch on screen are checked separately, because either could
        // change without the other.
        Assert.False(DataManager.Instance.IsMusicOn);
        Assert.False(pause.ShowsOn(0));

        game.TapIn(POPUP_NAME.PausePopup, "Quit");
        // Quit asks for confirmation, and the heart is charged on the way home.
        game.TapIn(POPUP_NAME.PausePopup, "Yes");
        game.WaitForScene(SCENE_NAME.Home);

        Assert.Equal(4, DataManager.Instance.Heart.Value);
        // Time scale is shared by the runtime, so leaving through the pause popup must restore it
        // or Home would stand still.
        Assert.Equal(1, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_level_of_several_layers_shows_which_layer_is_on_screen()
    {
        using var game = InLevel(11);
        var layer = InGameUI.Instance!.txtLayer!;
        Assert.True(layer.SceneObject.ActiveInHierarchy);
        Assert.Equal("1/2", layer.Content);

        // InGameUI.Instance is read again for the second fixture, since the label held above
        // belongs to the first one. Level 2 has a single layer, so its label is hidden.
        using var single = InLevel(2);
        Assert.False(InGameUI.Instance!.txtLayer!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Back_pauses_a_level_then_closes_the_popup_on_top()
    {
        using var game = InLevel(1);

        // The same button does two things: with no popup open it pauses the level, and with one
        // open it closes that popup and sets game time running again.
        game.Runtime.Back.Press();
        Open<PausePopup>(game);
        game.Host.StepSeconds(0.5f);
        game.Runtime.Back.Press();
        game.Host.StepSeconds(0.5f);

        Assert.Null(PausePopup.instance);
        Assert.Equal(1, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Back_at_home_asks_before_leaving_the_app()
    {
        using var game = new SceneFixture();
        game.Load(SCENE_NAME.Home);

        game.Runtime.Back.Press();
        Open<QuitGamePopup>(game);
        // Back alone does not quit. The request is raised by Yes in the popup.
        Assert.False(game.Runtime.QuitRequested);
        game.TapIn(QuitGamePopup.Name, "Yes");

        Assert.True(game.Runtime.QuitRequested);
    }

    /// <summary>
    /// Rests on level 13 being the last one: a saved level of 14 is shown and played as 13 but
    /// stays 14 in the data, so levels added later continue from there. Adding a level means
    /// changing these numbers.
    /// </summary>
    [Fact]
    public void Past_the_last_level_home_says_more_levels_are_coming_and_play_replays_the_last_one()
    {
        using var game = new SceneFixture(14);
        game.Load(SCENE_NAME.Home);

        Assert.True(HomeUI.Instance!.txtNotice!.SceneObject.ActiveInHierarchy);
        Assert.Equal("Level 13", HomeUI.Instance.txtLevel!.Content);
        game.Tap("Play");
        game.WaitForScene(SCENE_NAME.Ingame);

        Assert.Equal(13, InGameManager.Instance!.level);
        Assert.Null(game.Runtime.Scenes.Active.Find("LevelError"));
        Assert.Equal(14, DataManager.CurrentLevel);
    }

    [Fact]
    public void The_shop_tab_pressed_twice_asks_for_the_shop_interstitial_twice_slides_once_and_shows_only_the_shop()
    {
        using var game = new SceneFixture();
        var asked = 0;
        // The listener is static and outlives the fixture, so it is cleared again before the
        // assertions, where a failure would otherwise leave it set for later tests.
        TavikSDK.SdkLog.DebugListener = line => { if (line.StartsWith("Show Inter at shop")) asked++; };
        game.Load(SCENE_NAME.Home);
        var tabs = BotUI.Instance!;

        game.Tap("TabShop");
        // 0.1 seconds puts the second press close behind the first. Both presses ask for the ad,
        // but the content ends exactly one page width over.
        game.Host.StepSeconds(0.1f);
        game.Tap("TabShop");
        game.Host.StepSeconds(0.5f);
        TavikSDK.SdkLog.DebugListener = null;

        Assert.Equal(2, asked);
        Assert.Equal(TAB.SHOP, tabs.currentTab);
        Assert.Equal(BotUI.PageWidth, tabs.contentMain!.Transform.LocalPosition.X, 1);
        Assert.Equal([true, false, false], tabs.pages.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void Play_pressed_twice_changes_scene_once()
    {
        using var game = new SceneFixture(2);
        game.Load(SCENE_NAME.Home);
        var loads = 0;
        // Subscribed after Home has loaded, so that load is not counted.
        game.Runtime.Scenes.SceneLoaded += _ => loads++;

        HomeUI.Instance!.OnClickPlay();
        game.Host.Step();
        // Calls the handler directly, one step after the first press, so the second request
        // reaches the code even if something would stop a tap.
        HomeUI.Instance!.OnClickPlay();
        game.WaitForScene(SCENE_NAME.Ingame);
        // Keeps stepping after the level is up, so a late second load would still be counted.
        game.Host.StepSeconds(2);

        Assert.Equal(1, loads);
    }
}
