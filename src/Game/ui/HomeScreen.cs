/*
 * Assembles home in code and returns its HomeUI. Build first creates the manager objects, then the
 * backdrop, then a strip that holds the shop, home and skin pages side by side, and last the tab
 * bar, top bar, tutorial canvas and popups canvas. The helpers make the widgets and hand them as
 * fields to the behaviours that run them: HomeUI for the page, HomeProgress for the row under
 * Play, BotUI for the tabs. HomeUI and HomeProgress then fill in texts and colours from the
 * player's data.
 */
using System.Numerics;

/// <summary>Builds the home scene: the top bar, the home page with its character and buttons, the tab bar and its three pages, and the popups' container.</summary>
public static class HomeScreen
{
    public const int PopupsSortOrder = 30;
    private const float TabBarHeight = 200;
    /// <summary>
    /// Indexed by the level's mode in HomeUI.SetUpBG: 0 easy, 1 hard, 2 very hard. A new mode needs
    /// a colour at its place, or Play keeps the one it had.
    /// </summary>
    private static readonly Color[] PlayColours = [Theme.Accent, Color.FromHex("#FF7A45"), Color.FromHex("#F046C8")];

    public static HomeUI Build(EngineRuntime runtime)
    {
        UiBuild.Letterbox(runtime, Theme.HomeBottom);
        runtime.CreateObject("SoundManager").AddBehaviour<SoundManager>();
        runtime.CreateObject("HeartRefillManager").AddBehaviour<HeartRefillManager>();
        runtime.CreateObject("BackAction").AddBehaviour<BackAction>();
        LevelScene.RegisterPopups(runtime.Assets);
        // Play leaves through LoadingScene.Instance, so one must exist; the check keeps a second
        // from being built when home is reached with one already there.
        if (!LoadingScene.Exists) LoadingScreen.Build(runtime, boot: false);
        var canvas = UiBuild.Canvas(runtime, "Home canvas");
        // Placed on the canvas rather than inside the safe area, so it is not held to that area's
        // bounds; HomeUI receives it as BG and tints it.
        var bg = UiBuild.Backdrop(canvas, "Background", ScreenArt.VerticalGradient("home tint", 512, Theme.Colors.HomeShadeTop, Theme.Colors.HomeShadeBottom));
        var safe = SafeArea.Build(canvas).SceneObject;
        // The side pages lie one page width left and right of centre, so shifting the strip right
        // by BotUI.PageWidth brings the shop into the middle.
        var strip = UiBuild.Element(safe, "Pages", UiBuild.Centre, Vector2.Zero, new Vector2(BotUI.PageWidth, 1920));
        var home = HomePage(strip.SceneObject, bg);
        var shopPage = Page(strip.SceneObject, "ShopPage", -BotUI.PageWidth);
        var skinPage = Page(strip.SceneObject, "SkinPage", BotUI.PageWidth);
        // The pages go in the order of the tabs: shop, home, skins. Both panels are built as
        // arguments, so they exist before the bar that takes them.
        TabBar(safe, strip, [shopPage, home.SceneObject, skinPage], ShopView.Build(shopPage), SkinView.Build(skinPage));
        TopBar.Build(runtime).ShowUI(true);
        TutorialCanvas.Build(runtime);
        UiBuild.Fill(UiBuild.Canvas(runtime, "Popups canvas", PopupsSortOrder), UIHelper.PopupsContainer);
        return home;
    }

