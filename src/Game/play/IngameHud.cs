/*
 * Builds the level screen's UI tree in code and hands the pieces that change during play to an
 * InGameUI, which drives them from then on. Build makes the canvas, safe area and play panel, then
 * calls one helper per region; each helper returns the parts that later code has to reach.
 * Occasional parts, such as the hint and the key bar, are switched off here and shown later by
 * their users. The class keeps no state of its own. LevelScene calls Build before it adds
 * InGameManager, which works because InGameUI looks the manager up in Start.
 */
using System.Numerics;

/// <summary>
/// The level screen's overlay under the top bar: a band with the level line (and the layer on
/// screen), the prompt in its place and the moves counter; the key bar; the booster buttons
/// and the stuck hint at the bottom; the key panel; and the win confetti over the board.
/// </summary>
public static class IngameHud
{
    public const string HintText = "No tile can move";
    public const string KeyPanelText = "Three keys! The chest room is waiting";

    /// <summary>
    /// Both place the regions below the top: the band's centre is at -168 - 55 = -223 and its lower
    /// edge at -278, so the key bar, centred at -358 and 120 high, begins 20 below it.
    /// </summary>
    private const float BandTop = 168;
    private const float BandHeight = 110;
    /// <summary>
    /// KeyPanelText names the same number in words, so change them together. InGameUI clamps the
    /// flying key's target to the last slot.
    /// </summary>
    private const int KeySlots = 3;

    /// <summary>A booster button's children are, in order: the icon, the lock, the stock badge and the video badge.</summary>
    public const int BoosterLockChild = 1;

    /// <summary>Builds the overlay; the booster buttons go to the level controller, which runs them.</summary>
    public static (InGameUI Hud, BoosterButton Hammer, BoosterButton Bomb) Build(EngineRuntime runtime, Camera2D camera)
    {
        var root = runtime.CreateObject("InGameUI");
        root.AddBehaviour<Canvas>().SortOrder = 10;
        var safe = SafeArea.Build(root).SceneObject;
        // Band, key bar, boosters and hint all hang under this panel because ShowKeyPanel switches
        // it off as a whole when the key panel comes on.
        var play = UiBuild.Fill(safe, "PlayPanel");
        var band = Band(play.SceneObject);
        var (keyBar, keys) = KeyBar(play.SceneObject);
        var boosters = Boosters(play.SceneObject);
        var hint = Hint(play.SceneObject);
        var keyPanel = UiBuild.Fill(safe, "KeyPanel");
        UiBuild.Label(keyPanel, KeyPanelText, 56, Theme.Ink);
        keyPanel.SceneObject.SetActive(false);
        // A child of the safe area, not of the key bar, so the bar growing from scale zero does
        // not shrink the key in flight.
        var flyingKey = UiBuild.Icon(safe, "FlyingKey", UiSpriteNames.IconKey, UiBuild.Centre, Vector2.Zero, new Vector2(110, 110)).RectTransform;
        flyingKey.SceneObject.SetActive(false);
        // The fields are filled before the behaviour is added, so its Awake can rely on them. The
        // level buttons and the win and lose panels stay null here, which InGameUI tolerates.
        var hud = new InGameUI
        {
            txtTurnRemain = band.Moves,
            txtLevel = band.Level,
            txtLayer = band.Layer,
            uiTextLevel = band.LevelLine,
            textTrain = band.Prompt,
            hintObject = hint,
            animHammer = boosters.Hammer.Button.SceneObject.GetBehaviour<AttentionPulse>(),
            animBomb = boosters.Bomb.Button.SceneObject.GetBehaviour<AttentionPulse>(),
            winVfx = WinConfetti.Build(camera.SceneObject, camera, runtime.Assets).SceneObject,
            keyPanel = keyPanel.SceneObject,
            playPanel = play.SceneObject,
            keyContainer = keyBar,
            keys = keys,
            keyAnim = flyingKey,
        };
        root.AddBehaviour(new SwipeDetector());
        return (root.AddBehaviour(hud), boosters.Hammer, boosters.Bomb);
    }

