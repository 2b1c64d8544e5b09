using System.Numerics;

/// <summary>
/// The level's result popups as plain banners across the screen: "Level complete!" for a win,
/// "Out of moves" for a loss. Registered under the popup names, so the level opens them by name.
/// </summary>
public static class ResultBanners
{
    private static readonly Color Shade = new(0, 0, 0, 0.55f);
    private static readonly Color WinColor = new(0.2f, 0.62f, 0.3f, 0.95f);
    private static readonly Color LoseColor = new(0.78f, 0.22f, 0.2f, 0.95f);

    public const string WinText = "Level complete!";
    public const string LoseText = "Out of moves";

    public static void Register(AssetStore assets)
    {
        assets.Add(UIHelper.PopupsContainer + "/" + POPUP_NAME.GameWinPopup, Banner(POPUP_NAME.GameWinPopup, WinText, WinColor));
        assets.Add(UIHelper.PopupsContainer + "/" + POPUP_NAME.GameLosePopup, Banner(POPUP_NAME.GameLosePopup, LoseText, LoseColor));
    }

    private static ObjectTemplate Banner(string name, string text, Color color) =>
        new(name, root =>
        {
            var rect = RectTransform.Of(root);
            rect.Stretch();
            UiBuild.Panel(rect, Shade, blocksPointer: true);
            var band = UiBuild.Element(root, "Band", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 260));
            UiBuild.Panel(band, color, blocksPointer: true);
            UiBuild.Label(UiBuild.Fill(band.SceneObject, "Text"), text, 90, Color.White);
        });
}
