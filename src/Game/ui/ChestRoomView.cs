/*
 * Registers a template that assembles the chest room's objects in code and hands them to the
 * behaviours that run it. Build adds the key row, hint, chest grid, video offer and Continue to a
 * popup frame, calls Chest once per reward and ClaimPanel once for the new-skin layer, then wires
 * the results into a ChestPanel. The class itself keeps no state of the game, so a change here
 * alters looks and wiring, while the rules of play sit with the attached behaviours.
 */
using System.Numerics;

/// <summary>
/// Builds the chest room: the keys held, a grid of wooden chests, the offer of three more keys
/// by video when they run out, and Continue once every chest is open.
/// </summary>
public static class ChestRoomView
{
    public static readonly Color Wood = Color.FromHex("#B8733A");
    public static readonly Color WoodDark = Color.FromHex("#7E4A22");
    public static readonly Color Band = Color.FromHex("#FFC93C");

    /// <summary>
    /// With three columns and 30 of spacing, CustomGridLayout works out a cell side of (780 - 2 *
    /// 30) / 3 = 240, the size Chest gives its cells. The chest art has fixed sizes, so a new
    /// width, column count or spacing means checking that it still fits.
    /// </summary>
    private const float GridWidth = 780;

    public static void Register(AssetStore assets) =>
        assets.Add(PopupTemplates.PathOf(ChestPanel.Name), new ObjectTemplate(ChestPanel.Name, Build));

    private static void Build(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "Chest Room", 1440, 980);
        var body = frame.Body.SceneObject;
        var keysRow = frame.Row("Keys", 110);
        var keys = new List<SceneObject>();
        for (var i = 0; i < ChestPanel.KeysByVideo; i++)
        {
            // An empty slot stays behind each key, so the row always reads as keys left out of three.
            var slot = UiBuild.Icon(keysRow, "Slot" + i, UiSpriteNames.IconKey, UiBuild.Centre, Vector2.Zero, new Vector2(100, 100));
            slot.Color = new Color(0.2f, 0.24f, 0.45f, 0.25f);
            keys.Add(UiBuild.Icon(slot.SceneObject, "Key", UiSpriteNames.IconKey, UiBuild.Centre, Vector2.Zero, new Vector2(100, 100)).SceneObject);
        }
        var hint = frame.Line("HaveKeys", "Each key opens one chest", Theme.SmallSize, 56);
        hint.Color = Theme.InkSoft;
        // The height given here is provisional: Arrange replaces it with that of the rows it lays
        // out, so four chests make two rows and 2 * (240 + 30) - 30 = 510.
        var gridRect = UiBuild.Element(body, "Chests", UiBuild.Centre, Vector2.Zero, new Vector2(GridWidth, GridWidth));
        var grid = gridRect.SceneObject.AddBehaviour(new CustomGridLayout { columns = 3, spacing = new Vector2(30, 30) });
        // An empty reward table still yields one chest, so the grid always has a cell to lay out.
        var rewardsCount = Math.Max(EconomyTables.ChestRewards().Count, 1);
        var chests = new List<ChestButton>();
        for (var i = 0; i < rewardsCount; i++) chests.Add(Chest(gridRect.SceneObject, i));
        // Has to follow the loop, because the layout counts the active children: the cells get
        // their places and the grid its height now, without waiting for the next LateUpdate.
        grid.Arrange();

        var offer = frame.Row("NoKeys", Theme.ButtonHeight);
        // The 3 in this label is plain text, while the number of key slots follows
        // ChestPanel.KeysByVideo; the two must be changed together.
        var more = UiBuild.Button(offer, "MoreKeys", UiSpriteNames.ButtonPrimary, UiBuild.Centre, Vector2.Zero, new Vector2(440, Theme.ButtonHeight), "   3 keys", Theme.ButtonTextSize - 6);
        UiBuild.Icon(more.SceneObject, "Video", UiSpriteNames.IconVideo, UiBuild.LeftMiddle, new Vector2(80, 6), new Vector2(80, 80));
        var noThanks = UiBuild.Button(offer, "NoThanks", UiSpriteNames.ButtonSecondary, UiBuild.Centre, Vector2.Zero, new Vector2(360, Theme.ButtonHeight), "No, thanks", Theme.ButtonTextSize - 6);
        var next = frame.Button("Continue", "Continue", UiSpriteNames.ButtonGold);
        next.SceneObject.SetActive(false);
        offer.SetActive(false);

