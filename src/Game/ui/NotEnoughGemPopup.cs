/// <summary>The gem offer: the small and big gem packs, and the way to the shop's other offers.</summary>
public sealed class NotEnoughGemPopup : PopupUI<NotEnoughGemPopup>
{
    public const string miniGem = "com.plinkora.gem1";
    public const string bigGem = "com.plinkora.gem3";
    public const string Where = "Bonus Gem Popup";

    public Text? txtQuantityMini;
    public Button? btnMini;
    public Text? txtQuantityBig;
    public Button? btnBig;
    public Button? btnMoreOffer;
    public Button? btnClose;

    protected override void OnCreated()
    {
        var shop = IAP.IAPManager.Instance;
        // The counts are asked of the shop by the same ids the buttons buy and the price tags
        // show, so the three stay in step.
        if (txtQuantityMini is not null) txtQuantityMini.Content = ShopPanel.Times(shop.FirstQuantity(miniGem));
        if (txtQuantityBig is not null) txtQuantityBig.Content = ShopPanel.Times(shop.FirstQuantity(bigGem));
        if (btnMini is not null) btnMini.OnClick += () => Buy(miniGem, btnMini);
        if (btnBig is not null) btnBig.OnClick += () => Buy(bigGem, btnBig);
        PriceTag.Show(btnMini, miniGem);
        PriceTag.Show(btnBig, bigGem);
        if (btnMoreOffer is not null)
        {
            btnMoreOffer.OnClick += OnClickMoreOffer;
            // Hidden while a level is on. The pattern also matches when TopUI.Instance is null, so
            // the button shows then.
            btnMoreOffer.SceneObject.SetActive(TopUI.Instance is not { IsIngame: true });
        }
        if (btnClose is not null) btnClose.OnClick += OnClickClose;
    }

    private void Buy(string id, Button button)
    {
        GameEvent.Post(EventID.OnClick, this);
        // The popup closes from the callback handed to the shop, not from the press itself.
        IAP.IAPManager.Instance.Buy(id, RectTransform.Of(button.SceneObject), () => Close(null, true), Where);
        Feedback();
    }

    private void OnClickMoreOffer()
    {
        GameEvent.Post(EventID.OnClick, this);
        if (TopUI.Instance is { IsIngame: true })
        {
            // Set before the scene change is asked for, so it is already in place when the home
            // scene loads.
            HomeTabs.ShopOnArrival = true;
            // ActiveScene has to be called at the end: it clears isLoad and hides the transition
            // screen, and until then GotoScene ignores further requests.
            LoadingScene.Instance.GotoScene(SCENE_NAME.Home, () => LoadingScene.Instance.ActiveScene(() => TopUI.Instance?.ShowUI(true)));
        }
        else
        {
            UIHelper.ClearPopup();
            // With no handler set, the popups are cleared and nothing opens in their place.
            HomeTabs.OpenShop?.Invoke();
        }
        Close(null, true);
        Feedback();
    }

    private void OnClickClose()
    {
        GameEvent.Post(EventID.OnClick, this);
        AdsController.Instance.ShowInters2(null, "close");
        Close(null, true);
        Feedback();
    }

    private static void Feedback()
    {
        SoundManager.Instance?.PlaySfx(SoundType.tap);
        Vibration.Vibrate();
    }
}
