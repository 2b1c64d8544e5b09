/*
 * Registers a template for each offer popup and lays out its window in code. Register pairs a
 * popup name with a builder, which receives the root object, builds a PopupFrame on it, fills the
 * body and then attaches the popup behaviour with its controls. The builders only make the view:
 * prices, clicks and fades belong to the behaviours. Pack ids come from constants of the popup
 * classes, and the pack contents from the shop.
 */
using System.Numerics;

/// <summary>Builds the popups that lead to packs: the gem offer, the no-ads offer and the three pack suggestions.</summary>
public static class OfferViews
{
    /// <summary>
    /// The path is made from the same name the template carries, so a popup is found only by a name
    /// registered here or by another such call.
    /// </summary>
    public static void Register(AssetStore assets)
    {
        assets.Add(PopupTemplates.PathOf(POPUP_NAME.NotEnoughGemPopup), new ObjectTemplate(POPUP_NAME.NotEnoughGemPopup, GemOffer));
        assets.Add(PopupTemplates.PathOf(POPUP_NAME.NoAdsPopup), new ObjectTemplate(POPUP_NAME.NoAdsPopup, NoAds));
        Suggestion<SuggestStarterPopup>(assets, POPUP_NAME.SuggestStarterPopup, "Starter Pack", SuggestStarterPopup.starterPack);
        Suggestion<SuggestBeginnerPopup>(assets, POPUP_NAME.SuggestBeginnerPopup, "Beginner Pack", SuggestBeginnerPopup.beginnerPack);
        Suggestion<SuggestUltimatePopup>(assets, POPUP_NAME.SuggestUltimatePopup, "Ultimate Pack", SuggestUltimatePopup.bigPack);
    }

    private static void GemOffer(SceneObject root)
    {
        // Above the MREC: the offer also opens over the lose popup, which shows one.
        var frame = PopupFrame.Build(root, "Need more gems?", 980, aboveMrec: true);
        var note = frame.Line("Note", "Get gems to keep going", Theme.BodySize, 70);
        note.Color = Theme.InkSoft;
        var row = frame.Row("Packs", 460);
        // The 1 and 3 are how many gem pictures a card draws. The quantity shown comes from the
        // shop, when NotEnoughGemPopup.OnCreated writes it into the count text.
        var (mini, miniCount) = Pack(row, "Mini", 1);
        var (big, bigCount) = Pack(row, "Big", 3);
        var more = frame.Button("MoreOffers", "More offers", UiSpriteNames.ButtonSecondary, 560);
        // The controls are set in the initialiser, before the behaviour is attached, because its
        // OnCreated reads them and skips those that are null.
        root.AddBehaviour(new NotEnoughGemPopup
        {
            window = frame.Window,
            animate = PopUpAnimate.SCALEUP,
            btnMini = mini,
            txtQuantityMini = miniCount,
            btnBig = big,
            txtQuantityBig = bigCount,
            btnMoreOffer = more,
            btnClose = frame.CloseButton(),
        });
    }

    /// <summary>
    /// Returns the buy button and the still empty count text, for the popup to wire and fill.
    /// </summary>
    private static (Button, Text) Pack(SceneObject row, string name, int gems)
    {
        var card = UiBuild.Element(row, name, UiBuild.Centre, Vector2.Zero, new Vector2(380, 460));
        UiBuild.Sliced(card, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.8f, Theme.PillBack, blocksPointer: false);
        // Spreads the gems 64 apart around the card's middle and lifts each odd one by 20. Three
        // gems land at (-64, 110), (0, 130) and (64, 110); a single one at (0, 110). At 130 wide,
        // neighbours overlap.
        for (var i = 0; i < gems; i++)
            UiBuild.Icon(card.SceneObject, "Gem" + i, UiSpriteNames.IconGem, UiBuild.Centre, new Vector2((i - (gems - 1) / 2f) * 64, 110 + (i % 2) * 20), new Vector2(130, 130));
        var count = UiBuild.Label(UiBuild.Element(card.SceneObject, "Count", UiBuild.Centre, new Vector2(0, -20), new Vector2(340, 80)), "", Theme.HeadingSize, Theme.Ink);
        count.Bold = true;
        var buy = UiBuild.Button(card.SceneObject, "Buy", UiSpriteNames.ButtonGold, UiBuild.BottomCentre, new Vector2(0, 90), new Vector2(280, 120), "Buy", Theme.ButtonTextSize - 6);
        return (buy, count);
    }

