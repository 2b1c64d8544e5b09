/// <summary>
/// Drives the daily gift panel in a headless game whose device clock moves only when a test moves
/// it, and checks what is paid, what is locked and what is stored. Time passes in two ways:
/// Clock.Set or Clock.Advance followed by host steps plays a panel left open, while Away wraps the
/// jump in a pause and a resume. StartAds has to run before a video can be watched; tests that
/// touch just the free gift or the countdown leave it out. The sums rest on 20 gems for the free
/// gift, 40 for the first video and a 900 second wait after a video.
/// </summary>
public class DailyGiftTests
{
    private static DailyGiftPopup Open(EconomyFixture game) => game.Open<DailyGiftPopup>(POPUP_NAME.DailyGiftPopup);

    [Fact]
    public void A_day_passing_gives_back_the_free_gift_and_the_video_chain_at_local_midnight()
    {
        // The fixture starts at 09:00, so the wait left by the video has long run out by midnight
        // and only the change of date can bring the step back to 0.
        using var game = new EconomyFixture();
        game.StartAds();
        var daily = Open(game);

        daily.btnFree!.Click();
        Assert.Equal("collected", game.Watch(daily.btnAd[0].Click));
        Assert.Equal(60, game.Gems);
        Assert.Equal(1, DailyGiftPopup.CurrentStep);
        Assert.Equal(900, daily.GetCurrentTime);
        Assert.False(daily.btnFree.Interactable);

        // One second before midnight is still the same day; the two seconds added next land on
        // 00:00:01 of the following one.
        game.Clock.Set(EconomyFixture.Morning.Date.AddHours(23).AddMinutes(59).AddSeconds(59));
        game.Host.Step();
        Assert.Equal(1, DailyGiftPopup.CurrentStep);

        game.Clock.Advance(2);
        game.Host.Step();
        Assert.Equal(0, DailyGiftPopup.CurrentStep);
        Assert.False(DailyGiftPopup.IsSawFree);
        Assert.True(daily.btnFree.Interactable);
        Assert.True(daily.btnAd[0].Interactable);
        Assert.False(daily.btnAd[1].Interactable);

        daily.btnFree.Click();
        // The 60 gems from yesterday plus a second free gift of 20.
        Assert.Equal(80, game.Gems);
    }

    /// <summary>
    /// The wait is 900 seconds: 600 away leaves 300, shown as 05M:00S, and 1200 is past the end.
    /// The empty text of the second row is never compared, since its label is hidden.
    /// </summary>
    [Theory]
    [InlineData(600, false, "05M:00S")]
    [InlineData(1200, true, "")]
    public void Time_away_after_the_first_video_counts_down_the_wait_for_the_second(int secondsAway, bool unlocked, string shown)
    {
        using var game = new EconomyFixture();
        game.StartAds();
        var daily = Open(game);
        Assert.Equal("collected", game.Watch(daily.btnAd[0].Click));

        game.Away(secondsAway);

        Assert.Equal(unlocked, daily.btnAd[1].Interactable);
        Assert.Equal(!unlocked, daily.txtTime[1].SceneObject.ActiveSelf);
        if (!unlocked) Assert.Equal(shown, daily.txtTime[1].Content);
    }

    [Fact]
    public void The_chain_pays_gems_then_unlimited_hearts_then_a_hammer_and_a_bomb_and_ends_for_the_day()
    {
        using var game = new EconomyFixture();
        game.StartAds();
        var daily = Open(game);
        // Taken before the videos, so the check at the end measures what the chain added and not
        // the starting stock.
        var (hammers, bombs) = (game.Player.hammer.Value, game.Player.bomb.Value);

        Assert.Equal("collected", game.Watch(daily.btnAd[0].Click));
        // One second more than the 900 second wait, so the next video is open on return.
        game.Away(901);
        Assert.Equal("collected", game.Watch(daily.btnAd[1].Click));
        Assert.True(game.Player.Heart.IsInfinityHeart);
        Assert.Equal(900, game.Hearts.infinityTimer!.currentTime);
        game.Away(901);
        Assert.Equal("collected", game.Watch(daily.btnAd[2].Click));

        Assert.Equal((hammers + 1, bombs + 1), (game.Player.hammer.Value, game.Player.bomb.Value));
        Assert.Equal(3, DailyGiftPopup.CurrentStep);
        Assert.False(daily.CanGetReward());
        Assert.All(daily.takenAd, taken => Assert.True(taken.ActiveSelf));
    }