    private static HomeUI HomePage(SceneObject strip, Image bg)
    {
        var page = UiBuild.Element(strip, "HomePage", UiBuild.Centre, Vector2.Zero, new Vector2(BotUI.PageWidth, 1920)).SceneObject;
        var flare = UiBuild.Image(page, "Flare", ScreenArt.Glow("flare", 256, Color.White), Color.White.WithAlpha(0.6f), new Vector2(0, 160), new Vector2(1300, 1300));
        // The glow reaches from y 810 down to -490, past Play at -330, so it is kept from taking
        // pointer hits.
        flare.RaycastTarget = false;
        var level = UiBuild.Label(page, "Level", "Level 1", 110, Theme.Light, new Vector2(0, 560), new Vector2(900, 150), bold: true);
        var notice = UiBuild.Label(page, "MoreLevels", HomeUI.MoreLevelsText, Theme.BodySize, Theme.Light, new Vector2(0, 450), new Vector2(900, 70), bold: true);
        notice.SceneObject.SetActive(false);
        var mascot = Mascot.Build(page, new Vector2(0, 120), 420, Theme.CharacterBody, Theme.HomeBottom);
        var play = UiBuild.Button(page, "Play", UiSpriteNames.ButtonGold, UiBuild.Centre, new Vector2(0, -330), new Vector2(560, 180), "Play", 84);
        var daily = SideButton(page, "Daily", UiSpriteNames.IconGift, -400);
        // Anchored to the button's top right corner; HomeUI.Update shows it while a gift is ready.
        var badge = UiBuild.Icon(daily.SceneObject, "Badge", UiSpriteNames.IconBadge, new Vector2(1, 1), new Vector2(-16, -16), new Vector2(44, 44)).SceneObject;
        var time = UiBuild.Label(daily.SceneObject, "Time", "", Theme.SmallSize, Theme.Light, new Vector2(0, -100), new Vector2(220, 50), bold: true);
        var noAds = SideButton(page, "NoAds", UiSpriteNames.IconNoAds, 400);
        ProgressStrip(page);
        // The fields are set before the behaviour is added, because HomeUI.Awake hooks the clicks
        // of the buttons it finds and passes silently over a null one.
        return page.AddBehaviour(new HomeUI
        {
            BG = bg,
            flare = flare,
            txtLevel = level,
            txtNotice = notice,
            btnPlay = play,
            btnDaily = daily,
            btnNoad = noAds,
            txtTime = time,
            dailyBadge = badge,
            spritesPlay = [.. PlayColours],
            skeletonGraphic = mascot,
        });
    }

    /// <summary>Under Play: the next skin with its percent, and the chest room's chest with the keys toward it.</summary>
    private static void ProgressStrip(SceneObject page)
    {
        // The pills take 560 and 360, which is 920 of the row's 960 and leaves 40 for the gap.
        var row = UiBuild.Element(page, "Progress", UiBuild.Centre, new Vector2(0, -530), new Vector2(960, 150)).SceneObject;
        row.AddBehaviour(new HorizontalLayout { Spacing = Theme.Gap, ChildAlignment = UiAlignment.MiddleCenter });
        var skin = ProgressPill(row, "NextSkin", 560);
        var icon = UiBuild.Image(skin, "Skin", null, Color.White, new Vector2(80, 0), new Vector2(100, 100), UiBuild.LeftMiddle);
        icon.PreserveAspect = true;
        var label = UiBuild.Label(UiBuild.Element(skin, "Percent", UiBuild.LeftMiddle, new Vector2(330, 18), new Vector2(400, 60)), "", Theme.SmallSize, Theme.Ink);
        label.Bold = true;
        var barBack = UiBuild.Element(skin, "Bar", UiBuild.LeftMiddle, new Vector2(330, -32), new Vector2(380, 24));
        UiBuild.Panel(barBack, Theme.PillBack, blocksPointer: false);
        // This fill grows with progress, 45 percent giving 0.45, the reverse of the win popup's
        // shade.
        var fill = UiBuild.Panel(UiBuild.Fill(barBack.SceneObject, "Fill"), Theme.Good, blocksPointer: false);
        var chest = ProgressPill(row, "ChestRoom", 360);
        ChestRoomView.ClosedChest(chest, new Vector2(-90, 0)).Transform.LocalScale = new System.Numerics.Vector3(0.55f, 0.55f, 1);
        UiBuild.Icon(chest, "Key", UiSpriteNames.IconKey, UiBuild.Centre, new Vector2(40, 0), new Vector2(70, 70));
        var keys = UiBuild.Label(UiBuild.Element(chest, "Keys", UiBuild.Centre, new Vector2(120, 0), new Vector2(110, 70)), "", Theme.BodySize, Theme.Ink);
        keys.Bold = true;
        row.AddBehaviour(new HomeProgress { skinIcon = icon, skinFill = fill, txtSkin = label, txtKeys = keys });
    }

