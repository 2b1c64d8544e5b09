/// <summary>
/// Buys from each offer popup in a headless game and checks the grant, the purchase record where
/// there is one, and that the popup goes away. Each click is followed by half a second of host
/// time, because the closing is checked only after that.
/// </summary>
public class OfferPopupTests
{
    [Theory]
    [InlineData(true, 500)]
    [InlineData(false, 4000)]
    public void The_gem_offer_sells_its_pack_and_closes(bool mini, int gems)
    {
        using var game = new EconomyFixture();
        var offer = game.Open<NotEnoughGemPopup>(POPUP_NAME.NotEnoughGemPopup);
        Assert.Equal(("x500", "x4000"), (offer.txtQuantityMini!.Content, offer.txtQuantityBig!.Content));

        (mini ? offer.btnMini : offer.btnBig)!.Click();
        game.Host.StepSeconds(0.5f);

        Assert.Equal(gems, game.Gems);
        Assert.True(offer.IsDestroyed);
    }

    [Fact]
    public void More_offers_at_home_clears_the_popups_and_opens_the_shop_tab()
    {
        using var game = new EconomyFixture();
        var shopOpened = 0;
        HomeTabs.OpenShop = () => shopOpened++;
        // A second popup lies under the offer, so the empty list at the end proves that the others
        // are cleared too.
        game.Open<SettingPopup>(POPUP_NAME.SettingPopup);
        var offer = game.Open<NotEnoughGemPopup>(POPUP_NAME.NotEnoughGemPopup);

        offer.btnMoreOffer!.Click();
        game.Host.StepSeconds(0.5f);

        Assert.Equal(1, shopOpened);
        Assert.Empty(UIHelper.OpenPopups());
    }

    [Theory]
    [InlineData(POPUP_NAME.SuggestStarterPopup, ShopPanel.starterPack, 500)]
    [InlineData(POPUP_NAME.SuggestBeginnerPopup, ShopPanel.beginnerPack, 1500)]
    [InlineData(POPUP_NAME.SuggestUltimatePopup, ShopPanel.bigPack, 5000)]
    public void A_suggestion_sells_its_pack_marks_it_bought_and_closes(string name, string pack, int gems)
    {
        using var game = new EconomyFixture();
        var popup = UIHelper.ShowPopup(name)!;
        game.Host.StepSeconds(0.5f);

        // The three suggestions are handled alike, without their own types, so the button is
        // reached by its place in the template; renaming Window, Body or Buy breaks this lookup.
        popup.Transform.Find("Window")!.Find("Body")!.Find("Buy")!.SceneObject.GetBehaviour<Button>()!.Click();
        game.Host.StepSeconds(0.5f);

        Assert.Equal(gems, game.Gems);
        Assert.True(game.Player.IsBuyIAP(pack));
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void The_no_ads_offer_switches_ads_off_for_ever_and_closes()
    {
        using var game = new EconomyFixture();
        var offer = game.Open<NoAdsPopup>(POPUP_NAME.NoAdsPopup);
        // Waits until the window and its buy button have both reached full alpha before buying.
        game.Host.StepSeconds(3.2f);
        Assert.Equal((1f, 1f), (offer.group!.Alpha, offer.canvasButtonBuy!.Alpha));

        offer.btnBuy!.Click();
        game.Host.StepSeconds(0.5f);

        Assert.True(RemoveAdsPrefs.IsRemoved);
        Assert.True(game.Player.IsBuyIAP(NoAdsPopup.noAds));
        Assert.True(offer.IsDestroyed);
    }
}