    [Fact]
    public void A_video_that_is_not_ready_shows_the_notice_and_changes_nothing()
    {
        using var game = new EconomyFixture();
        // With no fill, Watch gives up waiting for an ad and answers null after the refusal has
        // been delivered.
        game.StartAds(videosFill: false);
        var daily = Open(game);

        Assert.Null(game.Watch(daily.btnAd[0].Click));

        Assert.Equal(["Reward is not ready yet"], game.Toasts.Shown);
        Assert.Equal(0, DailyGiftPopup.CurrentStep);
        Assert.Equal(0, game.Gems);
    }

    /// <summary>
    /// One second back stays on the same date, the others land on an earlier one. A wait taken as
    /// 900 minus the elapsed time would read 901 after the first row and 87300 after the second,
    /// hence the upper bound of 900 below.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(-24 * 3600)]
    [InlineData(-400 * 24 * 3600)]
    public void A_clock_set_back_never_pays_a_day_twice_nor_lengthens_the_wait(double secondsBack)
    {
        using var game = new EconomyFixture();
        game.StartAds();
        var daily = Open(game);
        daily.btnFree!.Click();
        Assert.Equal("collected", game.Watch(daily.btnAd[0].Click));

        game.Away(secondsBack);
        daily.btnFree.Click();

        Assert.True(DailyGiftPopup.IsSawFree);
        Assert.Equal(1, DailyGiftPopup.CurrentStep);
        Assert.Equal(60, game.Gems);
        Assert.InRange(daily.GetCurrentTime, 1, 900);
    }

    /// <summary>
    /// 365 days after 7 March 2026 is 7 March 2027, day 66 in both years, so comparing the day of
    /// the year alone would miss the change.
    /// </summary>
    [Fact]
    public void The_same_date_a_year_later_is_a_new_day()
    {
        using var game = new EconomyFixture();
        var daily = Open(game);
        daily.btnFree!.Click();

        game.Away(365 * 24 * 3600);

        Assert.False(DailyGiftPopup.IsSawFree);
    }

    /// <summary>
    /// The chain uses steps 0 to 3 and a year has days 1 to 366, so each stored value lies just
    /// outside or well outside its range.
    /// </summary>
    [Theory]
    [InlineData(DailyGiftPopup.CurentStep, -1)]
    [InlineData(DailyGiftPopup.CurentStep, 7)]
    [InlineData(DailyGiftPopup.str_Last_Day, 400)]
    [InlineData(DailyGiftPopup.str_Last_Day, 0)]
    public void A_damaged_step_or_day_is_reported_once_and_read_as_its_default(string key, int stored)
    {
        using var game = new EconomyFixture();
        // A save of today with only the day of the year, as older saves have.
        GamePrefs.SetInt(DailyGiftPopup.str_Last_Day, EconomyFixture.Morning.DayOfYear);
        // For the day rows this overwrites the value written above; for the step rows today's day
        // stays, so the bad step is met in a save of the current day.
        GamePrefs.SetInt(key, stored);

        var daily = Open(game);
        // A second showing gives the damaged value another chance to be reported, and the count
        // must still be one.
        daily.ShowPanel();

        Assert.Equal(0, DailyGiftPopup.CurrentStep);
        Assert.True(daily.btnAd[0].Interactable);
        Assert.Equal(1, game.Warnings("\"" + key + "\""));
    }

