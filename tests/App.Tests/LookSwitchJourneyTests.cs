/*
 * Plays one journey through the real home scene: open the settings, press both look switches,
 * check the colours and the progress icon, then start a second game on the same profile and check
 * them again. Home builds each game and OpenSettings brings up the popup by tapping its button.
 * The test owns the profile folder, so it outlives the first fixture and carries the choices over.
 */
using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App.Tests;

/// <summary>The look switches pressed in the settings on home, and the game started again on the same profile.</summary>
public class LookSwitchJourneyTests
{
    [Fact]
    public void Dark_theme_and_colour_blind_arrows_pressed_in_settings_show_at_once_and_after_a_restart()
    {
        using var profile = new TempFolder();
        using (var first = Home(profile))
        {
            var settings = OpenSettings(first);
            Assert.Equal(ThemeColors.Day.Window, settings.window!.GetBehaviour<Image>()!.Color);
            for (var which = 0; which < 2; which++)
            {
                first.Host.Tap(Centre(settings.lookButtons[which]));
                // A press rebuilds home with the settings open again, so the wait must look for a
                // live popup other than this one. Without the comparison the old popup, not yet
                // destroyed, could end the wait at once.
                var before = settings;
                Assert.True(first.Host.StepUntil(() => PopupUI<SettingPopup>.instance is { IsDestroyed: false } again && again != before && !LoadingScene.IsLoading, 900),
                    "Home was not built again with the settings open");
                settings = PopupUI<SettingPopup>.instance!;
                first.Host.StepSeconds(0.5f);
            }
            Assert.Equal(ThemeColors.Dark.Window, settings.window!.GetBehaviour<Image>()!.Color);
            // The cut of two characters matches only a prefix of exactly that length; a longer one
            // needs a longer cut here and below.
            Assert.Equal(SkinSystem.ColorBlindPrefix, HomeIcon(first)[..2]);
        }

        // The first fixture is disposed by now, which closes its preferences before the same
        // folder is opened again.
        using var second = Home(profile);
        Assert.Equal(ThemeColors.Dark.HomeBottom, second.Runtime.Scenes.FindBehaviour<Camera2D>()!.BackgroundColor);
        Assert.Equal(SkinSystem.ColorBlindPrefix, HomeIcon(second)[..2]);
        var reopened = OpenSettings(second);
        Assert.All(reopened.lookButtons, toggle => Assert.Same(reopened.spriteOn, toggle.SceneObject.GetBehaviour<Image>()!.Sprite));
        Assert.Equal(ThemeColors.Dark.Ink, reopened.lookButtons[0].Transform.Parent!.Find("Name")!.SceneObject.GetBehaviour<Text>()!.Color);
    }

    /// <summary>Home on the profile, past the first-run tutorial, with stand-in arrow pictures for the progress icon.</summary>
    private static SceneFixture Home(TempFolder profile)
    {
        var game = new SceneFixture(profile: profile.Path, keepLevel: true);
        GamePrefs.SetInt(nameof(Tutorial_Type.First_Time_Play), 1);
        GamePrefs.SetInt(nameof(Tutorial_Type.Home_Daily), 1);
        // Each skin from 0 to 2 gets a plain and a prefixed sprite, for skin 1 "10_0" and the
        // prefix followed by "10_0", so the name of the sprite on show tells which variant was
        // picked.
        for (var skin = 0; skin < 3; skin++)
            foreach (var name in new[] { $"{skin}0_0", $"{SkinSystem.ColorBlindPrefix}{skin}0_0" })
                game.Runtime.Assets.Add(name, new Sprite(name, new PixelImage(4, 4), 0, 0, 4, 4));
        game.Load(SessionScenes.Boot);
        game.WaitForScene(SCENE_NAME.Home);
        game.Host.StepSeconds(0.6f);
        return game;
    }

    private static SettingPopup OpenSettings(SceneFixture game)
    {
        game.Host.Tap(Centre(TopUI.Instance!.btnSetting!));
        Assert.True(game.Host.StepUntil(() => PopupUI<SettingPopup>.instance is { IsDestroyed: false }, 300), "The settings did not open");
        game.Host.StepSeconds(0.5f);
        return PopupUI<SettingPopup>.instance!;
    }

    private static string HomeIcon(SceneFixture game) =>
        game.Runtime.Scenes.FindBehaviour<HomeProgress>()!.skinIcon!.Sprite!.Name;

    private static System.Numerics.Vector2 Centre(Button button) => button.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center;
}