    /// <summary>
    /// LevelLine holds both the level text and the layer pill, so one switch hides the two when a
    /// prompt takes their place.
    /// </summary>
    private readonly record struct BandParts(Text Level, Text Layer, SceneObject LevelLine, Text Prompt, Text Moves);

    private static BandParts Band(SceneObject parent)
    {
        var band = UiBuild.Element(parent, "LevelBand", UiBuild.TopCentre, new Vector2(0, -BandTop - BandHeight / 2), new Vector2(Theme.SafeWidth - 2 * Theme.Gap, BandHeight));
        UiBuild.Sliced(band, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.7f, Theme.PanelBack, blocksPointer: true);
        // The line and the prompt share a left edge, 300 - 280 = 330 - 310 = 20, and only one of
        // them is meant to show at a time.
        var line = UiBuild.Element(band.SceneObject, "LevelLine", UiBuild.LeftMiddle, new Vector2(300, 0), new Vector2(560, 90));
        line.SceneObject.AddBehaviour(new HorizontalLayout { Spacing = Theme.Gap, ChildAlignment = UiAlignment.MiddleLeft });
        var level = UiBuild.Label(UiBuild.Element(line.SceneObject, "Level", UiBuild.Centre, Vector2.Zero, new Vector2(290, 90)), "", Theme.HeadingSize - 4, Theme.Ink);
        level.Bold = true;
        level.Alignment = UiAlignment.MiddleLeft;
        var layerPill = UiBuild.Element(line.SceneObject, "Layer", UiBuild.Centre, Vector2.Zero, new Vector2(130, 70));
        UiBuild.Sliced(layerPill, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.5f, Theme.PillBack, blocksPointer: false);
        // The text must stay directly under the pill: ShowLayer switches the text's parent, and
        // only for more than one layer.
        var layer = UiBuild.Label(UiBuild.Fill(layerPill.SceneObject, "Text"), "1/1", Theme.SmallSize, Theme.Ink);
        layer.Bold = true;
        layerPill.SceneObject.SetActive(false);
        var prompt = UiBuild.Label(UiBuild.Element(band.SceneObject, "Prompt", UiBuild.LeftMiddle, new Vector2(330, 0), new Vector2(620, 90)), "", Theme.BodySize, Theme.Ink);
        prompt.Bold = true;
        // LevelLineText takes the prompt whenever it is active, so one left on would hide the
        // level text behind an empty string.
        prompt.SceneObject.SetActive(false);
        var pill = UiBuild.Element(band.SceneObject, "MovesPill", UiBuild.RightMiddle, new Vector2(-150, 0), new Vector2(268, 86));
        UiBuild.Sliced(pill, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.7f, Theme.PillBack, blocksPointer: false);
        var moves = UiBuild.Label(UiBuild.Fill(pill.SceneObject, "Moves"), "", Theme.BodySize, Theme.Ink);
        moves.Bold = true;
        return new BandParts(level, layer, line.SceneObject, prompt, moves);
    }

    private static (SceneObject Bar, List<SceneObject> Keys) KeyBar(SceneObject parent)
    {
        var bar = UiBuild.Element(parent, "KeyBar", UiBuild.TopCentre, new Vector2(0, -BandTop - BandHeight - 80), new Vector2(360, 120));
        UiBuild.Sliced(bar, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.6f, Theme.PanelBack, blocksPointer: false);
        bar.SceneObject.AddBehaviour(new HorizontalLayout { Spacing = Theme.Gap, ChildAlignment = UiAlignment.MiddleCenter });
        var keys = new List<SceneObject>();
        for (var i = 0; i < KeySlots; i++)
        {
            var slot = UiBuild.Element(bar.SceneObject, "Slot" + i, UiBuild.Centre, Vector2.Zero, new Vector2(90, 90)).SceneObject;
            var key = UiBuild.Icon(slot, "Key", UiSpriteNames.IconKey, UiBuild.Centre, Vector2.Zero, new Vector2(90, 90)).SceneObject;
            key.SetActive(false);
            // The list holds the key picture, not its slot, so a key not yet owned leaves its slot
            // in the row. With two keys held, the first two show and the next flies to index 2.
            keys.Add(key);
        }
        bar.SceneObject.SetActive(false);
        return (bar.SceneObject, keys);
    }

