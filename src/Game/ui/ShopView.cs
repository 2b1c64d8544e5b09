/*
 * Lays out the shop page in code and wires it to a ShopPanel. Build makes a fixed viewport with a
 * content element inside it, and a Column helper stacks the title, free gems card, bundles and gem
 * packs from the top down. Each helper returns the buttons and texts it made, which are stored on
 * the panel as the rows are built. Once the last row is in, the content gets its full height, the
 * viewport gets its ScrollView, and the panel is added to the page with its references set. Most
 * amounts start as blank text, because ShopPanel writes them.
 */
using System.Numerics;

/// <summary>
/// Builds the shop page inside a page of the home screen: a scrolling column with the free
/// gem videos, the three bundles and the row of gem packs.
/// </summary>
public static class ShopView
{
    public const float ViewportHeight = 1420;
    private const float Width = 980;
    private const float BundleHeight = 400;

    /// <summary>Fills <paramref name="page"/> (a full-screen page of the home screen) with the shop.</summary>
    public static ShopPanel Build(SceneObject page)
    {
        var viewport = UiBuild.Element(page, "ShopViewport", UiBuild.Centre, new Vector2(0, -20), new Vector2(Width + 40, ViewportHeight));
        viewport.SceneObject.AddBehaviour(new Image { Color = Color.White.WithAlpha(0), RaycastTarget = false });
        // The height of 100 is provisional; Column.Finish sets the real one.
        var content = UiBuild.Element(viewport.SceneObject, "Content", UiBuild.TopCentre, Vector2.Zero, new Vector2(Width, 100));
        // With the pivot on the top edge, the content grows downwards when Finish resizes it, and
        // position 0 means scrolled to the top, as ScrollView.SetOffset expects. The position is
        // set after the pivot so that it refers to the new one.
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        var column = new Column(content);
        var shop = new ShopPanel();

        var title = column.Next("Title", 110);
        UiBuild.Label(title.SceneObject, "Text", "Shop", Theme.TitleSize, Theme.Light, Vector2.Zero, new Vector2(Width, 110), bold: true);

        var free = Card(column.Next("FreeGems", 220));
        UiBuild.Icon(free.SceneObject, "Icon", UiSpriteNames.IconGem, UiBuild.LeftMiddle, new Vector2(100, 0), new Vector2(130, 130));
        Left(free.SceneObject, "Title", "Free gems", Theme.BodySize, new Vector2(190, 34), true);
        // Read from the same table value that ShopPanel.ClaimFreeGems pays out, so the promise on
        // the card and the grant agree.
        var gems = EconomyTables.DailyGifts().shopVideoGems;
        Left(free.SceneObject, "Each", "x" + gems + " gems a video", Theme.SmallSize, new Vector2(190, -30), false);
        shop.btnDaily = VideoButton(free.SceneObject, out shop.txtRemainingDaily, out shop.dailyBadge);
        // The watch button's rectangle is what ShopPanel passes along with the gem grant as its
        // source.
        shop.dailyGemSource = RectTransform.Of(shop.btnDaily.SceneObject);

        (shop.btnStater, shop.txtGemStarter, shop.txtHealthStarter, shop.txtBombStarter, shop.txtHammerStarter) = Bundle(column, "Starter Pack", Theme.Good);
        (shop.btnBeginnerPack, shop.txtGemBeginnerPack, shop.txtHealthBeginnerPack, shop.txtBombBeginnerPack, shop.txtHammerBeginnerPack) = Bundle(column, "Beginner Pack", Theme.Accent);
        (shop.btnBigPack, shop.txtGemBigPack, shop.txtHealthBigPack, shop.txtBombBigPack, shop.txtHammerBigPack) = Bundle(column, "Ultimate Pack", Theme.Bad);

        var row = column.Next("GemPacks", 380).SceneObject;
        row.AddBehaviour(new HorizontalLayout { Spacing = Theme.Gap, ChildAlignment = UiAlignment.MiddleCenter });
        (shop.btnSmallGem, shop.txtGemSmall) = GemPack(row, "Small", 1);
        (shop.btnMediumGem, shop.txtGemMedium) = GemPack(row, "Medium", 2);
        (shop.btnBigGem, shop.txtGemBig) = GemPack(row, "Big", 3);
        // Must follow the last Next call, or later rows would not count towards the height. The
        // six rows take 110 + 220 + 3 × 400 + 380 = 1910, plus seven gaps, so the content is at
        // least 490 taller than the 1420 viewport and can scroll.
        column.Finish();

        // ScrollView measures the object it sits on as the viewport, so it belongs here and not on
        // the content. Every row is shorter than the viewport, so each one fades as a whole.
        viewport.SceneObject.AddBehaviour(new ScrollView { content = content });
        return page.AddBehaviour(shop);
    }

