/// <summary>
/// Presses the switches and buttons of the settings, pause, rating and connection popups and checks
/// both the stored setting and what the player sees or feels. Switch 0 is music, 1 is sound and 2
/// is haptics, the same order as the three values of SwitchesSnapshot. Services, links and
/// listeners are put in place before the popup opens, so that the popup meets them from the start.
/// Tests that open the pause popup call ResultPopups.Register first.
/// </summary>
public class SettingsTests
{
    [Fact]
    public void Switching_the_music_off_stops_it_and_on_again_plays_it()
    {
        using var game = new EconomyFixture();
        // Added before the sound manager is created, so the clip can be found when the manager
        // starts.
        game.Runtime.Assets.Add(SoundManager.MusicClipName, new AudioClip(SoundManager.MusicClipName, 48000, 1, new short[4800]));
        var sound = game.Runtime.CreateObject("SoundManager").AddBehaviour<SoundManager>();
        game.Host.Step();
        var settings = game.Open<SettingPopup>(POPUP_NAME.SettingPopup);
        Assert.True(sound.bgmSource!.IsPlaying);

        settings.buttons[0].Click();
        // Gives the knob time to arrive at its off position, which mirrors the on position at
        // minus KnobX.
        game.Host.StepSeconds(0.4f);
        Assert.False(game.Player.IsMusicOn);
        Assert.False(sound.bgmSource.IsPlaying);
        Assert.Equal(-SettingPopup.KnobX, SettingPopup.Knob(settings.buttons[0])!.LocalPosition.X);
        Assert.Equal(settings.spriteOff, settings.buttons[0].SceneObject.GetBehaviour<Image>()!.Sprite);

        settings.buttons[0].Click();
        game.Host.StepSeconds(0.4f);
        Assert.True(sound.bgmSource.IsPlaying);
        Assert.Equal(new SwitchesSnapshot(true, true, true), ProgressSnapshot.Take().settings);
    }

    /// <summary>
    /// Both settings start on, so each row turns one off and shows that the other is left alone.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    public void The_sound_and_haptics_switches_store_their_new_setting(int which, bool soundAfter, bool vibrateAfter)
    {
        using var game = new EconomyFixture();
        var settings = game.Open<SettingPopup>(POPUP_NAME.SettingPopup);

        settings.buttons[which].Click();

        Assert.Equal((soundAfter, vibrateAfter), (game.Player.IsSoundOn, game.Player.IsVibrateOn));
        Assert.Equal(new SwitchesSnapshot(true, soundAfter, vibrateAfter), ProgressSnapshot.Take().settings);
    }

    [Fact]
    public void Switching_haptics_on_gives_one_heavy_impact_after_a_click_that_followed_the_old_setting()
    {
        using var game = new EconomyFixture();
        var haptics = new HapticsRecorder();
        game.Runtime.Services.Haptics = haptics;
        TopBar.Build(game.Runtime);
        // Haptics are off before the press, so the click itself must give nothing and only the
        // switching on is felt. A click judged by the new setting would add a second entry to the
        // recorder's list.
        game.Player.IsVibrateOn = false;
        game.Host.Step();
        var settings = game.Open<SettingPopup>(POPUP_NAME.SettingPopup);

        settings.buttons[2].Click();

        Assert.Equal(["heavy"], haptics.Given);
    }

    [Theory]
    [InlineData("https://example.org/terms", "", true, false)]
    [InlineData("", "https://example.org/privacy", false, true)]
    [InlineData("", "", false, false)]
    public void Terms_and_privacy_show_only_when_their_link_is_set_and_open_it(string terms, string privacy, bool termsShown, bool privacyShown)
    {
        using var game = new EconomyFixture();
        GameLinks.TermsOfUse = terms;
        GameLinks.Privacy = privacy;
        var opener = new HeadlessLinkOpener();
        game.Runtime.Services.LinkOpener = opener;
        var settings = game.Open<SettingPopup>(POPUP_NAME.SettingPopup);

        Assert.Equal((termsShown, privacyShown), (settings.buttonTermOfUse!.SceneObject.ActiveInHierarchy, settings.buttonPrivacy!.SceneObject.ActiveInHierarchy));
        // Presses just the visible buttons, terms first, so the opened links must match the
        // non-empty ones in that order; with both empty, nothing is pressed and nothing may open.
        foreach (var shown in new[] { settings.buttonTermOfUse, settings.buttonPrivacy }.Where(b => b.SceneObject.ActiveInHierarchy)) shown.Click();
        Assert.Equal(new[] { terms, privacy }.Where(link => link.Length > 0), opener.Opened);
    }