        var claim = ClaimPanel(root);
        // The initializer fills these fields before AddBehaviour receives the panel, so they are
        // set by the time it is attached. Both lists keep build order: index 0 is the first chest
        // or key made.
        root.AddBehaviour(new ChestPanel
        {
            window = frame.Window,
            animate = PopUpAnimate.SLIDELEFT,
            chests = chests,
            keys = keys,
            haveKeyObj = hint.SceneObject,
            noHaveKeyObj = offer,
            btnAds = more,
            buttonNoThank = noThanks,
            buttonContinue = next,
            chestClaimPanel = claim,
        });
    }

    /// <summary>A closed chest, 220 x 200, as the chest room shows it (home shows one, smaller, as its preview).</summary>
    public static SceneObject ClosedChest(SceneObject parent, Vector2 offset)
    {
        // Offsets run from the centre with y upwards: the box spans -95 to 35 and the lid 17 to
        // 93, an overlap of 18. The child name "Lid" must stay, because Chest looks the part up by
        // it.
        var look = UiBuild.Element(parent, "Chest", UiBuild.Centre, offset, new Vector2(220, 200)).SceneObject;
        var box = UiBuild.Element(look, "Box", UiBuild.Centre, new Vector2(0, -30), new Vector2(200, 130));
        UiBuild.Sliced(box, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.45f, Wood, blocksPointer: false);
        UiBuild.Panel(UiBuild.Element(box.SceneObject, "Band", UiBuild.Centre, Vector2.Zero, new Vector2(30, 130)), Band, blocksPointer: false);
        var lid = UiBuild.Element(look, "Lid", UiBuild.Centre, new Vector2(0, 55), new Vector2(220, 76));
        UiBuild.Sliced(lid, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.4f, WoodDark, blocksPointer: false);
        UiBuild.Panel(UiBuild.Element(lid.SceneObject, "Band", UiBuild.Centre, Vector2.Zero, new Vector2(30, 76)), Band, blocksPointer: false);
        // At 8 and 56 high, the lock spans -20 to 36 and so covers the seam between lid and box.
        UiBuild.Icon(look, "Lock", UiSpriteNames.IconLock, UiBuild.Centre, new Vector2(0, 8), new Vector2(56, 56));
        return look;
    }

    private static ChestButton Chest(SceneObject grid, int i)
    {
        var cell = UiBuild.Element(grid, "Chest" + i, UiBuild.Centre, Vector2.Zero, new Vector2(240, 240));
        // An invisible image that still takes the pointer, so the whole cell can be pressed and
        // not just the drawn chest; the Button below uses it as its target graphic.
        var button = cell.SceneObject.AddBehaviour(new Image { Color = Color.White.WithAlpha(0), RaycastTarget = true });
        var look = ClosedChest(cell.SceneObject, new Vector2(0, -10));
        var icon = UiBuild.Icon(cell.SceneObject, "Reward", UiSpriteNames.IconGem, UiBuild.Centre, new Vector2(0, 20), new Vector2(140, 140));
        // The value label is made a child of this icon, so showing or hiding the icon does the
        // same for the amount.
        icon.SceneObject.SetActive(false);
        var value = UiBuild.Label(UiBuild.Element(icon.SceneObject, "Value", UiBuild.BottomCentre, new Vector2(0, -30), new Vector2(220, 60)), "", Theme.BodySize, Theme.Ink);
        value.Bold = true;
        cell.SceneObject.AddBehaviour<Button>().TargetGraphic = button;
        return cell.SceneObject.AddBehaviour(new ChestButton { icon = icon, txtValue = value, skeletonGraphic = look, lid = RectTransform.Of(look.Transform.Find("Lid")!.SceneObject) });
    }

    private static IngameChestClaimPanel ClaimPanel(SceneObject root)
    {
        // The layer fills the root, and its dim sheet and card both block the pointer. The
        // CanvasGroup sits on the layer, so it governs the dim, the card and the skin icon
        // together.
        var layer = UiBuild.Fill(root, "NewSkin").SceneObject;
        var group = layer.AddBehaviour<CanvasGroup>();
        UiBuild.Panel(UiBuild.Fill(layer, "Dim"), Theme.Dim, blocksPointer: true);
        var card = UiBuild.Element(layer, "Card", UiBuild.Centre, Vector2.Zero, new Vector2(760, 820));
        UiBuild.Sliced(card, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 1.2f, Theme.Window, blocksPointer: true);
        UiBuild.Label(card.SceneObject, "Title", "New skin!", Theme.HeadingSize, Theme.Ink, new Vector2(0, 300), new Vector2(700, 90), bold: true);
        var target = UiBuild.Element(card.SceneObject, "Target", UiBuild.Centre, new Vector2(0, 40), new Vector2(300, 300));
        var claim = UiBuild.Button(card.SceneObject, "Claim", UiSpriteNames.ButtonGold, UiBuild.Centre, new Vector2(0, -280), new Vector2(Theme.ButtonWidth, Theme.ButtonHeight), "Claim", Theme.ButtonTextSize);
        // Parented to the layer and not to the card, so the icon's position is independent of the
        // card's; the empty Target element marks a 300 x 300 place on the card.
        var icon = UiBuild.Icon(layer, "Skin", UiSpriteNames.IconSkins, UiBuild.Centre, Vector2.Zero, new Vector2(140, 140));
        icon.SceneObject.SetActive(false);
        return layer.AddBehaviour(new IngameChestClaimPanel { icon = icon, btnClaim = claim, group = group, target = target });
    }
}
