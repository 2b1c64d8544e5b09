/*
 * Checks the shop page and the purchase path behind it: free gem videos, bundles, prices,
 * restoring, analytics, the expiry of no-ads and the reading of reward tables and store settings.
 * Most purchases go from a button or IAPManager.Buy to a simulated store, whose settings choose
 * country, delay, refusal and owned items, and on success end in a grant to the player record. A
 * test that needs other store behaviour replaces IAPManager's Store before buying or before
 * building the page. With the default store the purchase is done when the call returns, so those
 * tests check the result without stepping the host.
 */
using TavikSDK;
using Plinkora.Vendors;

public class ShopTests
{
    /// <summary>
    /// Builds the page alone on a canvas of its own, without the home screen, and steps once so the
    /// behaviours can start before a test reads them.
    /// </summary>
    private static ShopPanel Page(EconomyFixture game)
    {
        var page = UiBuild.Element(UiBuild.Canvas(game.Runtime, "Home"), "ShopPage", UiBuild.Centre, System.Numerics.Vector2.Zero, new(1080, 1920)).SceneObject;
        var shop = ShopView.Build(page);
        game.Host.Step();
        return shop;
    }

    [Fact]
    public void Five_free_gem_videos_a_day_and_the_sixth_is_refused_until_the_next_day()
    {
        using var game = new EconomyFixture();
        game.StartAds();
        var shop = Page(game);
        Assert.Equal("5/5", shop.txtRemainingDaily!.Content);

        // Five videos at 20 gems each make the 100 checked below.
        for (var i = 0; i < 5; i++) Assert.Equal("gem", game.Watch(shop.OnClickDailyButton));
        Assert.Equal(100, game.Gems);
        Assert.Equal("0/5", shop.txtRemainingDaily.Content);
        Assert.False(shop.dailyBadge!.ActiveSelf);

        // The sixth is tried through the button and then through its handler directly, so the
        // limit has to hold in the handler too and not just in the button's state.
        Assert.Null(game.Watch(shop.btnDaily!.Click));
        Assert.Null(game.Watch(shop.OnClickDailyButton));
        Assert.Equal(100, game.Gems);

        game.Clock.Advance(24 * 3600);
        // Nothing asks for a new day first; the handler has to find it by itself, refill to 5 and
        // use one, which leaves 4.
        Assert.Equal("gem", game.Watch(shop.OnClickDailyButton));
        Assert.Equal(120, game.Gems);
        Assert.Equal("4/5", shop.txtRemainingDaily.Content);

        // A date three days earlier differs from the stored one but must not refill the count, so
        // 4 stay left.
        game.Clock.Advance(-3 * 24 * 3600);
        shop.CheckNewDay();
        Assert.Equal(4, FreeGemVideos.Left);
    }

    [Fact]
    public void The_shop_column_scrolls_with_a_drag_stops_at_its_ends_and_fades_the_rows_it_hides()
    {
        using var game = new EconomyFixture();
        var shop = Page(game);
        var scroll = shop.SceneObject.GetBehaviourInChildren<ScrollView>()!;
        Assert.True(scroll.MaxScroll > 0);
        // Finds a row of the column by name. Its canvas group shows the fading: a row out of view
        // has alpha 0 and also takes no presses.
        CanvasGroup Row(string name) => scroll.SceneObject.Transform.Find("Content")!.Find(name)!.SceneObject.GetBehaviour<CanvasGroup>()!;
        Assert.Equal((1f, true), (Row("Title").Alpha, Row("Title").Interactable));
        Assert.Equal((0f, false), (Row("GemPacks").Alpha, Row("GemPacks").Interactable));

        game.Host.Press(new(540, 1200));
        game.Host.Step();
        game.Host.MoveTo(new(540, 900));
        game.Host.Step(2);
        // The finger moved 300 units, and the range lets the column follow by up to 50 less than
        // that.
        Assert.InRange(scroll.Offset, 250, 300);
        // Far past the end of the column, so the offset must stop at MaxScroll exactly and stay
        // there after the release.
        game.Host.MoveTo(new(540, -5000));
        game.Host.Step(2);
        game.Host.Release();
        game.Host.Step();
        Assert.Equal(scroll.MaxScroll, scroll.Offset);
        Assert.Equal((0f, false), (Row("Title").Alpha, Row("Title").Interactable));
        Assert.Equal((1f, true), (Row("GemPacks").Alpha, Row("GemPacks").Interactable));

        scroll.ScrollBy(-1e6f);
        Assert.Equal(0, scroll.Offset);
    }