    /// <summary>
    /// The position is zero because the row's layout places the pill, and the panel lets the
    /// pointer through since it is there to be read, not pressed.
    /// </summary>
    private static SceneObject ProgressPill(SceneObject row, string name, float width)
    {
        var pill = UiBuild.Element(row, name, UiBuild.Centre, Vector2.Zero, new Vector2(width, 150));
        UiBuild.Sliced(pill, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.7f, Theme.PanelBack, blocksPointer: false);
        return pill.SceneObject;
    }

    /// <summary>
    /// The caption is empty because the icon is the button's face; y is fixed so the daily and
    /// no-ads buttons line up.
    /// </summary>
    private static Button SideButton(SceneObject page, string name, string icon, float x)
    {
        var button = UiBuild.Button(page, name, UiSpriteNames.ButtonSecondary, UiBuild.Centre, new Vector2(x, 330), new Vector2(150, 150), "", 0);
        UiBuild.Icon(button.SceneObject, "Icon", icon, UiBuild.Centre, new Vector2(0, 6), new Vector2(100, 100));
        return button;
    }

    private static SceneObject Page(SceneObject strip, string name, float x) =>
        UiBuild.Element(strip, name, UiBuild.Centre, new Vector2(x, 0), new Vector2(BotUI.PageWidth, 1920)).SceneObject;

    private static void TabBar(SceneObject safe, RectTransform strip, List<SceneObject> pages, ShopPanel shop, SkinPanel skins)
    {
        // The offset is to the bar's centre, so half its height is added to keep the whole bar
        // above the banner's room.
        var bar = UiBuild.Element(safe, "TabBar", UiBuild.BottomCentre, new Vector2(0, Theme.BannerRoom + TabBarHeight / 2), new Vector2(BotUI.PageWidth, TabBarHeight));
        UiBuild.Sliced(bar, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 1f, Theme.PanelBack, blocksPointer: true);
        bar.SceneObject.AddBehaviour(new HorizontalLayout { ChildAlignment = UiAlignment.MiddleCenter, Spacing = Theme.Gap });
        var tabs = new List<BotButtonUI>();
        var badges = new List<SceneObject>();
        // This order gives the tabs their places in the list and must match the pages passed in: 0
        // shop, 1 home, 2 skins.
        foreach (var (name, icon) in new[] { ("Shop", UiSpriteNames.IconShop), ("Home", UiSpriteNames.IconHome), ("Skins", UiSpriteNames.IconSkins) })
        {
            var tab = UiBuild.Element(bar.SceneObject, "Tab" + name, UiBuild.Centre, Vector2.Zero, new Vector2(320, 170));
            var selected = UiBuild.Image(tab.SceneObject, "Selected", tab.Runtime.Assets.Find<Sprite>(UiSpriteNames.ButtonPrimary), Theme.Light, Vector2.Zero, new Vector2(300, 160));
            selected.Slices = UiSpriteNames.ButtonSlices;
            selected.SliceScale = 160f / 136f;
            var unselected = UiBuild.Sliced(UiBuild.Element(tab.SceneObject, "Unselected", UiBuild.Centre, Vector2.Zero, new Vector2(300, 160)), UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.8f, Theme.PillBack.WithAlpha(0.7f), blocksPointer: true);
            UiBuild.Icon(tab.SceneObject, "Icon", icon, UiBuild.Centre, new Vector2(0, 18), new Vector2(90, 90));
            UiBuild.Label(tab.SceneObject, "Caption", name, Theme.SmallSize, Theme.Ink, new Vector2(0, -54), new Vector2(300, 50), bold: true);
            // The button sits on the tab itself, not on either face, so it does not depend on
            // which one is showing.
            var button = tab.SceneObject.AddBehaviour(new Button { TargetGraphic = selected });
            if (name == "Shop") badges.Add(UiBuild.Icon(tab.SceneObject, "Badge", UiSpriteNames.IconBadge, new Vector2(1, 1), new Vector2(-40, -16), new Vector2(44, 44)).SceneObject);
            tabs.Add(tab.SceneObject.AddBehaviour(new BotButtonUI { selected = selected.SceneObject, unSelect = unselected.SceneObject, button = button }));
        }
        // Added last, when the tab and badge lists are complete.
        bar.SceneObject.AddBehaviour(new BotUI { buttons = tabs, contentMain = strip, notiShop = badges, pages = pages, shopPanel = shop, skinPanel = skins });
    }
}
