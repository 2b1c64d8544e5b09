/// <summary>
/// Checks how two stored switches, dark theme and colour-blind arrows, change what the game draws.
/// Each test starts a profile or economy fixture first, because the switches read the preferences
/// that fixture sets up. The theme case taps a settings button, then builds the popup anew and
/// reads its colours, while the arrow case asks the skin system and an existing preset directly.
/// </summary>
public class LookSwitchTests
{
    /// <summary>
    /// Each row pairs a key with an action that stores something other than a plain switch value: a
    /// string, a float, or an integer outside 0 and 1, such as 2 or -1. The actions only run inside
    /// the test, against that test's own store.
    /// </summary>
    public static TheoryData<string, Action<PreferencesStore, string>> Damages => new()
    {
        { GAME_CONFIG.IsDarkTheme, (store, key) => store.SetString(key, "on") },
        { GAME_CONFIG.IsDarkTheme, (store, key) => store.SetInt(key, 2) },
        { GAME_CONFIG.IsColorBlindArrows, (store, key) => store.SetFloat(key, 1f) },
        { GAME_CONFIG.IsColorBlindArrows, (store, key) => store.SetInt(key, -1) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_stored_switch_reads_as_off_and_the_day_look_stays(string key, Action<PreferencesStore, string> damage)
    {
        using var profile = new ProfileFixture();
        damage(profile.Store, key);

        // The key picks which switch is read, so one test body serves the rows of both.
        Assert.False(key == GAME_CONFIG.IsDarkTheme ? LookSwitches.DarkTheme : LookSwitches.ColorBlindArrows);
        Assert.Same(ThemeColors.Day, Theme.Colors);
        Assert.Equal(ArrowColors.Straight[0], Preset().GetSpriteColor(Direction.TOP));
    }

    [Fact]
    public void Pressing_dark_theme_builds_the_next_popup_dark_and_pressing_it_again_light()
    {
        using var game = new EconomyFixture();
        var settings = game.Open<SettingPopup>(POPUP_NAME.SettingPopup);
        Assert.Equal(ThemeColors.Day.Window, WindowTint(settings));

        game.Host.Tap(Centre(settings.lookButtons[0]));
        var dark = Reopen(game);

        Assert.True(LookSwitches.DarkTheme);
        Assert.Equal(ThemeColors.Dark.Window, WindowTint(dark));
        Assert.Equal(ThemeColors.Dark.Ink, Label(dark.buttons[0]).Color);
        Assert.Equal(ThemeColors.Dark.PillBack, dark.buttons[0].Transform.Parent!.SceneObject.GetBehaviour<Image>()!.Color);
        Assert.Equal(dark.spriteOn, dark.lookButtons[0].SceneObject.GetBehaviour<Image>()!.Sprite);

        // The tap has to go to the reopened popup, since Reopen cleared the one that settings
        // refers to.
        game.Host.Tap(Centre(dark.lookButtons[0]));
        Assert.Equal(ThemeColors.Day.Ink, Label(Reopen(game).buttons[0]).Color);
    }

    [Fact]
    public void Pressing_colour_blind_arrows_looks_up_the_safe_pictures_and_tints_with_the_safe_colours()
    {
        using var game = new EconomyFixture();
        // Both the plain and the prefixed picture must be registered up front, because the test
        // looks up the same arrow before and after the switch and expects a different name each
        // time.
        foreach (var name in new[] { "20_3", SkinSystem.ColorBlindPrefix + "20_3" })
            game.Runtime.Assets.Add(name, new Sprite(name, new PixelImage(4, 4), 0, 0, 4, 4));
        // The preset is made before the tap, so the safe colours asserted below show that it
        // follows the switch when asked, not when created.
        var preset = Preset();
        Assert.Equal("20_3", SkinSystem.Instance.GetAssetArrow(Direction.RIGHT, 2)!.Name);
        var settings = game.Open<SettingPopup>(POPUP_NAME.SettingPopup);

        game.Host.Tap(Centre(settings.lookButtons[1]));

        Assert.True(LookSwitches.ColorBlindArrows);
        Assert.Equal(SkinSystem.ColorBlindPrefix + "20_3", SkinSystem.Instance.GetAssetArrow(Direction.RIGHT, 2)!.Name);
        Assert.Equal(ArrowColors.SafeStraight[(int)Direction.RIGHT], preset.GetSpriteColor(Direction.RIGHT));
        Assert.Equal(ArrowColors.SafeBent[TilePreset.BendIndex(Direction.DOWN, Direction.LEFT)], preset.GetSubDirectionSpriteColor(Direction.DOWN, Direction.LEFT));
        // DOWN and TOP are opposite, so the pair forms no bend and gets plain white instead of an
        // entry from the bent table.
        Assert.Equal(Color.White, preset.GetSubDirectionSpriteColor(Direction.DOWN, Direction.TOP));
    }

    /// <summary>The settings built anew, as home does after a look switch.</summary>
    private static SettingPopup Reopen(EconomyFixture game)
    {
        // Clearing comes first and a frame runs before the new popup opens. Callers must go on
        // with the returned popup, as older references point to the cleared one.
        UIHelper.ClearPopup();
        game.Host.Step();
        return game.Open<SettingPopup>(POPUP_NAME.SettingPopup);
    }

    private static TilePreset Preset() => TilePresetFactory.Create(GameRuntime.Assets);

    private static Color WindowTint(SettingPopup popup) => popup.window!.GetBehaviour<Image>()!.Color;

    private static Text Label(Button toggle) => toggle.Transform.Parent!.Find("Name")!.SceneObject.GetBehaviour<Text>()!;

    private static System.Numerics.Vector2 Centre(Button button) => button.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center;
}