    [Fact]
    public void A_bundle_grants_every_reward_adding_its_unlimited_hearts_to_the_running_time()
    {
        using var game = new EconomyFixture();
        // Hearts run from 600 for two seconds, leaving 598. The starter pack's hour is added to
        // that, giving 4198; a pack that restarted the timer would give 3600.
        game.Hearts.StartInfinity(600);
        game.Host.StepSeconds(2);
        var before = (game.Gems, game.Player.hammer.Value, game.Player.bomb.Value);
        var shop = Page(game);

        shop.btnStater!.Click();

        Assert.Equal(598 + 3600, game.Hearts.infinityTimer!.currentTime);
        Assert.Equal((before.Gems + 500, before.Item2 + 2, before.Item3 + 2), (game.Gems, game.Player.hammer.Value, game.Player.bomb.Value));
        Assert.True(game.Player.IsBuyIAP(ShopPanel.starterPack));
        // A bundle that was bought cannot be pressed again.
        Assert.False(shop.btnStater.Interactable);
        Assert.Equal(("x500", "1 hour", "x2", "x2"), (shop.txtGemStarter!.Content, shop.txtHealthStarter!.Content, shop.txtBombStarter!.Content, shop.txtHammerStarter!.Content));
    }

    /// <summary>
    /// ZZ stands for a country without prices of its own and gets the same dollar prices as US.
    /// </summary>
    [Theory]
    [InlineData("US", "$0.99", "$19.99")]
    [InlineData("DE", "0,99 €", "18,99 €")]
    [InlineData("GB", "£0.99", "£15.99")]
    [InlineData("JP", "¥150", "¥3,000")]
    [InlineData("ZZ", "$0.99", "$19.99")]
    public void Every_buy_button_shows_the_store_price_for_the_player_country(string country, string smallGem, string bigPack)
    {
        using var game = new EconomyFixture();
        // Set before the page is built, so the captions come from this store.
        IAP.IAPManager.Instance.Store = new SimulatedStore(game.Runtime, new StoreSettings(Country: country));
        var shop = Page(game);

        string Caption(Button button) => button.SceneObject.GetBehaviourInChildren<Text>()!.Content;
        Assert.Equal((smallGem, bigPack), (Caption(shop.btnSmallGem!), Caption(shop.btnBigPack!)));
        // These four only have to show something other than the plain "Buy" caption; their exact
        // prices are not pinned.
        Assert.All(new[] { shop.btnMediumGem!, shop.btnBigGem!, shop.btnStater!, shop.btnBeginnerPack! }, button => Assert.NotEqual("Buy", Caption(button)));
    }

    [Theory]
    [InlineData(new[] { "com.plinkora.noads" }, true, "Purchases restored")]
    [InlineData(new string[0], false, "No purchases to restore")]
    public void Restore_purchases_from_the_settings_brings_back_what_the_store_account_owns(string[] owned, bool adsRemoved, string notice)
    {
        using var game = new EconomyFixture();
        IAP.IAPManager.Instance.Store = new SimulatedStore(game.Runtime, new StoreSettings { Owned = owned });
        var settings = game.Open<SettingPopup>(POPUP_NAME.SettingPopup);

        settings.buttonRestorePurchases!.Click();
        // The second press finds everything already restored, so it reports nothing to restore
        // even when the account owns no-ads.
        settings.buttonRestorePurchases.Click();

        Assert.Equal((adsRemoved, adsRemoved), (RemoveAdsPrefs.IsRemoved, game.Player.IsBuyIAP(NoAdsPopup.noAds)));
        Assert.Equal([notice, "No purchases to restore"], game.Toasts.Shown);
    }

