/*
 * Exercises the tab bar on Home together with the shop and skins pages it slides between. AtHome
 * prepares a fixture and loads the scene, Slide taps a tab and waits until the pages stand still,
 * and the tests then read BotUI, the pages and the saved values. State that Home reads on arrival,
 * such as free videos left, skin percent, keys or a request for the shop, has to be written
 * through the beforeHome callback.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App.Tests;

/// <summary>The home screen's tab bar with its real shop and skins pages, through the home scene on the headless host.</summary>
public class HomeTabsTests
{
    /// <summary>
    /// The callback runs after the fixture exists, so preferences and services are available, but
    /// before Home loads and reads them.
    /// </summary>
    private static SceneFixture AtHome(Action? beforeHome = null)
    {
        var game = new SceneFixture(3);
        beforeHome?.Invoke();
        game.Load(SCENE_NAME.Home);
        game.Host.StepSeconds(0.5f);
        return game;
    }

    /// <summary>
    /// Waits for the slide to end, since positions and page states read halfway would depend on
    /// timing. A slide that does not finish fails here with its own message.
    /// </summary>
    private static void Slide(SceneFixture game, string tab)
    {
        game.Tap(tab);
        Assert.True(game.Host.StepUntil(() => !BotUI.Instance!.IsSliding, 120), "the pages did not settle");
    }

    [Fact]
    public void The_side_tabs_bring_the_shop_and_the_skins_page_and_only_the_skins_tab_pulses_the_preview()
    {
        using var game = AtHome();
        var shop = game.Get<ShopPanel>("ShopPage");
        var skins = game.Get<SkinPanel>("SkinPage");
        var preview = skins.previewContainer!.Transform;

        Slide(game, "TabShop");
        Assert.Equal(TAB.SHOP, BotUI.Instance!.currentTab);
        // Compares centres to one decimal: the shop page must stand in the middle of the bar, not
        // merely be active.
        Assert.Equal(0, game.Get<RectTransform>("ShopPage").CanvasRect.Center.X - game.Get<RectTransform>("TabBar").CanvasRect.Center.X, 1);
        Assert.Equal("5/5", shop.txtRemainingDaily!.Content);
        Assert.Equal(Vector3.One, preview.LocalScale);

        Slide(game, "TabSkins");
        game.Host.StepSeconds(0.3f);
        // The pulse is a change of scale, so a value other than one after 0.3 seconds shows it
        // running. It must be back at exactly one after leaving the tab.
        Assert.NotEqual(Vector3.One, preview.LocalScale);

        Slide(game, "TabHome");
        game.Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, preview.LocalScale);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void The_shop_tab_is_badged_while_free_gem_videos_are_left_today(int left, bool badged)
    {
        using var game = AtHome(() =>
        {
            GamePrefs.SetInt(ShopPanel.CurrentAdsFree, left);
            // Dates the count as today's. Without the mark a count of 0 could be taken for an
            // earlier day's and refilled to 5.
            CalendarDay.Mark(new ShopPanel().Last_Day, ShopPanel.Last_Date, DeviceTime.Now);
        });

        Assert.Equal(badged, BotUI.Instance!.notiShop.Single().ActiveSelf);
    }

    [Fact]
    public void The_day_after_the_last_free_video_the_shop_tab_is_badged_again_once_the_shop_has_its_videos_back()
    {
        var clock = new ManualDeviceClock(new DateTime(2026, 3, 7, 23, 59, 0));
        using var game = AtHome(() =>
        {
            // Goes through GameRuntime.Current because the fixture variable is not assigned yet
            // while the callback runs. The clock is replaced before DeviceTime.Now is read for the
            // mark.
            GameRuntime.Current.Services.DeviceClock = clock;
            GamePrefs.SetInt(ShopPanel.CurrentAdsFree, 0);
            CalendarDay.Mark(new ShopPanel().Last_Day, ShopPanel.Last_Date, DeviceTime.Now);
        });
        var badge = BotUI.Instance!.notiShop.Single();
        Assert.False(badge.ActiveSelf);

        // Two minutes from 23:59 is 00:01 the next day. Opening the shop page then refills the
        // videos to 5/5, and the badge must follow in the same visit.
        clock.Advance(120);
        Slide(game, "TabShop");

        Assert.Equal("5/5", game.Get<ShopPanel>("ShopPage").txtRemainingDaily!.Content);
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void More_offers_on_the_gem_offer_at_home_closes_it_and_slides_to_the_shop()
    {
        using var game = AtHome();
        UIHelper.ShowPopup(POPUP_NAME.NotEnoughGemPopup);

        game.TapIn(POPUP_NAME.NotEnoughGemPopup, "MoreOffers");
        // Covers closing the popup and the slide, both of which one tap has to set off.
        game.Host.StepSeconds(0.6f);

        Assert.Empty(UIHelper.OpenPopups());
        Assert.Equal(TAB.SHOP, BotUI.Instance!.currentTab);
    }

    [Fact]
    public void A_shop_asked_for_on_the_way_home_is_in_front_on_arrival_and_only_once()
    {
        // The request is a static flag that Home uses up on arrival. If it stayed set, the second
        // load would open on the shop again instead of the home tab.
        using (var game = AtHome(() => HomeTabs.ShopOnArrival = true))
        {
            Assert.Equal(TAB.SHOP, BotUI.Instance!.currentTab);
            Assert.False(HomeTabs.ShopOnArrival);
            game.Load(SCENE_NAME.Home);
            game.Host.StepSeconds(0.5f);
            Assert.Equal(TAB.HOME, BotUI.Instance!.currentTab);
        }
    }

    [Fact]
    public void Buying_no_ads_from_its_home_button_takes_the_button_away_at_once()
    {
        using var game = AtHome();
        var home = HomeUI.Instance!;
        Assert.True(home.btnNoad!.SceneObject.ActiveInHierarchy);

        game.Tap("NoAds");
        game.Host.StepSeconds(3.5f);
        game.TapIn(POPUP_NAME.NoAdsPopup, "Buy");
        game.Host.Step();

        // The purchase must be stored and the button hidden one step after Buy, with no reload of
        // Home.
        Assert.True(RemoveAdsPrefs.IsRemoved);
        Assert.False(home.btnNoad.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Keys are capped at the three needed, so 5 owned still reads 3/3. A percent of 40 fills the
    /// bar to 0.4, and 100 fills it and changes the text to a claim.
    /// </summary>
    [Theory]
    [InlineData(40, 1, "Next skin 40%", "1/3")]
    [InlineData(100, 5, "Next skin 100%: claim it", "3/3")]
    public void Home_shows_the_next_skin_percent_and_the_keys_toward_the_chest_room(int percent, int keys, string skin, string keyText)
    {
        using var game = AtHome(() =>
        {
            var skins = SkinSystem.Instance;
            var next = skins.GetCurrentBlockFree();
            skins.dataSkin[next].percent = percent;
            // Percent and keys are written before Home loads, so the panel has to show them on
            // arrival.
            skins.SaveData();
            DataManager.TotalKeyOwn = keys;
        });
        var progress = game.Get<HomeProgress>("Progress");

        Assert.Equal((skin, keyText), (progress.txtSkin!.Content, progress.txtKeys!.Content));
        Assert.Equal(percent / 100f, progress.skinFill!.FillAmount);
        Assert.True(progress.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("TabShop")]
    [InlineData("TabSkins")]
    public void Back_on_a_side_tab_returns_to_the_home_tab_before_it_asks_to_leave(string tab)
    {
        using var game = AtHome();
        Slide(game, tab);

        game.Runtime.Back.Press();
        game.Host.StepSeconds(0.5f);

        // No popup may be open: from a side tab, Back goes to the home tab first and leaves the
        // question about quitting for the next press.
        Assert.Equal((TAB.HOME, 0), (BotUI.Instance!.currentTab, UIHelper.OpenPopups().Count));
    }
}
