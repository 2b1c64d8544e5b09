/*
 * Opens home at a chosen level and follows the Play button into the game. The level given to the
 * fixture should appear on home, in the level's title and in the choice of tutorial, with level
 * three bringing up the hammer lesson. TutorialManager keeps the finished lessons, so the last
 * test can play twice in one fixture and expect the lesson only once.
 */
using Plinkora.Engine;

namespace Plinkora.App.Tests;

public class HomeSceneTests
{
    [Fact]
    public void Home_shows_the_requested_level()
    {
        using var game = new SceneFixture(level: 12);
        game.Load(SCENE_NAME.Home);
        Assert.Equal("12", game.Get<Text>("Level").Content);
    }

    [Fact]
    public void Play_opens_the_players_level()
    {
        using var game = new SceneFixture(level: 3);
        game.Load(SCENE_NAME.Home);

        game.Tap("Play");
        Assert.True(game.Host.StepUntil(() => game.ActiveScene == SCENE_NAME.Ingame, maxFrames: 30));
        // The scene's name changes first; one more frame passes before its UI is read.
        game.Host.Step();
        Assert.Equal("Level 3", InGameUI.Instance!.txtLevel!.Content);
        Assert.True(InGameManager.Instance!.IsGameRunning);
    }

    [Fact]
    public void Play_at_level_three_spotlights_the_hammer_and_once_it_is_learnt_no_longer()
    {
        using var game = new SceneFixture(level: 3);
        game.Load(SCENE_NAME.Home);

        game.Tap("Play");
        Assert.True(game.Host.StepUntil(() => game.ActiveScene == SCENE_NAME.Ingame, maxFrames: 30));
        game.Host.StepSeconds(0.6f);
        var spotlight = TutorialManager.Instance!.controller!;
        Assert.Equal(Tutorial_Type.Train_Hammer_Boost, TutorialManager.CurrentTut);
        // Same, not Equal: the spotlight must point at the hammer button's own RectTransform.
        Assert.Same(InGameManager.Instance!.btnHammer!.SceneObject.GetBehaviour<RectTransform>(), spotlight.targetTrans);
        // Ends the lesson directly, without using the hammer, since only the recorded completion
        // matters for the second visit.
        TutorialManager.CompleteTutorial();

        game.Load(SCENE_NAME.Home);
        game.Tap("Play");
        Assert.True(game.Host.StepUntil(() => game.ActiveScene == SCENE_NAME.Ingame, maxFrames: 30));
        game.Host.StepSeconds(0.6f);
        Assert.Equal(Tutorial_Type.None, TutorialManager.CurrentTut);
        Assert.Null(TutorialManager.Instance!.controller!.targetTrans);
        Assert.False(TutorialCanvasController.isShow);
    }
}