    /// <summary>Stacks rows from the top of the content and makes the content as tall as they are.</summary>
    private sealed class Column(RectTransform content)
    {
        private float _y;

        public RectTransform Next(string name, float height)
        {
            // Elements are placed by their centre, hence the half height. The title, 110 tall, is
            // centred at -55; the next row, 220 tall, starts a gap below it and is centred at -220
            // minus the gap.
            var rect = UiBuild.Element(content.SceneObject, name, UiBuild.TopCentre, new Vector2(0, -_y - height / 2), new Vector2(Width, height));
            _y += height + Theme.Gap;
            return rect;
        }

        public void Finish() => content.SizeDelta = new Vector2(Width, _y + Theme.Gap);
    }

    private static RectTransform Card(RectTransform rect)
    {
        UiBuild.Sliced(rect, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 1f, Theme.PanelBack, blocksPointer: false);
        return rect;
    }

    private static Text Left(SceneObject parent, string name, string content, float size, Vector2 at, bool bold)
    {
        // The caller gives the text's left edge, and 230, half of the 460 width, turns it into a
        // centre. An x of 190 therefore covers 190 to 650.
        var text = UiBuild.Label(UiBuild.Element(parent, name, UiBuild.LeftMiddle, at + new Vector2(230, 0), new Vector2(460, 70)), content, size, bold ? Theme.Ink : Theme.InkSoft);
        text.Alignment = UiAlignment.MiddleLeft;
        text.Bold = bold;
        return text;
    }

    private static Button VideoButton(SceneObject card, out Text? remaining, out SceneObject? badge)
    {
        // The button's own caption is left empty because the video icon and the remaining count
        // take its place.
        var button = UiBuild.Button(card, "Watch", UiSpriteNames.ButtonPrimary, UiBuild.RightMiddle, new Vector2(-170, 0), new Vector2(280, 130), "", 0);
        UiBuild.Icon(button.SceneObject, "Video", UiSpriteNames.IconVideo, UiBuild.LeftMiddle, new Vector2(66, 6), new Vector2(76, 76));
        // "5/5" shows only until ShopPanel.SetupBtnDaily writes the real count and limit.
        remaining = UiBuild.Label(UiBuild.Element(button.SceneObject, "Left", UiBuild.Centre, new Vector2(40, 6), new Vector2(160, 80)), "5/5", Theme.ButtonTextSize - 6, Theme.Light);
        remaining.Bold = true;
        // Returns the badge's object rather than its image, because ShopPanel switches the whole
        // object on and off.
        badge = UiBuild.Icon(button.SceneObject, "Badge", UiSpriteNames.IconBadge, new Vector2(1, 1), new Vector2(-12, -12), new Vector2(48, 48)).SceneObject;
        return button;
    }