    private static (BoosterButton Hammer, BoosterButton Bomb) Boosters(SceneObject parent)
    {
        // The strip's lower edge is 114 - 90 = 24 above the banner's room and its top at 204; the
        // hint starts at 330 - 60 = 270, clear of the buttons.
        var strip = UiBuild.Element(parent, "Boosters", UiBuild.BottomCentre, new Vector2(0, Theme.BannerRoom + 114), new Vector2(600, 180));
        strip.SceneObject.AddBehaviour(new HorizontalLayout { Spacing = 80, ChildAlignment = UiAlignment.MiddleCenter });
        return (Booster(strip.SceneObject, "Hammer", UiSpriteNames.IconHammer), Booster(strip.SceneObject, "Bomb", UiSpriteNames.IconBomb));
    }

    private static BoosterButton Booster(SceneObject strip, string name, string icon)
    {
        var button = UiBuild.Button(strip, name + "Booster", UiSpriteNames.ButtonSecondary, UiBuild.Centre, Vector2.Zero, new Vector2(170, 170), "", 0);
        UiBuild.Icon(button.SceneObject, "Icon", icon, UiBuild.Centre, new Vector2(0, 8), new Vector2(110, 110));
        // Has to be the second child, to match BoosterLockChild: the returned BoosterButton
        // carries no reference to it.
        var lockIcon = UiBuild.Icon(button.SceneObject, "Lock", UiSpriteNames.IconLock, UiBuild.Centre, new Vector2(0, 8), new Vector2(80, 80)).SceneObject;
        lockIcon.SetActive(false);
        var badge = UiBuild.Element(button.SceneObject, "Stock", new Vector2(1, 1), new Vector2(-18, -18), new Vector2(64, 64));
        UiBuild.Sliced(badge, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.3f, Theme.Bad, blocksPointer: false);
        var stock = UiBuild.Label(UiBuild.Fill(badge.SceneObject, "Count"), "0", Theme.SmallSize, Theme.Light);
        stock.Bold = true;
        // Sits on the same corner as the stock badge, so it starts hidden and the two would
        // overlap if shown together.
        var ads = UiBuild.Icon(button.SceneObject, "Ads", UiSpriteNames.IconVideo, new Vector2(1, 1), new Vector2(-18, -18), new Vector2(72, 72)).SceneObject;
        ads.SetActive(false);
        // Build fetches this pulse from the button for InGameUI, which plays it along with the
        // stuck hint.
        button.SceneObject.AddBehaviour(new AttentionPulse());
        return new BoosterButton(button, stock, ads);
    }

    private static SceneObject Hint(SceneObject parent)
    {
        var hint = UiBuild.Element(parent, "Hint", UiBuild.BottomCentre, new Vector2(0, Theme.BannerRoom + 330), new Vector2(760, 120));
        UiBuild.Sliced(hint, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.9f, Theme.HintBack, blocksPointer: false);
        UiBuild.Label(UiBuild.Element(hint.SceneObject, "Text", UiBuild.Centre, new Vector2(0, 4), new Vector2(700, 100)), HintText, 52, Theme.Ink);
        // ShowHint returns at once when the hint is already active, so one left on here would
        // never be timed out.
        hint.SceneObject.SetActive(false);
        return hint.SceneObject;
    }
}