    [Fact]
    public void No_ads_bought_in_this_install_is_owned_by_the_store_account_and_restored_elsewhere()
    {
        using var game = new EconomyFixture();
        var store = new SimulatedStore(game.Runtime, new StoreSettings());
        IReadOnlyList<string>? owned = null;
        // Gems are used up, so this purchase must not appear among the owned items; only the
        // lasting no-ads purchase may.
        store.Purchase(ShopPanel.smallGem, _ => { });
        store.Purchase(NoAdsPopup.noAds, _ => { });
        store.RestorePurchases(ids => owned = ids);
        Assert.Equal([NoAdsPopup.noAds], owned);
    }

    [Fact]
    public void A_paid_gem_pack_shows_on_the_counter_and_says_purchased_at_once_while_its_gems_fly_over_the_popups()
    {
        using var game = new EconomyFixture();
        var bar = TopBar.Build(game.Runtime);
        game.Host.Step();

        IAP.IAPManager.Instance.Buy(ShopPanel.smallGem, null, null, "Iap small gem");

        // Checked without a host step after the purchase, so the counter must not wait for the
        // flying gems to land.
        Assert.Equal(("500", 500), (bar.txtGem!.Content, game.Gems));
        Assert.Equal([IAP.IAPManager.Purchased], game.Toasts.Shown);
        // The flying gems are drawn on a canvas sorted above the popups, or an open popup would
        // hide them.
        Assert.True(Canvas.Of(bar.pileOfCoins!.SceneObject)!.SortOrder > HomeScreen.PopupsSortOrder);
    }

    [Fact]
    public void The_completion_runs_once_per_reward_and_an_unknown_pack_grants_nothing()
    {
        using var game = new EconomyFixture();
        var runs = 0;

        IAP.IAPManager.Instance.Grant(ShopPanel.beginnerPack, null, () => runs++, "Beginner Pack");
        IAP.IAPManager.Instance.Grant("com.plinkora.nothing", null, () => runs++, "None");

        // The beginner pack holds four rewards and so gives four runs; the unknown pack adds none
        // and leaves no purchase record.
        Assert.Equal(4, runs);
        Assert.False(game.Player.IsBuyIAP("com.plinkora.nothing"));
    }

