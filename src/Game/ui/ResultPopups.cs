/*
 * Builds the object trees of the win, lose, pause, quit and heart refill popups and wires their
 * controls to the popup classes. Register files one template per popup under its path, each naming
 * the builder method that receives the root object. A builder lays out a PopupFrame, fills its
 * body and adds the popup behaviour last, with window, animation and controls already set, because
 * PopupUI.Awake reads the window and then runs the creation steps that bind the buttons. Where a
 * popup needs a separate pane, a second PopupFrame wraps the same window around another body, so
 * Line and Button fill that pane instead.
 */
using System.Numerics;

/// <summary>Registers the templates of the win, lose, pause and heart refill popups.</summary>
public static class ResultPopups
{
    /// <summary>
    /// Shared by the drawn zones and the pointer's sweep. Both have to use the same value, or the
    /// pointer would turn back short of the bar's ends or beyond them.
    /// </summary>
    private const float BarHalfWidth = 300;
    private const float ClaimWidth = 420;

    public static void Register(AssetStore assets)
    {
        // The key is the popups container's path plus the name, so a popup must be looked up
        // through the same PathOf form. The template itself carries the bare name.
        assets.Add(PopupTemplates.PathOf(POPUP_NAME.GameWinPopup), new ObjectTemplate(POPUP_NAME.GameWinPopup, Win));
        assets.Add(PopupTemplates.PathOf(POPUP_NAME.GameLosePopup), new ObjectTemplate(POPUP_NAME.GameLosePopup, Lose));
        assets.Add(PopupTemplates.PathOf(POPUP_NAME.PausePopup), new ObjectTemplate(POPUP_NAME.PausePopup, Pause));
        assets.Add(PopupTemplates.PathOf(POPUP_NAME.RefillHeartPopup), new ObjectTemplate(POPUP_NAME.RefillHeartPopup, Refill));
        assets.Add(PopupTemplates.PathOf(QuitGamePopup.Name), new ObjectTemplate(QuitGamePopup.Name, Quit));
    }

