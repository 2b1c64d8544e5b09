/*
 * Assembles the bar on one canvas and the flying gems on another, then returns a TopUI holding
 * references to the parts. Pill and IconButton make the repeated pieces and Pile makes the hidden
 * gems. Nothing here reacts to the player: the clicks, the counters and the choice between
 * settings and pause belong to TopUI.
 */
using System.Numerics;

/// <summary>Builds the top bar: the heart and gem counters as pills on the left, settings or pause on the right, and the pile of gems that fly.</summary>
public static class TopBar
{
    private const float Height = 120;
    private const float PillWidth = 290;
    private const float PillHeight = 96;
    private const int FlyingGems = 10;

    public static TopUI Build(EngineRuntime runtime, int sortOrder = 20)
    {
        var canvas = UiBuild.Canvas(runtime, "TopUI", sortOrder);
        var safe = SafeArea.Build(canvas);
        // The centre lies 60 + 24 = 84 below the safe area's top edge, leaving a gap of 24 above
        // the bar; the width is 1080 - 48 = 1032.
        var bar = UiBuild.Element(safe.SceneObject, "Bar", UiBuild.TopCentre, new Vector2(0, -Height / 2 - Theme.Gap), new Vector2(Theme.SafeWidth - 2 * Theme.Gap, Height));
        // The centre at 145 + 10 = 155 makes this pill run from 10 to 300. The gem pill, centred
        // at 435 + 40 = 475, runs from 330 to 620, which leaves 30 between them.
        var (heart, heartText) = Pill(bar.SceneObject, "Heart", UiSpriteNames.IconHeart, new Vector2(PillWidth / 2 + 10, 0));
        var timer = UiBuild.Label(UiBuild.Element(heart.SceneObject, "Timer", UiBuild.RightMiddle, new Vector2(-80, 0), new Vector2(150, 60)), "Full", Theme.SmallSize, Theme.Light);
        timer.Bold = true;
        // Sits on the same point as the normal heart and is slightly larger, 96 against 88, so it
        // covers that icon while unlimited hearts are on.
        var infinity = UiBuild.Icon(heart.SceneObject, "Unlimited", UiSpriteNames.IconHeartUnlimited, UiBuild.LeftMiddle, new Vector2(48, 0), new Vector2(96, 96)).SceneObject;
        infinity.SetActive(false);
        var (gem, gemText) = Pill(bar.SceneObject, "Gem", UiSpriteNames.IconGem, new Vector2(PillWidth * 1.5f + 40, 0));
        UiBuild.Icon(gem.SceneObject, "Plus", UiSpriteNames.IconPlus, UiBuild.RightMiddle, new Vector2(-40, 0), new Vector2(56, 56));
        var setting = IconButton(bar.SceneObject, "Setting", UiSpriteNames.IconSettings);
        // Takes the same place as the settings button; TopUI.ShowUI shows one and hides the other.
        var pause = IconButton(bar.SceneObject, "Pause", UiSpriteNames.IconPause);
        // The flying gems go over the popups they fly out of.
        var pile = Pile(SafeArea.Build(UiBuild.Canvas(runtime, "FlyingGems", HomeScreen.PopupsSortOrder + 10)).SceneObject, runtime);
        return canvas.AddBehaviour(new TopUI
        {
            btnHeart = heart,
            txtHeart = heartText,
            txtTimeRefill = timer,
            infiObj = infinity,
            btnGem = gem,
            txtGem = gemText,
            iconGem = gem.SceneObject.Transform.Find("Icon")!.SceneObject.GetBehaviour<RectTransform>(),
            btnSetting = setting,
            btnPause = pause,
            pileOfCoins = pile,
        });
    }

    /// <summary>
    /// The child name "Icon" matters: Build finds the gem pill's icon by it to give the flying gems
    /// their landing point, so a rename has to be made in both places.
    /// </summary>
    private static (Button Button, Text Count) Pill(SceneObject bar, string name, string icon, Vector2 offset)
    {
        var pill = UiBuild.Element(bar, name, UiBuild.LeftMiddle, offset, new Vector2(PillWidth, PillHeight));
        UiBuild.Sliced(pill, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.7f, Theme.BarBack, blocksPointer: true);
        UiBuild.Icon(pill.SceneObject, "Icon", icon, UiBuild.LeftMiddle, new Vector2(48, 0), new Vector2(88, 88));
        var count = UiBuild.Label(UiBuild.Element(pill.SceneObject, "Count", UiBuild.LeftMiddle, new Vector2(140, 0), new Vector2(110, 70)), "0", Theme.BodySize, Theme.Light);
        count.Bold = true;
        return (pill.SceneObject.AddBehaviour<Button>(), count);
    }

    private static Button IconButton(SceneObject bar, string name, string icon)
    {
        var button = UiBuild.Button(bar, name, UiSpriteNames.ButtonSecondary, UiBuild.RightMiddle, new Vector2(-Theme.IconButton / 2 - 10, 0), new Vector2(Theme.IconButton, Theme.IconButton), "", 0);
        UiBuild.Icon(button.SceneObject, "Icon", icon, UiBuild.Centre, new Vector2(0, 6), new Vector2(76, 76));
        return button;
    }

    /// <summary>
    /// TopUI flies every child of the pile and counts them by ChildCount, so only gems may be put
    /// in here. They start inactive and are switched on when a flight begins.
    /// </summary>
    private static RectTransform Pile(SceneObject parent, EngineRuntime runtime)
    {
        var pile = UiBuild.Element(parent, "PileOfCoins", UiBuild.Centre, Vector2.Zero, new Vector2(260, 200));
        var sprite = runtime.Assets.Find<Sprite>(UiSpriteNames.IconGem);
        for (var i = 0; i < FlyingGems; i++)
        {
            var gem = UiBuild.Image(pile.SceneObject, "Gem" + i, sprite, Theme.Light, Vector2.Zero, new Vector2(80, 80));
            gem.RaycastTarget = false;
            gem.PreserveAspect = true;
            gem.SceneObject.SetActive(false);
        }
        return pile;
    }
}
