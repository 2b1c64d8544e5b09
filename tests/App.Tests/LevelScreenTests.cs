/*
 * Drives the level screen with board and button taps on a headless host and checks where each
 * button leads: home, the next level or the same level again. InLevel hands a test a fixture
 * already standing in the in-game scene; tests that need a result card then play a fixed list of
 * cells. The card takes taps only after about half a second, hence the wait before its buttons.
 * DataManager and InGameManager hold process-wide state, so these tests must not overlap.
 */
using Plinkora.Engine;

namespace Plinkora.App.Tests;

public class LevelScreenTests
{
    private const string WinLevel1 = "1,3 2,2 1,2 0,2 1,1 2,1 0,0";

    /// <summary>Taps the cells in turn, each once the board is at rest; the result card is up after the last.</summary>
    private static void TapCells(SceneFixture game, string cells)
    {
        foreach (var cell in cells.Split(' '))
        {
            TapCell(game, cell);
            game.Host.StepUntil(() => !BoardTweens.AnyActive, maxFrames: 600);
        }
        // One extra frame after the board settles, because callers look for the result card as
        // soon as this returns.
        game.Host.Step();
    }

    private static void TapCell(SceneFixture game, string cell)
    {
        var (x, y) = (int.Parse(cell.Split(',')[0]), int.Parse(cell.Split(',')[1]));
        var manager = InGameManager.Instance!;
        // Going through the camera to a screen point exercises the input path. Both singletons
        // must exist, so the scene has to be loaded first.
        game.Host.Tap(manager.cameraMain!.WorldToScreen(manager.maptile!.nodes[x, y].Transform.Position));
    }

    private static SceneFixture InLevel(int level)
    {
        var game = new SceneFixture(level);
        game.Load(SCENE_NAME.Ingame);
        game.Host.StepSeconds(0.5f);
        return game;
    }

    [Fact]
    public void The_home_button_of_the_top_bar_leads_home()
    {
        using var game = InLevel(3);

        game.Tap("TopBarHome");

        Assert.True(game.Host.StepUntil(() => game.ActiveScene == SCENE_NAME.Home, maxFrames: 30));
    }

    [Fact]
    public void Next_on_the_win_card_plays_the_next_level_of_the_catalogue()
    {
        using var game = InLevel(1);
        TapCells(game, WinLevel1);
        Assert.NotNull(game.Runtime.Scenes.Active.Find(POPUP_NAME.GameWinPopup));
        // The saved level has moved from 1 to 2 by the time the card shows, before Next is tapped.
        Assert.Equal(2, DataManager.CurrentLevel);

        game.Host.StepSeconds(0.5f);
        game.Tap("Next");

        Assert.True(game.Host.StepUntil(() => InGameManager.Instance is { level: 2 }, maxFrames: 30));
        Assert.Null(game.Runtime.Scenes.Active.Find(POPUP_NAME.GameWinPopup));
        Assert.Equal("Level 2", InGameUI.Instance!.txtLevel!.Content);
    }

    [Fact]
    public void Home_on_the_win_card_shows_the_next_level_at_home()
    {
        using var game = InLevel(1);
        TapCells(game, WinLevel1);
        game.Host.StepSeconds(0.5f);

        game.Tap("Home");
        Assert.True(game.Host.StepUntil(() => game.ActiveScene == SCENE_NAME.Home, maxFrames: 30));

        Assert.Equal("2", game.Get<Text>("Level").Content);
    }

    [Fact]
    public void Retry_on_the_lose_card_plays_the_same_level_again_and_the_card_ignores_taps_while_it_pops_in()
    {
        using var game = InLevel(1);
        // Level 1 allows seven moves: six are spent here and the seventh below. That last one
        // skips the wait for rest, so the card is caught while still popping in.
        TapCells(game, "1,1 1,1 1,1 1,1 1,1 1,1");
        TapCell(game, "1,1");
        game.Host.Step();
        var card = game.Runtime.Scenes.Active.Find(POPUP_NAME.GameLosePopup)!;
        Assert.False(InGameManager.Instance!.IsGameRunning);
        // Calling the handler directly shows that the card itself drops an early press, wherever
        // it comes from.
        card.GetBehaviourInChildren<ResultBanner>()!.OnClickRetry();
        Assert.False(InGameManager.Instance.IsGameRunning);

        game.Host.StepSeconds(0.5f);
        game.Tap("Retry");
        game.Host.Step();

        Assert.True(InGameManager.Instance.IsGameRunning);
        Assert.Equal(7, InGameManager.Instance.turnMoveAvailable);
        Assert.Null(game.Runtime.Scenes.Active.Find(POPUP_NAME.GameLosePopup));
        Assert.Equal(1, DataManager.CurrentLevel);
    }
}
