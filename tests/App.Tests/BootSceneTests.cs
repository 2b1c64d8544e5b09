namespace Plinkora.App.Tests;

public class BootSceneTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Home_is_let_in_only_once_the_bar_has_filled_on_real_time(float timeScale)
    {
        using var game = new SceneFixture();
        game.Load(GameScenes.Boot);
        game.Runtime.Clock.TimeScale = timeScale;
        var bar = game.Get<LoadingBar>("Loading bar");
        var frames = 0;
        var lastProgress = 0f;

        while (game.ActiveScene == GameScenes.Boot && frames < 600)
        {
            Assert.True(bar.Progress >= lastProgress, "The bar never goes back.");
            lastProgress = bar.Progress;
            game.Host.Step();
            frames++;
        }

        Assert.Equal(SCENE_NAME.Home, game.ActiveScene);
        Assert.Equal(1f, lastProgress);
        Assert.True(frames >= new BootScreen().FillSeconds * 60f - 1, $"Home came in after {frames} frames, before the bar could fill.");
    }

    [Fact]
    public void The_status_line_follows_the_bar()
    {
        using var game = new SceneFixture();
        game.Load(GameScenes.Boot);
        game.Host.StepSeconds(0.6f);

        var bar = game.Get<LoadingBar>("Loading bar");
        var status = game.Get<Plinkora.Engine.Text>("Status");
        Assert.InRange(bar.Progress, 0.3f, 0.7f);
        Assert.Equal($"Loading {(int)(bar.Progress * 100)}%", status.Content);
    }
}
