/// <summary>Registers the popups' templates under "Popups/" followed by their names.</summary>
public static class PopupTemplates
{
    public static string PathOf(string name) => UIHelper.PopupsContainer + "/" + name;

    /// <summary>The popups whose screens are still to come: a title and a close button each.</summary>
    public static void RegisterTitled(AssetStore assets)
    {
        Titled<SettingPopup>(assets, POPUP_NAME.SettingPopup, "Settings");
        Titled<NotEnoughGemPopup>(assets, POPUP_NAME.NotEnoughGemPopup, "Not enough gems");
        Titled<NoRewardPopup>(assets, POPUP_NAME.NoRewardPopup, "No reward");
        Titled<NoInternetPopup>(assets, POPUP_NAME.NoInternetPopup, "No internet");
        Titled<RateUsPopup>(assets, POPUP_NAME.RateUsPopup, "Rate us");
        Titled<NoAdsPopup>(assets, POPUP_NAME.NoAdsPopup, "No ads");
        Titled<SuggestBeginnerPopup>(assets, POPUP_NAME.SuggestBeginnerPopup, "Beginner pack");
        Titled<SuggestStarterPopup>(assets, POPUP_NAME.SuggestStarterPopup, "Starter pack");
        Titled<SuggestUltimatePopup>(assets, POPUP_NAME.SuggestUltimatePopup, "Ultimate pack");
        foreach (var page in new[] { "ChestRoom", "Shop", "Skins" })
            Titled<PagePopup>(assets, page, page == "ChestRoom" ? "Chest room" : page);
    }

    private static void Titled<T>(AssetStore assets, string name, string title) where T : TitledPopup<T>, new() =>
        assets.Add(PathOf(name), new ObjectTemplate(name, root =>
        {
            var frame = PopupFrame.Build(root, title, 520);
            frame.Line("Soon", "Coming soon", Theme.BodySize, 120);
            var close = frame.CloseButton();
            root.AddBehaviour(new T { window = frame.Window, animate = PopUpAnimate.SCALEUP, buttonClose = close });
        }));
}
