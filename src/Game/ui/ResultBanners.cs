/*
 * Builds the win and lose cards and registers them as templates under the popup paths. Register
 * hands over one template for each outcome, and both share a single builder that switches its
 * texts, sprites and picture on isWin. The builder lays out the shade, card, ribbon, level line
 * and two buttons, and collects the parts a ResultBanner needs. That behaviour is attached last
 * and from then on runs the card: it fills in the level, plays the pop-in and answers the buttons.
 */
using System.Numerics;

/// <summary>
/// The level's result popups as cards over the darkened board: "Level complete!" with three
/// stars, Next and Home for a win; "Out of moves" with Retry and Home for a loss. Registered
/// under the popup names, so the level opens them by name.
/// </summary>
public static class ResultBanners
{
    private static readonly Color Shade = new(0.02f, 0.04f, 0.16f, 0.6f);
    /// <summary>
    /// Colour channels run from 0 to 1, so the byte values are divided by 255.
    /// </summary>
    private static readonly Color TextColor = new(18 / 255f, 24 / 255f, 91 / 255f, 1);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public const string WinText = "Level complete!";
    public const string LoseText = "Out of moves";

    public static void Register(AssetStore assets)
    {
        // The path has to be the popups container plus the popup name, because that is how a popup
        // opened by name is found.
        assets.Add(UIHelper.PopupsContainer + "/" + POPUP_NAME.GameWinPopup, Banner(POPUP_NAME.GameWinPopup, isWin: true));
        assets.Add(UIHelper.PopupsContainer + "/" + POPUP_NAME.GameLosePopup, Banner(POPUP_NAME.GameLosePopup, isWin: false));
    }

    private static ObjectTemplate Banner(string name, bool isWin) =>
        new(name, root =>
        {
            var rect = RectTransform.Of(root);
            rect.Stretch();
            var group = root.AddBehaviour<CanvasGroup>();
            UiBuild.Panel(rect, Shade, blocksPointer: true);
            var card = UiBuild.Element(root, "Card", Middle, new Vector2(0, 40), new Vector2(880, 900));
            UiBuild.Sliced(card, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 1.2f, Color.White, blocksPointer: true);
            Ribbon(card.SceneObject, isWin ? WinText : LoseText, isWin);
            // Created before it is attached, so that Stars can fill its list and the lines below
            // can set its label and buttons.
            var banner = new ResultBanner { isWin = isWin, card = card.Transform, group = group };
            if (isWin) Stars(card.SceneObject, banner.stars);
            else UiBuild.Icon(card.SceneObject, "Heart", UiSpriteNames.IconHeart, Middle, new Vector2(0, 150), new Vector2(220, 220));
            // Left empty because ResultBanner.Start writes the level number into it.
            var level = UiBuild.Label(UiBuild.Element(card.SceneObject, "Level", Middle, new Vector2(0, -20), new Vector2(760, 80)), "", 52, TextColor);
            banner.txtLevel = level;
            banner.btnMain = UiBuild.Button(card.SceneObject, isWin ? "Next" : "Retry", isWin ? UiSpriteNames.ButtonPrimary : UiSpriteNames.ButtonGold,
                Middle, new Vector2(0, -190), new Vector2(600, 156), isWin ? "Next" : "Retry", 64);
            banner.btnHome = UiBuild.Button(card.SceneObject, "Home", UiSpriteNames.ButtonSecondary, Middle, new Vector2(0, -350), new Vector2(600, 136), "Home", 56);
            // Attached only now because ResultBanner.Awake reads isWin, btnMain and btnHome to
            // wire the clicks; a button set later would get no handler there.
            root.AddBehaviour(banner);
        });

    /// <summary>The title on a ribbon across the card's top: blue for a win, red for a loss.</summary>
    private static void Ribbon(SceneObject card, string title, bool isWin)
    {
        // The 150 in the slice scales below equals this ribbon's height, so change them together.
        var ribbon = UiBuild.Element(card, "Ribbon", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(700, 150));
        if (isWin) UiBuild.Sliced(ribbon, UiSpriteNames.PanelHeader, UiSpriteNames.HeaderSlices, 150f / 112f, Color.White, blocksPointer: false);
        else UiBuild.Sliced(ribbon, UiSpriteNames.ButtonDanger, UiSpriteNames.ButtonSlices, 150f / 136f, Color.White, blocksPointer: false);
        var text = UiBuild.Label(UiBuild.Element(ribbon.SceneObject, "Title", Middle, new Vector2(0, 6), new Vector2(660, 100)), title, 64, Color.White);
        text.Bold = true;
    }

    /// <summary>
    /// The list order, left, middle, right, is the order in which ResultBanner pops the stars in,
    /// each 0.18 seconds after the one before. The middle star is larger and sits 40 units off the
    /// line of the others.
    /// </summary>
    private static void Stars(SceneObject card, List<Transform> stars)
    {
        foreach (var (x, y, size) in new[] { (-210f, 150f, 170f), (0f, 190f, 220f), (210f, 150f, 170f) })
            stars.Add(UiBuild.Icon(card, "Star", UiSpriteNames.IconStar, Middle, new Vector2(x, y), new Vector2(size, size)).Transform);
    }
}