    private static void Win(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "Level complete!", 1040, aboveMrec: true);
        // The group sits on the body, while the skin offer is a child of the window. Fading the
        // body through this group therefore leaves the offer as it is.
        var group = frame.Body.SceneObject.AddBehaviour<CanvasGroup>();
        var level = frame.Line("Level", "", Theme.HeadingSize, 80);
        level.Bold = true;
        var (preview, fill, percent, iconWin) = SkinProgress(frame);
        var gemRow = frame.Row("Gems", 100);
        var gemIcon = UiBuild.Icon(gemRow, "GemIcon", UiSpriteNames.IconGem, UiBuild.Centre, Vector2.Zero, new Vector2(90, 90)).RectTransform;
        // Left-aligned in a box no wider than "x100", so the count sits beside its gem.
        var gems = UiBuild.Label(UiBuild.Element(gemRow, "Count", UiBuild.Centre, Vector2.Zero, new Vector2(150, 90)), "x10", Theme.HeadingSize, Theme.Ink);
        gems.Bold = true;
        gems.Alignment = UiAlignment.MiddleLeft;
        var (bar, pointer) = MultiplierBar(frame);
        // The claim and home buttons share one row, so the window clears the MREC below it; each keeps
        // its place while hidden, so nothing jumps when they show.
        var row = UiBuild.Element(frame.Body.SceneObject, "Buttons", UiBuild.Centre, Vector2.Zero, new Vector2(frame.Body.Size.X, Theme.ButtonHeight)).SceneObject;
        // The offset puts the claim box flush with the row's left edge. In a body 900 wide it is
        // -(900 - 420) / 2 = -240, so the box runs from -450 to -30.
        var rewards = UiBuild.Element(row, "Rewards", UiBuild.Centre, new Vector2(-(frame.Body.Size.X - ClaimWidth) / 2, 0), new Vector2(ClaimWidth, Theme.ButtonHeight)).SceneObject;
        var claim = UiBuild.Button(rewards, "Claim", UiSpriteNames.ButtonGold, UiBuild.Centre, Vector2.Zero, new Vector2(ClaimWidth, Theme.ButtonHeight), "Claim", Theme.ButtonTextSize);
        UiBuild.Icon(claim.SceneObject, "Video", UiSpriteNames.IconVideo, UiBuild.LeftMiddle, new Vector2(54, 6), new Vector2(64, 64));
        // Home takes what the claim box and one gap leave, and its offset sets it flush right.
        // With a body of 900 and a gap of 20 it is 460 wide and centred at 220, running from -10
        // to 450, which leaves the 20 between the two buttons.
        var homeWidth = frame.Body.Size.X - ClaimWidth - Theme.Gap;
        var home = UiBuild.Button(row, "Home", UiSpriteNames.ButtonSecondary, UiBuild.Centre, new Vector2((frame.Body.Size.X - homeWidth) / 2, 0), new Vector2(homeWidth, Theme.ButtonHeight), "No, thanks", Theme.ButtonTextSize);
        // Built before the popup because the popup's initializer needs it. The offer needs the
        // popup in return, so that half of the link is set afterwards.
        var offer = SkinOffer(frame.Window, group);
        var popup = new GameWinPopup
        {
            window = frame.Window,
            animate = PopUpAnimate.SCALEUP,
            txtLevel = level,
            txtGem = gems,
            txtPercent = percent,
            fillImage = fill,
            preview = preview,
            iconWin = iconWin,
            gemIcon = gemIcon,
            animLucky = bar,
            arrow = pointer,
            btnClaimAds = claim,
            txtClaim = claim.SceneObject.GetBehaviourInChildren<Text>(),
            buttonHome = home,
            rewardContainer = rewards,
            winPanel = group,
            skinReward = offer,
        };
        // Set before the popup is added to the root, so the link already holds in both directions
        // when the popup's creation steps run.
        offer.popup = popup;
        root.AddBehaviour(popup);
    }

    private static (Image Preview, Image Fill, Text Percent, SceneObject IconWin) SkinProgress(PopupFrame frame)
    {
        // The holder has a fixed height, so the body's column treats picture, percentage and star
        // as one item and leaves their places inside it alone.
        var holder = UiBuild.Element(frame.Body.SceneObject, "SkinProgress", UiBuild.Centre, Vector2.Zero, new Vector2(frame.Body.Size.X, 250)).SceneObject;
        var preview = UiBuild.Image(holder, "Preview", null, Theme.Light, new Vector2(0, 20), new Vector2(200, 200));
        preview.PreserveAspect = true;
        preview.RaycastTarget = false;
        // A child of the preview at the same size, so the shade lies exactly over the picture and
        // moves with it. FillMethod makes it cover the picture by a vertical share, which the
        // popup can change through fillImage.
        var fill = UiBuild.Image(preview.SceneObject, "Fill", null, Theme.Dim, Vector2.Zero, new Vector2(200, 200));
        fill.PreserveAspect = true;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillReversed = true;
        fill.RaycastTarget = false;
        // The picture, 200 high about y 20, ends at -80. This label, 60 high about -110, begins
        // there, so a larger picture would run into it.
        var percent = UiBuild.Label(holder, "Percent", "0%", Theme.BodySize, Theme.Ink, new Vector2(0, -110), new Vector2(300, 60), bold: true);
        // Slightly larger than the preview and laid over the same area, it starts hidden; the
        // popup receives the object itself, to switch it on as a whole.
        var iconWin = UiBuild.Icon(holder, "IconWin", UiSpriteNames.IconStar, UiBuild.Centre, Vector2.Zero, new Vector2(220, 220)).SceneObject;
        iconWin.SetActive(false);
        return (preview, fill, percent, iconWin);
    }

    private static (RandomBarUI Bar, RectTransform Pointer) MultiplierBar(PopupFrame frame)
    {
        // The holder is exactly as wide as the pointer's sweep, from -300 to 300, so zone edges
        // and pointer positions are measured from the same centre.
        var holder = UiBuild.Element(frame.Body.SceneObject, "MultiplierBar", UiBuild.Centre, Vector2.Zero, new Vector2(2 * BarHalfWidth, 130)).SceneObject;
        foreach (var (from, to, multiplier) in ZoneSpans(BarHalfWidth))
        {
            var label = "x" + multiplier;
            // Colours go by multiplier, not by position: 5 and 3 have their own, and any other
            // value in the win table falls to the last one.
            var colour = multiplier switch { 5 => Theme.Bad, 3 => Theme.Accent, _ => Theme.Good };
            // Centred between its two edges and drawn 4 narrower than its span, which leaves a
            // thin gap between neighbours. A mirrored pair shares one name, so a search by name
            // cannot tell left from right.
            var zone = UiBuild.Image(holder, "Zone" + label, null, colour, new Vector2((from + to) / 2, -10), new Vector2(to - from - 4, 70));
            zone.RaycastTarget = false;
            UiBuild.Label(zone.SceneObject, "Label", label, Theme.SmallSize, Theme.Light, Vector2.Zero, new Vector2(to - from, 60), bold: true);
        }
        var pointer = UiBuild.Image(holder, "Pointer", null, Theme.Ink, new Vector2(0, 30), new Vector2(10, 50));
        pointer.RaycastTarget = false;
        // The pointer is built at the centre, but the sweep counts from the left end: the first
        // update puts it just right of -300. The bar plays from the start, until Stop is called.
        var bar = holder.AddBehaviour(new RandomBarUI { arrow = pointer.RectTransform, halfWidth = BarHalfWidth });
        return (bar, pointer.RectTransform);
    }

    /// <summary>The bar's zones left to right: each one outside the centre twice, mirrored, the centre's once across it.</summary>
    internal static IEnumerable<(float From, float To, int Multiplier)> ZoneSpans(float halfWidth)
    {
        // Each band is kept as distances from the centre. The walk relies on the table listing
        // zones from the ends inwards, since each zone's start becomes the next one's outer edge.
        // For example, starts of 200 (x2), 100 (x3) and 0 (x5) on a half width of 300 give the
        // bands 200 to 300, 100 to 200 and 0 to 100.
        var bands = new List<(float Inner, float Outer, int Multiplier)>();
        var outer = halfWidth;
        foreach (var (from, multiplier) in RandomBarUI.Zones)
        {
            bands.Add((from, outer, multiplier));
            outer = from;
        }
        // The left half, outermost band first. A band that starts at 0 has no mirror image and
        // reaches across to its own outer edge. In the example this yields -300 to -200, -200 to
        // -100 and -100 to 100.
        foreach (var band in bands) yield return (-band.Outer, band.Inner > 0 ? -band.Inner : band.Outer, band.Multiplier);
        // The right half, walked backwards so the spans keep running left to right: 100 to 200,
        // then 200 to 300. The band that starts at 0 is skipped, as it has already been given
        // whole.
        for (var i = bands.Count - 1; i >= 0; i--)
            if (bands[i].Inner > 0) yield return (bands[i].Inner, bands[i].Outer, bands[i].Multiplier);
    }

    private static SkinRewardPanel SkinOffer(SceneObject window, CanvasGroup winPanel)
    {
        // Filling the window rather than joining the body keeps the offer out of the body's column
        // and its CanvasGroup. The panel is handed both groups, its own and the win content's, so
        // it can treat the two apart.
        var offer = UiBuild.Fill(window, "SkinReward").SceneObject;
        var group = offer.AddBehaviour<CanvasGroup>();
        UiBuild.Label(offer, "Title", "New skin!", Theme.TitleSize, Theme.Ink, new Vector2(0, 380), new Vector2(800, 100), bold: true);
        var preview = UiBuild.Image(offer, "Preview", null, Theme.Light, new Vector2(0, 0), new Vector2(260, 260));
        preview.PreserveAspect = true;
        preview.RaycastTarget = false;
        UiBuild.Label(offer, "Later", SkinRewardPanel.ClaimLater, Theme.SmallSize, Theme.InkSoft, new Vector2(0, -190), new Vector2(820, 60));
        // Two buttons of 400 in a row of 860 leave 60 for the gap between them.
        var buttons = UiBuild.Element(offer, "Buttons", UiBuild.Centre, new Vector2(0, -290), new Vector2(860, Theme.ButtonHeight)).SceneObject;
        buttons.AddBehaviour(new HorizontalLayout { Spacing = Theme.Gap, ChildAlignment = UiAlignment.MiddleCenter });
        var claim = UiBuild.Button(buttons, "ClaimSkin", UiSpriteNames.ButtonGold, UiBuild.Centre, Vector2.Zero, new Vector2(400, Theme.ButtonHeight), "Get it", Theme.ButtonTextSize);
        VideoIcon(claim);
        var lose = UiBuild.Button(buttons, "LoseSkin", UiSpriteNames.ButtonSecondary, UiBuild.Centre, Vector2.Zero, new Vector2(400, Theme.ButtonHeight), "Later", Theme.ButtonTextSize);
        return offer.AddBehaviour(new SkinRewardPanel
        {
            previewSkinBlock = preview,
            buttonClaimSkin = claim,
            buttonLoseSkin = lose,
            winPanel = winPanel,
            group = group,
            container = buttons,
        });
    }

    /// <summary>The "watch a video" mark at the left of a button that pays after an ad.</summary>
    private static void VideoIcon(Button button) =>
        UiBuild.Icon(button.SceneObject, "Video", UiSpriteNames.IconVideo, UiBuild.LeftMiddle, new Vector2(60, 6), new Vector2(64, 64));

    private static void Lose(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "Out of moves", 1000, aboveMrec: true);
        var sliding = UiBuild.Element(frame.Body.SceneObject, "Container", UiBuild.Centre, Vector2.Zero, new Vector2(frame.Body.Size.X, 760));
        sliding.SceneObject.AddBehaviour(new VerticalLayout { Spacing = Theme.Gap, ChildAlignment = UiAlignment.MiddleCenter });
        // Makes no new objects. It is the same window with the sliding column as its body, so the
        // lines and buttons below land in that column and can move or hide together.
        var offer = new PopupFrame(root, frame.Window, sliding, frame.Title, frame.Backdrop);
        offer.Line("Offer", "Keep playing?", Theme.HeadingSize, 90).Bold = true;
        // The moves and the price are plain text here, not read from what the popup charges or
        // grants, so the two must be kept in step by hand.
        var gem = offer.Button("ContinueGem", "+10 moves  250", UiSpriteNames.ButtonPrimary, 640);
        UiBuild.Icon(gem.SceneObject, "Gem", UiSpriteNames.IconGem, UiBuild.RightMiddle, new Vector2(-60, 6), new Vector2(64, 64));
        var ads = offer.Button("ContinueAds", "+5 moves", UiSpriteNames.ButtonGold, 640);
        VideoIcon(ads);
        var skip = offer.Button("Skip", "Skip level", UiSpriteNames.ButtonSecondary, 640);
        VideoIcon(skip);
        var giveUp = offer.Button("GiveUp", "Give up", UiSpriteNames.ButtonDanger, 640);
        // After "Give up": says what happened above the one way on, not a lone button on an empty panel.
        var gaveUp = UiBuild.Element(frame.Window, "GaveUp", UiBuild.Centre, frame.Body.AnchoredPosition, new Vector2(frame.Body.Size.X, 520)).SceneObject;
        gaveUp.AddBehaviour(new VerticalLayout { Spacing = Theme.Gap, ChildAlignment = UiAlignment.MiddleCenter });
        var after = new PopupFrame(root, frame.Window, RectTransform.Of(gaveUp), frame.Title, frame.Backdrop);
        after.Line("Failed", "Level failed", Theme.HeadingSize, 90).Bold = true;
        after.Line("Hint", "Clear every arrow within the moves.", Theme.BodySize, 80);
        var tryAgain = UiBuild.Button(gaveUp, "TryAgain", UiSpriteNames.ButtonPrimary, UiBuild.Centre, Vector2.Zero, new Vector2(560, 160), "Try again", Theme.ButtonTextSize + 8);
        root.AddBehaviour(new GameLosePopup
        {
            window = frame.Window,
            animate = PopUpAnimate.SCALEUP,
            buttonGem = gem,
            buttonAds = ads,
            buttonSkip = skip,
            buttonLose = giveUp,
            buttonTryAgain = tryAgain,
            paneGaveUp = gaveUp,
            container = sliding,
        });
    }

    private static void Pause(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "Paused", 1000, aboveMrec: true);
        // Beside the body rather than in it: the body's column would put the sliding panes back every frame.
        var container = UiBuild.Element(frame.Window, "Container", UiBuild.Centre, frame.Body.AnchoredPosition, new Vector2(frame.Body.Size.X, 740)).SceneObject;
        var main = UiBuild.Fill(container, "Main").SceneObject;
        main.AddBehaviour(new VerticalLayout { Spacing = Theme.Gap, ChildAlignment = UiAlignment.MiddleCenter });
        var pane = new PopupFrame(root, frame.Window, RectTransform.Of(main), frame.Title, frame.Backdrop);
        // Looked up once and used twice: every switch row is built with the "on" sprite, and the
        // popup gets both sprites so it can show the real state.
        var on = root.Runtime.Assets.Find<Sprite>(UiSpriteNames.SwitchOn);
        var off = root.Runtime.Assets.Find<Sprite>(UiSpriteNames.SwitchOff);
        var switches = new List<Button>();
        // The popup receives the switches as a list in this order: 0 is music, 1 is sound, 2 is
        // haptics. Reordering the rows changes which switch each index means.
        foreach (var (name, icon) in new[] { ("Music", UiSpriteNames.IconMusic), ("Sound", UiSpriteNames.IconSound), ("Haptics", UiSpriteNames.IconVibration) })
            switches.Add(SettingsViews.SwitchRow(pane, name, icon, on, PauseRowHeight));
        var resume = pane.Button("Resume", "Resume", UiSpriteNames.ButtonPrimary, 560);
        var quit = pane.Button("Quit", "Quit level", UiSpriteNames.ButtonDanger, 560);
        var confirm = UiBuild.Fill(container, "Confirm").SceneObject;
        // The question waits 1500 to the right of the main pane, inactive. Both are children of
        // the container, so moving that by -1500 brings the question to the centre and takes the
        // main pane out to the left.
        confirm.Transform.LocalPosition += new Vector3(1500, 0, 0);
        confirm.SetActive(false);
        confirm.AddBehaviour(new VerticalLayout { Spacing = Theme.Gap, ChildAlignment = UiAlignment.MiddleCenter });
        var ask = new PopupFrame(root, frame.Window, RectTransform.Of(confirm), frame.Title, frame.Backdrop);
        ask.Line("Question", "Quit this level?", Theme.HeadingSize, 90).Bold = true;
        ask.Line("Cost", "You will lose a heart.", Theme.BodySize, 70);
        var yes = ask.Button("Yes", "Quit", UiSpriteNames.ButtonDanger, 560);
        var no = ask.Button("NoThanks", "Keep playing", UiSpriteNames.ButtonPrimary, 560);
        // The resume button is wired as the popup's close button. The quit button and the yes
        // button are separate fields, since the first belongs to the main pane and the second to
        // the question.
        root.AddBehaviour(new PausePopup
        {
            window = frame.Window,
            animate = PopUpAnimate.SCALEUP,
            buttons = switches,
            spriteOn = on,
            spriteOff = off,
            container = RectTransform.Of(container),
            buttonClose = resume,
            buttonExitGame = quit,
            buttonYes = yes,
            buttonNoThank = no,
        });
    }

    // The settings' switch rows, a little lower, so the pause popup keeps its place above the MREC.
    private const float PauseRowHeight = 120;

    private static void Quit(SceneObject root)
    {
        // Without aboveMrec the window sits in the middle of the screen, unlike the win, lose and
        // pause windows.
        var frame = PopupFrame.Build(root, "Leave the game?", 620);
        frame.Line("Text", "Your progress is saved.", Theme.BodySize, 80);
        var row = frame.Row("Buttons");
        var no = UiBuild.Button(row, "No", UiSpriteNames.ButtonPrimary, UiBuild.Centre, Vector2.Zero, new(360, Theme.ButtonHeight), "Stay", Theme.ButtonTextSize);
        var yes = UiBuild.Button(row, "Yes", UiSpriteNames.ButtonDanger, UiBuild.Centre, Vector2.Zero, new(360, Theme.ButtonHeight), "Leave", Theme.ButtonTextSize);
        // QuitGamePopup binds its buttons through Bind, which passes over a null. A button left
        // out of this initializer would still be drawn but would do nothing, with no error.
        root.AddBehaviour(new QuitGamePopup { window = frame.Window, animate = PopUpAnimate.SCALEUP, buttonYes = yes, buttonNo = no });
    }

    private static void Refill(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "More hearts", 1000);
        UiBuild.Icon(frame.Body.SceneObject, "Heart", UiSpriteNames.IconHeart, UiBuild.Centre, Vector2.Zero, new Vector2(180, 180));
        frame.Line("Text", "Hearts refill one every 15 minutes.", Theme.BodySize - 6, 70);
        // The text repeats RefillHeartPopup.FiveHeartsGems and the five hearts it grants, and the
        // video button's "+1 heart" matches the single heart given after an ad.
        var gems = frame.Button("BuyGem", "+5 hearts  600", UiSpriteNames.ButtonPrimary, 640);
        UiBuild.Icon(gems.SceneObject, "Gem", UiSpriteNames.IconGem, UiBuild.RightMiddle, new Vector2(-60, 6), new Vector2(64, 64));
        var ads = frame.Button("BuyAds", "+1 heart", UiSpriteNames.ButtonGold, 640);
        VideoIcon(ads);
        var shop = frame.Button("Shop", "Shop", UiSpriteNames.ButtonSecondary, 640);
        // The close button hangs on the window's corner, outside the body, so the column does not
        // lay it out with the other buttons.
        var close = frame.CloseButton();
        root.AddBehaviour(new RefillHeartPopup
        {
            window = frame.Window,
            animate = PopUpAnimate.SCALEUP,
            buttonBuyGem = gems,
            buttonBuyAds = ads,
            buttonShop = shop,
            buttonClose = close,
        });
    }
}