    private static void NoAds(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "No Ads", 1000);
        var content = UiBuild.Element(frame.Body.SceneObject, "Content", UiBuild.Centre, Vector2.Zero, new Vector2(frame.Body.Size.X, 520)).SceneObject;
        // This group covers the icon and both lines, but not the buy button, which the frame makes
        // outside Content. The button therefore gets a group of its own, and NoAdsPopup can fade
        // it in later.
        var group = content.AddBehaviour<CanvasGroup>();
        UiBuild.Icon(content, "Icon", UiSpriteNames.IconNoAds, UiBuild.Centre, new Vector2(0, 110), new Vector2(260, 260));
        UiBuild.Label(content, "Line", "Play without ad breaks, for ever", Theme.BodySize, Theme.Ink, new Vector2(0, -100), new Vector2(frame.Body.Size.X, 80), bold: true);
        UiBuild.Label(content, "Keep", "Rewarded videos stay, if you want them", Theme.SmallSize, Theme.InkSoft, new Vector2(0, -180), new Vector2(frame.Body.Size.X, 60));
        var buy = frame.Button("Buy", "Remove ads", UiSpriteNames.ButtonGold);
        var buyGroup = buy.SceneObject.AddBehaviour<CanvasGroup>();
        root.AddBehaviour(new NoAdsPopup { window = frame.Window, animate = PopUpAnimate.SCALEUP, btnBuy = buy, group = group, canvasButtonBuy = buyGroup, btnClose = frame.CloseButton() });
    }

    /// <summary>
    /// Here packId only picks the reward tiles. T is not given the id, so the caller has to pass
    /// the pack that T itself stands for.
    /// </summary>
    private static void Suggestion<T>(AssetStore assets, string name, string title, string packId) where T : SuggestPackPopup<T>, new() =>
        assets.Add(PopupTemplates.PathOf(name), new ObjectTemplate(name, root =>
        {
            var frame = PopupFrame.Build(root, title, 1040);
            var note = frame.Line("Note", "A bundle for the road ahead", Theme.BodySize, 70);
            note.Color = Theme.InkSoft;
            var grid = UiBuild.Element(frame.Body.SceneObject, "Rewards", UiBuild.Centre, Vector2.Zero, new Vector2(frame.Body.Size.X, 420)).SceneObject;
            // Two columns of 190-high cells in a 420-high area leave 40 for the gap between two
            // rows, so four rewards fit; a fifth would start a third row and run past the area.
            grid.AddBehaviour(new GridLayout { CellSize = new Vector2(380, 190), Spacing = new Vector2(Theme.Gap, Theme.Gap), Columns = 2, ChildAlignment = UiAlignment.MiddleCenter });
            // Read inside the builder rather than in Register, so the shop's definition is looked
            // up when the popup is built.
            foreach (var reward in IAP.IAPManager.Instance.GetDefinition(packId).rewards)
                RewardTile(grid, reward);
            var buy = frame.Button("Buy", "Get it", UiSpriteNames.ButtonGold);
            root.AddBehaviour(new T { window = frame.Window, animate = PopUpAnimate.SCALEUP, btnBuy = buy, btnClose = frame.CloseButton() });
        }));

    private static void RewardTile(SceneObject grid, IAP.Reward reward)
    {
        // The position is zero because the grid places the tile; the size repeats the grid's
        // CellSize and should change with it.
        var tile = UiBuild.Element(grid, reward.type.ToString(), UiBuild.Centre, Vector2.Zero, new Vector2(380, 190));
        UiBuild.Sliced(tile, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.7f, Theme.PillBack, blocksPointer: false);
        UiBuild.Icon(tile.SceneObject, "Icon", RewardLook.Icon(reward.type), UiBuild.LeftMiddle, new Vector2(90, 0), new Vector2(120, 120));
        // Heart time keeps its quantity as it is and gets its own label; the other reward types
        // are cast to int and shown as a count.
        var text = reward.type == Type_Reward.Heart_Time ? ShopPanel.HeartLabel(reward.quantity) : ShopPanel.Times((int)reward.quantity);
        var label = UiBuild.Label(UiBuild.Element(tile.SceneObject, "Count", UiBuild.LeftMiddle, new Vector2(265, 0), new Vector2(210, 80)), text, Theme.BodySize, Theme.Ink);
        label.Bold = true;
    }
}