    [Fact]
    public void The_pause_popup_switches_look_like_the_settings_switches()
    {
        using var game = new EconomyFixture();
        // Sums up a switch row as text: the names of the row's children in order, the icon's
        // colour, the knob's sprite and the size of the toggle. A difference in any of these
        // between the two popups fails the comparison.
        static string Look(Button toggle)
        {
            var row = toggle.Transform.Parent!;
            var names = Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).SceneObject.Name);
            var icon = row.Find("Icon")!.SceneObject.GetBehaviour<Image>()!;
            return string.Join(",", names) + " " + icon.Color + " " + SettingPopup.Knob(toggle)!.SceneObject.GetBehaviour<Image>()!.Sprite?.Name
                   + " " + toggle.SceneObject.GetBehaviour<RectTransform>()!.SizeDelta;
        }
        ResultPopups.Register(game.Runtime.Assets);
        var settings = game.Open<SettingPopup>(POPUP_NAME.SettingPopup).buttons.Select(Look).ToList();
        var pause = game.Open<PausePopup>(POPUP_NAME.PausePopup).buttons.Select(Look).ToList();

        Assert.Equal(settings, pause);
    }

    [Theory]
    [InlineData(POPUP_NAME.SettingPopup, 0)]
    [InlineData(POPUP_NAME.SettingPopup, 2)]
    [InlineData(POPUP_NAME.PausePopup, 0)]
    [InlineData(POPUP_NAME.PausePopup, 1)]
    [InlineData(POPUP_NAME.PausePopup, 2)]
    public void Every_switch_pressed_posts_one_click_for_the_selection_haptic(string popup, int which)
    {
        using var game = new EconomyFixture();
        var clicks = 0;
        Action<Behaviour?, object?> count = (_, _) => clicks++;
        // Listening starts before the popup opens, so a click event posted by the opening would be
        // counted as well.
        GameEvent.Instance.AddListener(EventID.OnClick, count);
        ResultPopups.Register(game.Runtime.Assets);
        var root = UIHelper.ShowPopup(popup)!;
        game.Host.StepSeconds(0.5f);
        // The root carries one of the two popup types, and whichever is found supplies the
        // switches.
        var switches = root.GetBehaviour<SettingPopup>()?.buttons ?? root.GetBehaviour<PausePopup>()!.buttons;

        // A tap at the switch's place on screen goes through touch input, unlike a direct Click,
        // and must post one event, not two.
        game.Host.Tap(switches[which].SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Tapping_the_third_star_fills_the_first_three()
    {
        using var game = new EconomyFixture();
        var rate = game.Open<RateUsPopup>(POPUP_NAME.RateUsPopup);

        rate.star[2].Click();

        // Stars count from 0, so index 2 is the third star, and the log line uses the same index.
        Assert.Equal([true, true, true, false, false], Enumerable.Range(0, 5).Select(i => rate.Filled(i)!.ActiveSelf));
        Assert.True(game.Logged("Click Star 2"));
    }

    [Fact]
    public void The_check_internet_notice_stops_the_game_time_until_it_is_gone()
    {
        using var game = new EconomyFixture();
        var notice = game.Open<CheckInternetPopup>("CheckInternetPopup");
        Assert.Equal(0, game.Runtime.Clock.TimeScale);

        notice.btnClose!.Click();
        // Time scale is 0 when the button is pressed, so the popup has to be able to close without
        // game time running.
        game.Host.StepSeconds(0.5f);

        Assert.True(notice.IsDestroyed);
        Assert.Equal(1, game.Runtime.Clock.TimeScale);
    }
}
