/// <summary>Hearts for gems (600 for five) or a video (one), or the shop.</summary>
public sealed class RefillHeartPopup : ResultPopup<RefillHeartPopup>
{
    /// <summary>
    /// The amount OnClickBuyGem takes. The button's caption in ResultPopups.Refill spells 600 and
    /// +5 out as text, so a change here or to the five hearts needs the same change there.
    /// </summary>
    public const int FiveHeartsGems = 600;

    public Button? buttonBuyGem;
    public Button? buttonBuyAds;
    public Button? buttonShop;
    public Button? buttonClose;

    protected override void OnCreated()
    {
        GameAnalyticsV2.LogUserAction("Open Popup Heart", DataManager.CurrentLevel, "Main");
        Bind(buttonBuyGem, OnClickBuyGem);
        Bind(buttonBuyAds, OnClickBuyAds);
        Bind(buttonShop, OnClickShop);
        Bind(buttonClose, OnClickClose);
        AnnounceScreen();
        // Inside a level the shop is a scene away, so its button is hidden there.
        if (Bar is { IsIngame: true }) buttonShop?.SceneObject.SetActive(false);
    }

    private static void AnnounceScreen()
    {
        var scene = GameRuntime.Current.Scenes.Active.Name;
        if (scene == SCENE_NAME.Home) Ads.ShowAdScreen(AdScreenType.Home);
        else if (scene == SCENE_NAME.Ingame) Ads.ShowAdScreen(AdScreenType.Gameplay);
    }

    public void OnClickClose()
    {
        PostClick();
        Ads.ShowInters2(null, "close");
        AnnounceScreen();
        Feedback();
        Close(null, true);
    }

    public void OnClickBuyGem()
    {
        PostClick();
        Feedback();
        // Runs with the outcome of the payment. On false nothing is granted and the popup stays
        // open for another choice.
        void Bought(bool ok)
        {
            if (!ok) return;
            Refill(5);
            GameAnalyticsV2.LogUserAction("Buy Heart by Gem", DataManager.CurrentLevel, "Main");
            Close(null, true);
        }
        // The scope ends when the method returns, so it spans the payment and as much of Bought as
        // runs before then.
        using var together = GamePrefs.Together();
        if (Bar is { } bar) bar.MinusGem(FiveHeartsGems, Bought);
        else DataManager.Instance.gem.Minus(FiveHeartsGems, Bought);
    }

    public void OnClickBuyAds()
    {
        PostClick();
        Feedback();
        Ads.ShowReward2(RewardNotReady, rewarded =>
        {
            if (!rewarded) return;
            Refill(1);
            GameAnalyticsV2.LogUserAction("Buy Heart by Ads", DataManager.CurrentLevel, "Main");
            Close(null, true);
        }, "heart");
    }

    public void OnClickShop()
    {
        PostClick();
        Feedback();
        // The shop belongs to home. From a level, opening it waits in the callback until home is
        // active; elsewhere the other popups are cleared and it opens at once.
        if (Bar is { IsIngame: true }) GoHome(() => BotUI.Instance?.OnClickShop());
        else
        {
            UIHelper.ClearPopup();
            BotUI.Instance?.OnClickShop();
        }
        Close(null, true);
    }

    /// <summary>
    /// Goes through the refill manager when there is one, and otherwise adds straight to the stored
    /// hearts.
    /// </summary>
    private static void Refill(int hearts)
    {
        if (HeartRefillManager.Instance is { } manager) manager.RefillHeart(hearts);
        else DataManager.Instance.Heart.Add(hearts);
    }
}