    private static (Button, Text, Text, Text, Text) Bundle(Column column, string title, Color ribbon)
    {
        // The element name is the title without spaces, so "Starter Pack" becomes "StarterPack".
        var card = Card(column.Next(title.Replace(" ", ""), BundleHeight));
        var band = UiBuild.Element(card.SceneObject, "Ribbon", UiBuild.TopCentre, new Vector2(0, -60), new Vector2(Width - 80, 90));
        // The f suffix matters: 90 / 112f is about 0.8, while whole-number division would give a
        // scale of 0.
        UiBuild.Sliced(band, UiSpriteNames.PanelHeader, UiSpriteNames.HeaderSlices, 90 / 112f, ribbon, blocksPointer: false);
        UiBuild.Label(band.SceneObject, "Title", title, Theme.HeadingSize - 10, Theme.Light, new Vector2(0, 4), new Vector2(Width - 160, 80), bold: true);
        // Four cells of 150 with three gaps of 10 need 630 of the 640 width. Measured from the
        // card's centre the strip ends at 180, and the buy button starts at 240, so the two don't
        // overlap.
        var items = UiBuild.Element(card.SceneObject, "Items", UiBuild.Centre, new Vector2(-140, -40), new Vector2(640, 150)).SceneObject;
        items.AddBehaviour(new HorizontalLayout { Spacing = 10, ChildAlignment = UiAlignment.MiddleCenter });
        var gem = Item(items, UiSpriteNames.IconGem);
        var health = Item(items, UiSpriteNames.IconHeartUnlimited);
        var bomb = Item(items, UiSpriteNames.IconBomb);
        var hammer = Item(items, UiSpriteNames.IconHammer);
        var buy = UiBuild.Button(card.SceneObject, "Buy", UiSpriteNames.ButtonGold, UiBuild.RightMiddle, new Vector2(-140, -40), new Vector2(220, 120), "Buy", Theme.ButtonTextSize - 6);
        // The four texts share one type, so the compiler won't notice a swap. This order must
        // match the assignments in Build: gem, health, bomb, hammer.
        return (buy, gem, health, bomb, hammer);
    }

    private static Text Item(SceneObject row, string icon)
    {
        var cell = UiBuild.Element(row, icon, UiBuild.Centre, Vector2.Zero, new Vector2(150, 150)).SceneObject;
        UiBuild.Icon(cell, "Icon", icon, UiBuild.Centre, new Vector2(0, 24), new Vector2(96, 96));
        // Starts blank; ShopPanel.FillBundle writes the amount, or the hours for hearts.
        var text = UiBuild.Label(UiBuild.Element(cell, "Count", UiBuild.BottomCentre, new Vector2(0, 22), new Vector2(150, 50)), "", Theme.SmallSize - 4, Theme.Ink);
        text.Bold = true;
        return text;
    }

    private static (Button, Text) GemPack(SceneObject row, string name, int size)
    {
        var cell = UiBuild.Element(row, name, UiBuild.Centre, Vector2.Zero, new Vector2(310, 380));
        Card(cell);
        // Fans the gems around the cell's centre, 54 apart, raising every second one by 16. Size 1
        // gives x 0, size 2 gives -27 and 27, and size 3 gives -54, 0 and 54 with the middle gem
        // at 106 instead of 90. Dividing by 2f keeps the half steps that an even size needs.
        for (var i = 0; i < size; i++)
            UiBuild.Icon(cell.SceneObject, "Gem" + i, UiSpriteNames.IconGem, UiBuild.Centre, new Vector2((i - (size - 1) / 2f) * 54, 90 + (i % 2) * 16), new Vector2(110, 110));
        var count = UiBuild.Label(UiBuild.Element(cell.SceneObject, "Count", UiBuild.Centre, new Vector2(0, -10), new Vector2(290, 70)), "", Theme.BodySize, Theme.Ink);
        count.Bold = true;
        var buy = UiBuild.Button(cell.SceneObject, "Buy", UiSpriteNames.ButtonGold, UiBuild.BottomCentre, new Vector2(0, 85), new Vector2(240, 110), "Buy", Theme.ButtonTextSize - 10);
        return (buy, count);
    }
}
