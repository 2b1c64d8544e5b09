/*
 * Drives the demo scene's pause popup by tapping its buttons and stepping the headless host. The
 * tests hold two clocks against each other: game time, which moves the tiles and must stand still
 * during a pause, and real time, which must go on moving the popup. Each test starts from OpenDemo
 * and disposes the fixture it gets.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App.Tests;

public class DemoSceneTests
{
    /// <summary>
    /// Vector3 is a struct, so the array is a snapshot that later frames leave unchanged.
    /// </summary>
    private static Vector3[] TilePositions(SceneFixture game) =>
        [game.Find("Tile 0").Transform.Position, game.Find("Tile 1").Transform.Position, game.Find("Tile 2").Transform.Position];

    private static SceneFixture OpenDemo()
    {
        var game = new SceneFixture();
        game.Load(GameScenes.Demo);
        game.Host.StepSeconds(0.5f);
        return game;
    }

    [Fact]
    public void Pause_stops_game_time_while_the_popup_slides_in_on_real_time()
    {
        using var game = OpenDemo();
        var popup = game.Get<RectTransform>("Popup");
        Assert.Equal(DemoScene.HiddenY, popup.AnchoredPosition.Y);

        game.Tap("Pause");
        var pausedAt = TilePositions(game);
        var gameTime = game.Runtime.Clock.Time;
        // Half a slide and then a whole one make one and a half slide lengths, so the popup has
        // come to rest by the second reading.
        game.Host.StepSeconds(DemoPausePanel.SlideSeconds / 2);
        var halfway = popup.AnchoredPosition.Y;
        game.Host.StepSeconds(DemoPausePanel.SlideSeconds);

        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        Assert.True(halfway > DemoScene.HiddenY + 1f, "Half way through, the popup is on its way.");
        Assert.Equal(0f, popup.AnchoredPosition.Y, 0.01f);
        Assert.True(game.Find("Dimmer").ActiveSelf);
        Assert.Equal(pausedAt, TilePositions(game));
        // Compared without tolerance: a paused clock may not advance at all.
        Assert.Equal(gameTime, game.Runtime.Clock.Time);
    }

    [Fact]
    public void Resume_slides_the_popup_away_and_then_lets_game_time_run()
    {
        using var game = OpenDemo();
        game.Tap("Pause");
        game.Host.StepSeconds(DemoPausePanel.SlideSeconds + 0.1f);

        game.Tap("Resume");
        // Still zero just after the tap, because game time may only restart once the popup has
        // slid away.
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        game.Host.StepSeconds(DemoPausePanel.SlideSeconds + 0.1f);
        var resumedAt = TilePositions(game);
        game.Host.StepSeconds(0.25f);

        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.Equal(DemoScene.HiddenY, game.Get<RectTransform>("Popup").AnchoredPosition.Y, 0.01f);
        Assert.False(game.Find("Dimmer").ActiveSelf);
        Assert.NotEqual(resumedAt, TilePositions(game));
    }

    [Fact]
    public void While_paused_the_dimmer_catches_taps_meant_for_what_is_under_it()
    {
        using var game = OpenDemo();
        // Taken before the pause, so the same screen point can be tested again once the dimmer
        // covers the button.
        var pauseButton = game.Centre("Pause");
        game.Tap("Pause");
        game.Host.StepSeconds(DemoPausePanel.SlideSeconds + 0.1f);

        Assert.True(game.Runtime.Ui.IsPointerOverUi(pauseButton));
        Assert.Equal(game.Find("Dimmer"), game.Runtime.Ui.Raycaster.FindTopmost(pauseButton)?.SceneObject);
    }
}
