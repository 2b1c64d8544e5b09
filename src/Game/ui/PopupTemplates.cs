/// <summary>Registers the popups' templates under "Popups/" followed by their names.</summary>
public static class PopupTemplates
{
    public static string PathOf(string name) => UIHelper.PopupsContainer + "/" + name;

    /// <summary>The popups of the daily gift, the chest room, the offers, the settings, the rate prompt and the notices.</summary>
    public static void RegisterScreens(AssetStore assets)
    {
        DailyGiftView.Register(assets);
        ChestRoomView.Register(assets);
        OfferViews.Register(assets);
        SettingsViews.Register(assets);
        CloudViews.Register(assets);
    }
}