    [Fact]
    public void A_refused_purchase_grants_nothing_and_a_slow_store_sells_a_pack_once_when_it_answers()
    {
        using var game = new EconomyFixture();
        var shop = IAP.IAPManager.Instance;
        shop.Store = new SimulatedStore(game.Runtime, new StoreSettings(Fail: true));
        shop.Buy(ShopPanel.smallGem, null, null, "Iap small gem");
        Assert.Equal(0, game.Gems);
        Assert.False(game.Player.IsBuyIAP(ShopPanel.smallGem));
        Assert.Equal([IAP.IAPManager.PurchaseFailed], game.Toasts.Shown);

        shop.Store = new SimulatedStore(game.Runtime, new StoreSettings(DelaySeconds: 2));
        shop.Buy(ShopPanel.smallGem, null, null, "Iap small gem");
        // A second purchase of the same pack while the first is still waiting. After 1.5 seconds
        // nothing has been paid, and after 2.5 the total is 500, not 1000.
        shop.Buy(ShopPanel.smallGem, null, null, "Iap small gem");
        game.Host.StepSeconds(1.5f);
        Assert.Equal(0, game.Gems);
        game.Host.StepSeconds(1);
        Assert.Equal(500, game.Gems);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_paid_pack_is_reported_as_a_purchase_of_that_pack_and_a_refused_one_is_not(bool refused, int reported)
    {
        using var game = new EconomyFixture();
        // Started before the purchase, so that its event is among those read back.
        game.StartAnalytics();
        var shop = IAP.IAPManager.Instance;
        shop.Store = new SimulatedStore(game.Runtime, new StoreSettings(Fail: refused));
        shop.Buy(ShopPanel.smallGem, null, null, "Iap small gem");
        game.Host.Step();

        var purchases = game.Sent().Where(e => e.StartsWith("user_action ") && e.Contains("user_action=Purchase")).ToList();
        Assert.Equal(reported, purchases.Count);
        // Passes on an empty list, so for the refused purchase the count above is what decides.
        Assert.All(purchases, p => Assert.Contains("pack=" + ShopPanel.smallGem, p));
    }

    /// <summary>
    /// A grant of 0 days means for ever, so ten years later it still holds.
    /// </summary>
    [Theory]
    [InlineData(30f, 31, false)]
    [InlineData(30f, 29, true)]
    [InlineData(0f, 3650, true)]
    public void No_ads_runs_out_after_its_days_and_a_grant_for_ever_never_does_as_the_ads_controller_sees_it(float days, int daysLater, bool stillOff)
    {
        using var game = new EconomyFixture();
        game.StartAds();
        RemoveAdsPrefs.Grant(5);
        // Follows a shorter grant of 5 days. In the row that looks after 29 days, ads are still
        // off only if the 30 day grant counts and not the earlier one.
        RemoveAdsPrefs.Grant(days);

        game.Clock.Advance(daysLater * 24 * 3600);
        RemoveAdsPrefs.CheckExpiry();

        Assert.Equal(stillOff, RemoveAdsPrefs.IsRemoved);
        // Asks for an interstitial so that the controller records its decision; it must name
        // removed ads as the reason exactly when the preference still says so.
        AdsController.Instance.ShowInters2(null, "close");
        Assert.Equal(stillOff, AdsInspector.LastInter == AdsController.DecisionRemovedAds);
    }

    /// <summary>
    /// Seconds are divided by 3600, with a singular for one hour and no change to days at 24; 0 is
    /// read as no limit.
    /// </summary>
    [Theory]
    [InlineData(0f, "Unlimited")]
    [InlineData(3600f, "1 hour")]
    [InlineData(10800f, "3 hours")]
    [InlineData(86400f, "24 hours")]
    public void Unlimited_hearts_of_a_pack_read_in_hours(float seconds, string label) =>
        Assert.Equal(label, ShopPanel.HeartLabel(seconds));

    [Fact]
    public void A_reward_of_unknown_type_is_read_as_gems_and_reported_once()
    {
        using var game = new EconomyFixture();
        EconomyTables.Use(EconomyTables.Chests, """{ "chests": [ { "type": "Diamonds", "value": 7 }, { "type": 42, "value": 1 }, { "type": "Hammer", "value": -3 } ] }""");

        var first = EconomyTables.ChestRewards();
        // Loads a new table with the same unknown type, so the warning has to be remembered across
        // tables to stay at one.
        EconomyTables.Use(EconomyTables.Chests, """{ "chests": [ { "type": "Diamonds", "value": 7 } ] }""");
        EconomyTables.ChestRewards();

        // An unknown name or a number as type becomes gems with its value kept, while a known type
        // with a negative value keeps its type and gets the value 1.
        Assert.Equal([(Type_Reward.Gem, 7), (Type_Reward.Gem, 1), (Type_Reward.Hammer, 1)], first.Select(r => (r.type, r.value)));
        Assert.Equal(1, game.Warnings("\"Diamonds\""));
        Assert.Equal(1, game.Warnings("-3"));
    }

    /// <summary>
    /// A wrong value falls back to its default and is reported: a delay of -1 becomes 0, and "yes"
    /// for fail becomes false. A country must be text of two letters; "de" is put in capitals
    /// without a report, while "Germany" and 49 leave it null.
    /// </summary>
    [Theory]
    [InlineData("""{"fail": true, "delaySeconds": 2.5}""", true, 2.5f, false)]
    [InlineData("""{"delaySeconds": -1}""", false, 0f, true)]
    [InlineData("""{"fail": "yes"}""", false, 0f, true)]
    [InlineData("""[1]""", false, 0f, true)]
    [InlineData("""{"country": "de"}""", false, 0f, false, "DE")]
    [InlineData("""{"country": "Germany"}""", false, 0f, true)]
    [InlineData("""{"country": 49}""", false, 0f, true)]
    public void The_store_settings_take_what_is_right_and_report_what_is_not(string json, bool fail, float delay, bool reported, string? country = null)
    {
        var settings = StoreSettings.Read(System.Text.Json.JsonDocument.Parse(json).RootElement, out var problem);

        Assert.Equal((fail, delay, reported, country), (settings.Fail, settings.DelaySeconds, problem is not null, settings.Country));
    }
}