    /// <summary>
    /// From 18:52:48 to midnight is 5:07:12, and a second later 5:07:11; seconds are dropped, so
    /// both read the same. The third offset gives 00:01:00, with exactly 23:59:00 left.
    /// </summary>
    [Theory]
    [InlineData(0, "5 h 07 m")]
    [InlineData(1, "5 h 07 m")]
    [InlineData(-18 * 3600 - 52 * 60 - 48 + 60, "23 h 59 m")]
    public void The_reset_countdown_reads_hours_and_minutes_and_holds_still_between_seconds(int later, string shown)
    {
        using var game = new EconomyFixture(new DateTime(2026, 3, 7, 18, 52, 48).AddSeconds(later));
        var daily = Open(game);

        Assert.Equal(shown, daily.FormatTimeToShow());
        Assert.Equal(DailyGiftPopup.Reset_In + shown, daily.txtTimeReset!.Content);
    }

    [Fact]
    public void The_home_screen_finds_a_new_day_before_the_panel_is_opened()
    {
        using var game = new EconomyFixture();
        game.StartAds();
        var daily = Open(game);
        daily.btnFree!.Click();
        Assert.Equal("collected", game.Watch(daily.btnAd[0].Click));
        daily.OffPanel();

        Assert.False(DailyGifts.ResetIfNewDay());
        // No host step follows, so the reset has to come from the call itself, which answers true
        // once and false when asked again.
        game.Clock.Advance(24 * 3600);
        Assert.True(DailyGifts.ResetIfNewDay());

        // The default of -1 tells a wait stored as 0 from a key that is missing.
        Assert.Equal((0, false, 0), (DailyGiftPopup.CurrentStep, DailyGiftPopup.IsSawFree, GamePrefs.GetInt(DailyGiftPopup.CurentTime, -1)));
        Assert.False(DailyGifts.ResetIfNewDay());
    }

    [Fact]
    public void The_wait_runs_on_while_the_panel_is_closed_or_a_second_one_is_turned_away()
    {
        using var game = new EconomyFixture();
        game.StartAds();
        var first = Open(game);
        Assert.Equal("collected", game.Watch(first.btnAd[0].Click));
        // A second panel asked for is turned away and leaves the day as it is.
        UIHelper.ShowPopup(POPUP_NAME.DailyGiftPopup);
        game.Host.Step();
        Assert.Same(first, DailyGiftPopup.instance);
        Assert.Equal(1, DailyGiftPopup.CurrentStep);
        first.OffPanel();
        game.Host.StepSeconds(0.5f);

        game.Clock.Advance(600);
        // Read with no panel open: 900 less the 600 that passed.
        Assert.Equal(300, DailyGifts.Current.Wait);
        var daily = Open(game);

        Assert.Equal("05M:00S", daily.txtTime[1].Content);
        game.Clock.Advance(300);
        // Just over a second of host time lets the open panel notice that the wait has ended.
        game.Host.StepSeconds(1.1f);
        Assert.True(daily.btnAd[1].Interactable);
    }

    [Fact]
    public void Midnight_with_the_panel_open_after_a_clock_set_back_a_day_does_not_pay_the_day_again()
    {
        using var game = new EconomyFixture();
        var daily = Open(game);
        daily.btnFree!.Click();
        daily.OffPanel();
        game.Host.StepSeconds(0.5f);

        // Ten seconds before the day whose gift was taken. If opening the panel here moved the
        // stored day back, the midnight that follows would count as new and the click would bring
        // the gems to 40.
        game.Clock.Set(EconomyFixture.Morning.Date.AddSeconds(-10));
        daily = Open(game);
        game.Clock.Set(EconomyFixture.Morning.Date.AddSeconds(1));
        game.Host.Step();
        daily.btnFree!.Click();

        Assert.True(DailyGiftPopup.IsSawFree);
        Assert.Equal(20, game.Gems);
    }
}
