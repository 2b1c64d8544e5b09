/*
 * Checks LiveButtons, which turns a path such as "PausePopup.buttonClose" into either a button
 * that can be pressed or the reason it cannot. Most cases start from Paused, a level with its
 * pause popup open, and then shift a button or ask for one that is covered or not there. The
 * banner case starts from home with ads drawn and slides Play under the banner. IsPath is tested
 * on strings alone, without a game.
 */
using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App.Tests;

/// <summary>The replay presses a button only where a finger could: on the screen, on its popup's window, with nothing over it.</summary>
public class FingerReachTests
{
    private static SceneFixture Paused()
    {
        var game = new SceneFixture(2);
        game.Load(SCENE_NAME.Ingame);
        game.Host.StepSeconds(0.5f);
        // Tapped at its place on the screen and not clicked by name, so that opening the popup
        // does not depend on the lookup under test.
        game.Host.Tap(TopUI.Instance!.btnPause!.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center);
        // Waits for the opening animation to end as well, because the cases measure positions that
        // would still be moving.
        Assert.True(game.Host.StepUntil(() => PausePopup.instance is { IsAnimating: false }, 300), "the pause did not open");
        return game;
    }

    /// <summary>
    /// A shift of 500 is enough to leave the popup's window, 1500 puts the centre at x 2040, past
    /// the right edge of a screen 1080 wide, and -3000 goes off the left. Zero is the control: the
    /// same lookup must return the button itself.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(500, "PausePopup.buttonClose: its centre lies outside the window of PausePopup")]
    [InlineData(1500, "PausePopup.buttonClose: its centre (2040, ")]
    [InlineData(-3000, "is off the 1080 x 1920 screen")]
    public void A_button_moved_off_its_window_or_the_screen_cannot_be_pressed(float shift, string? reason)
    {
        using var game = Paused();
        var resume = PausePopup.instance!.buttonClose!.Transform;
        resume.LocalPosition += new System.Numerics.Vector3(shift, 0, 0);

        var reach = LiveButtons.Reach(game.Runtime, "PausePopup.buttonClose");

        if (reason is null) Assert.Same(PausePopup.instance.buttonClose, reach.Button);
        else Assert.Contains(reason, reach.Blocked);
    }

    /// <summary>
    /// A button that is covered and one that is not available give different reasons: the first
    /// names the object in the way, the second repeats the path asked for.
    /// </summary>
    [Theory]
    [InlineData("TopUI.btnPause", "TopUI.btnPause: PausePopup/Dim is in the way")]
    [InlineData("PausePopup.buttons[1]", null)]
    [InlineData("PausePopup.buttons[3]", "no live, visible, usable button PausePopup.buttons[3]")]
    [InlineData("PausePopup.buttonYes", "no live, visible, usable button PausePopup.buttonYes")]
    public void What_lies_over_a_button_or_a_missing_entry_is_named(string path, string? reason)
    {
        using var game = Paused();

        var reach = LiveButtons.Reach(game.Runtime, path);

        if (reason is null) Assert.Same(PausePopup.instance!.buttons[1], reach.Button);
        else Assert.Equal(reason, reach.Blocked);
    }

    /// <summary>
    /// Only the form counts: a class name, a dot, then field names, where an index holds digits and
    /// follows a name.
    /// </summary>
    [Theory]
    [InlineData("HomeUI.btnPlay", true)]
    [InlineData("ChestPanel.chests[0].selfButton", true)]
    [InlineData("A.b[1][2].c", true)]
    [InlineData("HomeUI", false)]
    [InlineData("HomeUI.", false)]
    [InlineData("ChestPanel.chests[x].selfButton", false)]
    [InlineData("ChestPanel.[0]", false)]
    [InlineData("ChestPanel.chests[-1]", false)]
    public void A_script_names_a_button_by_class_fields_and_list_entries(string path, bool readable) =>
        Assert.Equal(readable, LiveButtons.IsPath(path));

    [Fact]
    public void A_button_under_the_banner_is_covered_by_the_ad()
    {
        using var game = new SceneFixture(drawAds: true);
        // The banner looked up below comes from the ad SDK, so home is loaded only after the SDK
        // has started, and then given three seconds.
        Assert.True(game.Host.StepUntil(() => SDKInitializer.isAllSdkInitialized, 1200), "The SDK did not start.");
        game.Load(SCENE_NAME.Home);
        game.Host.StepSeconds(3);
        var play = HomeUI.Instance!.btnPlay!.SceneObject.GetBehaviour<RectTransform>()!;
        var banner = game.Runtime.Scenes.Persistent.Find("Banner BottomCenter")!.GetBehaviour<RectTransform>()!.ScreenRect;
        // Screen y grows downward and world y upward, hence button minus banner. With the button
        // at 1200, the banner at 1840 and 0.01 units per pixel, the move is -640 * 0.01 = -6.4,
        // which is down.
        play.Transform.Position += new System.Numerics.Vector3(0, (play.ScreenRect.Center.Y - banner.Center.Y) * WorldPerPixel(play), 0);

        Assert.Equal("HomeUI.btnPlay: Test ads/Banner BottomCenter is in the way", LiveButtons.Reach(game.Runtime, "HomeUI.btnPlay").Blocked);
    }

    // World units per screen pixel down, measured on the button itself.
    private static float WorldPerPixel(RectTransform rect)
    {
        // Moves the button up one unit, reads how far its centre went, and puts it back so that
        // the caller's own move starts from the same place. From 1200 to 1100 is 100 pixels per
        // unit, so the result is 0.01.
        var before = rect.ScreenRect.Center.Y;
        rect.Transform.Position += new System.Numerics.Vector3(0, 1, 0);
        var perUnit = before - rect.ScreenRect.Center.Y;
        rect.Transform.Position -= new System.Numerics.Vector3(0, 1, 0);
        return 1 / perUnit;
    }
}
