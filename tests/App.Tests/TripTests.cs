/*
 * Drives the game through scenes as a player would: boot, home, a level, and home again by way of
 * pause, quit and yes. TripReadiness gives a button's tap position, or null while a tap would not
 * reach it, and each step polls that before it taps.
 */
using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App.Tests;

/// <summary>The bench's home-to-level trip, walked headless on the profile it seeds.</summary>
public class TripTests
{
    [Fact]
    public void A_seeded_returning_player_boots_home_and_goes_to_a_level_and_back_with_each_button_ready_only_when_a_tap_reaches_it()
    {
        using var data = new TempFolder();
        // The seed goes in before the fixture starts the game on the profile folder beneath it.
        ReturningProfile.Seed(data.Path);
        using var game = new SceneFixture(profile: Path.Combine(data.Path, AppProfile.FolderName), keepLevel: true);
        game.Load(SessionScenes.Boot);

        Assert.True(game.Host.StepUntil(() => game.ActiveScene == SCENE_NAME.Home, 1200));
        // Home is already the active scene while loading goes on, so Play must not be reported
        // ready yet.
        Assert.True(LoadingScene.IsLoading);
        Assert.Null(TripReadiness.ButtonTakesTaps(game.Runtime, SCENE_NAME.Home, "Play"));
        Press(game, SCENE_NAME.Home, "Play");

        Assert.True(game.Host.StepUntil(() => TripReadiness.LevelTakesTaps(game.Runtime), 600), "the level never took taps");
        Assert.Equal(ReturningProfile.Level, InGameManager.Instance!.level);
        Assert.Equal(Tutorial_Type.None, TutorialManager.CurrentTut);
        foreach (var button in new[] { "Pause", "Quit", "Yes" }) Press(game, SCENE_NAME.Ingame, button);

        Assert.True(game.Host.StepUntil(() => TripReadiness.ButtonTakesTaps(game.Runtime, SCENE_NAME.Home, "Play") is not null, 600), "home's Play never took taps again");
    }

    /// <summary>Waits for the button to take taps and for a popup's slide to end, then taps it through the pointer.</summary>
    private static void Press(SceneFixture game, string scene, string button)
    {
        Assert.True(game.Host.StepUntil(() => TripReadiness.ButtonTakesTaps(game.Runtime, scene, button) is not null, 600), $"{button} never took taps");
        game.Host.StepSeconds(0.6f);
        // The position is asked for again after the wait, since the button may have moved.
        game.Host.Tap(TripReadiness.ButtonTakesTaps(game.Runtime, scene, button)!.Value);
    }
}
