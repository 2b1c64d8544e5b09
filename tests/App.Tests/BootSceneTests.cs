/*
 * Runs the boot scene frame by frame on the headless host and checks its loading bar, its status
 * line and the scene it leads to. Whether the First_Time_Play tutorial is recorded as done decides
 * that scene: Home if it is, level one if not. The tests therefore set or complete that tutorial
 * before they expect Home.
 */
namespace Plinkora.App.Tests;

public class BootSceneTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Home_is_let_in_only_once_the_bar_has_filled_on_real_time(float timeScale)
    {
        using var game = new SceneFixture();
        GamePrefs.SetInt(nameof(Tutorial_Type.First_Time_Play), 1);
        game.Load(GameScenes.Boot);
        game.Runtime.Clock.TimeScale = timeScale;
        var bar = game.Get<LoadingBar>("Loading bar");
        var frames = 0;
        var lastProgress = 0f;

        // The cap of 600 frames turns a boot that never ends into a failed assert below instead of
        // an endless loop.
        while (game.ActiveScene == GameScenes.Boot && frames < 600)
        {
            Assert.True(bar.Progress >= lastProgress, "The bar never goes back.");
            // Read before the step, so it ends as the bar's value in the last frame that began in
            // Boot.
            lastProgress = bar.Progress;
            game.Host.Step();
            frames++;
        }

        Assert.Equal(SCENE_NAME.Home, game.ActiveScene);
        Assert.Equal(1f, lastProgress);
        // Counts 60 frames to the second with one frame of slack: a fill of 2 seconds would need
        // at least 119 frames.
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
        // Being mid-way rules out a status line stuck at 0 or 100; the cast cuts decimals, so
        // 0.456 reads 45%.
        Assert.InRange(bar.Progress, 0.3f, 0.7f);
        Assert.Equal($"Loading {(int)(bar.Progress * 100)}%", status.Content);
    }

    [Fact]
    public void A_first_run_opens_level_one_with_the_tap_the_block_hand_and_later_runs_open_home()
    {
        using var game = new SceneFixture();
        game.Load(GameScenes.Boot);

        Assert.True(game.Host.StepUntil(() => game.ActiveScene == SCENE_NAME.Ingame, maxFrames: 600));
        game.Host.Step();
        var level = InGameManager.Instance!;
        var spotlight = TutorialManager.Instance!.controller!;
        Assert.Equal(1, level.level);
        Assert.Equal(Tutorial_Type.First_Time_Play, TutorialManager.CurrentTut);
        Assert.Equal("Tap the Block", InGameUI.Instance!.LevelLineText);
        Assert.True(spotlight.IsHandShown);

        game.Host.Tap(HandTip(spotlight));
        game.Host.Step();

        Assert.True(TutorialManager.IsCompleteTutorial(Tutorial_Type.First_Time_Play));
        Assert.False(spotlight.IsHandShown);
        game.Load(GameScenes.Boot);
        Assert.True(game.Host.StepUntil(() => game.ActiveScene == SCENE_NAME.Home, maxFrames: 600));
    }

    /// <summary>
    /// The hand's position counts from the focus layer's minimum corner, so that corner is added
    /// before the canvas point becomes a screen point.
    /// </summary>
    private static System.Numerics.Vector2 HandTip(TutorialCanvasController spotlight)
    {
        var hand = spotlight.clickAnim!;
        return hand.Canvas!.CanvasToScreen(hand.AnchoredPosition + spotlight.focusLayer!.CanvasRect.Min);
    }
}
