/*
 * Checks the daily button on Home against a clock the test controls. The Home helper writes the
 * day's gift state into the preferences before the scene loads, and the tests read the badge and
 * the countdown. Moving the ManualDeviceClock past midnight then shows the reset without waiting
 * or reloading.
 */
using Plinkora.Engine;

namespace Plinkora.App.Tests;

/// <summary>Home's daily button: the time to the midnight reset and the badge that says a gift waits.</summary>
public class HomeDailyTests
{
    private static readonly DateTime Evening = new(2026, 3, 7, 18, 52, 48);

    private static SceneFixture Home(DateTime now, bool freeTaken, int step, int wait)
    {
        var game = new SceneFixture();
        game.Runtime.Services.DeviceClock = new ManualDeviceClock(now);
        // Marks the daily tutorial as done, so it does not start over the scene under test.
        GamePrefs.SetInt(nameof(Tutorial_Type.Home_Daily), 1);
        // Dates the stored state as today's, because state from an earlier day would be reset and
        // the values set below lost.
        CalendarDay.Mark(DailyGiftPopup.str_Last_Day, DailyGiftPopup.Last_Date, now);
        DailyGiftPopup.IsSawFree = freeTaken;
        DailyGiftPopup.CurrentStep = step;
        GamePrefs.SetInt(DailyGiftPopup.CurentTime, wait);
        if (wait > 0) DeviceTime.Store(DailyGiftPopup.Cooldown_End, now.AddSeconds(wait));
        game.Load(SCENE_NAME.Home);
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// Lit when the free gift is untaken, or when step is below 3 with no wait running. So (true,
    /// 1, 300) is dark, while (false, 3, 0) is lit by the free gift alone.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, true)]
    [InlineData(true, 0, 0, true)]
    [InlineData(true, 1, 300, false)]
    [InlineData(false, 1, 300, true)]
    [InlineData(true, 2, 0, true)]
    [InlineData(true, 3, 0, false)]
    [InlineData(false, 3, 0, true)]
    public void The_daily_badge_is_lit_only_while_a_gift_of_the_day_can_be_taken(bool freeTaken, int step, int wait, bool lit)
    {
        using var game = Home(Evening, freeTaken, step, wait);

        Assert.Equal(lit, HomeUI.Instance!.dailyBadge!.ActiveSelf);
    }

    [Fact]
    public void The_daily_button_counts_hours_and_minutes_to_midnight_and_every_gift_comes_back_then()
    {
        using var game = Home(Evening, freeTaken: true, step: 3, wait: 0);
        var home = HomeUI.Instance!;
        var clock = (ManualDeviceClock)game.Runtime.Services.DeviceClock;
        // 18:52:48 leaves 5:07:12 to midnight, and the seconds are dropped.
        Assert.Equal("5 h 07 m", home.txtTime!.Content);

        // A second later it holds still: no separator comes and goes.
        clock.Advance(1);
        game.Host.Step();
        Assert.Equal("5 h 07 m", home.txtTime.Content);

        // Two seconds into the next day 23:59:58 is left, shown as 23 h 59 m.
        clock.Set(Evening.Date.AddDays(1).AddSeconds(2));
        game.Host.Step();
        Assert.Equal("23 h 59 m", home.txtTime.Content);
        Assert.True(home.dailyBadge!.ActiveSelf);
        Assert.Equal((0, false), (DailyGiftPopup.CurrentStep, DailyGiftPopup.IsSawFree));
    }
}
