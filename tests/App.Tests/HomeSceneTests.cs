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
        game.Host.Step();
        Assert.Equal("Level 3", InGameUI.Instance!.txtLevel!.Content);
        Assert.True(InGameManager.Instance!.IsGameRunning);
    }
}
