/*
 * Registers a template for each popup here, pairing the popup's path with a builder that lays out
 * its objects under a given root. A builder makes a PopupFrame, adds rows, lines and buttons to
 * it, and last adds the popup behaviour to the root with its button fields already filled in. What
 * the controls do is left to those behaviours; this code fixes layout, wording and which button
 * lands in which field. The settings builder and SettingPopup also agree on things no type checks:
 * the order of the switches, the knob as a switch's first child, and the links row as the parent
 * of the link buttons.
 */
using System.Numerics;

/// <summary>Builds the settings popup, the rate prompt and the three notices.</summary>
public static class SettingsViews
{
    /// <summary>
    /// How many star buttons the rate prompt builds, named Star0 to Star4.
    /// </summary>
    public const int Stars = 5;
    /// <summary>
    /// Used for the look rows and for the window height in Settings, so changing it here keeps the
    /// two in step.
    /// </summary>
    private const float LookRowHeight = 130;

    /// <summary>
    /// Has to run before a popup is looked up by its path. Each name serves twice, for the path and
    /// for the template. The lambdas passed to Notice say which field takes the OK button, because
    /// Notice itself knows its popup type only as a PopupUI.
    /// </summary>
    public static void Register(AssetStore assets)
    {
        assets.Add(PopupTemplates.PathOf(POPUP_NAME.SettingPopup), new ObjectTemplate(POPUP_NAME.SettingPopup, Settings));
        assets.Add(PopupTemplates.PathOf(POPUP_NAME.RateUsPopup), new ObjectTemplate(POPUP_NAME.RateUsPopup, RateUs));
        Notice<CheckInternetPopup>(assets, "CheckInternetPopup", "No connection", "Check your internet connection and try again", (p, b) => p.btnClose = b);
        Notice<NoInternetPopup>(assets, POPUP_NAME.NoInternetPopup, "No internet", "You are offline. Connect to get this reward", (p, b) => p.btnClose = b);
        Notice<NoRewardPopup>(assets, POPUP_NAME.NoRewardPopup, "No reward", "There is no video right now. Please try again later", (p, b) => p.btnClose = b);
    }

    private static void Settings(SceneObject root)
    {
        // The window grows by one height and one gap for each of the two look rows: 2 * 130 = 260
        // on top of 1160, plus two theme gaps. Another look row needs the factor raised to 3.
        var frame = PopupFrame.Build(root, "Settings", 1160 + 2 * (LookRowHeight + Theme.Gap));
        var on = root.Runtime.Assets.Find<Sprite>(UiSpriteNames.SwitchOn);
        var off = root.Runtime.Assets.Find<Sprite>(UiSpriteNames.SwitchOff);
        // The position in this list is the setting's number in SettingPopup.Read and Write: 0
        // music, 1 sound, anything else haptics. Reordering the rows would make them flip the
        // wrong setting, and a fourth row would act on haptics too.
        var switches = new List<Button>
        {
            SwitchRow(frame, "Music", UiSpriteNames.IconMusic, on),
            SwitchRow(frame, "Sound", UiSpriteNames.IconSound, on),
            SwitchRow(frame, "Haptics", UiSpriteNames.IconVibration, on),
        };
        // Here too the position decides: SettingPopup treats 0 as the dark theme and any other
        // index as the colour-blind arrows. The switches are built looking on; OnCreated then sets
        // each to its stored value.
        var look = new List<Button>
        {
            SwitchRow(frame, "Dark theme", UiSpriteNames.IconDarkTheme, on, LookRowHeight),
            SwitchRow(frame, "Colour-blind", UiSpriteNames.IconColourSafe, on, LookRowHeight),
        };
        var progress = frame.Row("Progress");
        var save = UiBuild.Button(progress, "SaveProgress", UiSpriteNames.ButtonPrimary, UiBuild.Centre, Vector2.Zero, new Vector2(400, Theme.ButtonHeight), "Save progress", Theme.SmallSize);
        var restore = UiBuild.Button(progress, "RestoreProgress", UiSpriteNames.ButtonPrimary, UiBuild.Centre, Vector2.Zero, new Vector2(400, Theme.ButtonHeight), "Restore progress", Theme.SmallSize);
        var more = frame.Row("More");
        var rate = UiBuild.Button(more, "RateUs", UiSpriteNames.ButtonGold, UiBuild.Centre, Vector2.Zero, new Vector2(400, Theme.ButtonHeight), "Rate us", Theme.ButtonTextSize - 8);
        var purchases = UiBuild.Button(more, "RestorePurchases", UiSpriteNames.ButtonSecondary, UiBuild.Centre, Vector2.Zero, new Vector2(400, Theme.ButtonHeight), "Restore purchases", Theme.SmallSize);
        // SettingPopup finds this row through the terms button's parent and hides it when neither
        // link is set, so anything else placed in it would disappear as well.
        var links = frame.Row("Links", 100);
        var terms = UiBuild.Button(links, "Terms", UiSpriteNames.ButtonSecondary, UiBuild.Centre, Vector2.Zero, new Vector2(360, 100), "Terms of use", Theme.SmallSize);
        var privacy = UiBuild.Button(links, "Privacy", UiSpriteNames.ButtonSecondary, UiBuild.Centre, Vector2.Zero, new Vector2(360, 100), "Privacy", Theme.SmallSize);
        root.AddBehaviour(new SettingPopup
        {
            window = frame.Window,
            animate = PopUpAnimate.SCALEUP,
            buttons = switches,
            lookButtons = look,
            spriteOn = on,
            spriteOff = off,
            buttonClose = frame.CloseButton(),
            buttonRateUs = rate,
            buttonTermOfUse = terms,
            buttonPrivacy = privacy,
            buttonSaveProgress = save,
            buttonRestoreProgress = restore,
            buttonRestorePurchases = purchases,
        });
    }

    /// <summary>A switch on its row: icon, name, and the switch at the right; the settings, the pause popup and the backup use it.</summary>
    internal static Button SwitchRow(PopupFrame frame, string name, string icon, Sprite? on, float height = 150)
    {
        var row = UiBuild.Element(frame.Body.SceneObject, name, UiBuild.Centre, Vector2.Zero, new Vector2(frame.Body.Size.X, height));
        UiBuild.Sliced(row, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.7f, Theme.PillBack, blocksPointer: false);
        // The icons are drawn white; on the light row they read in the game's blue.
        UiBuild.Icon(row.SceneObject, "Icon", icon, UiBuild.LeftMiddle, new Vector2(90, 0), new Vector2(96, 96)).Color = Theme.Accent;
        var label = UiBuild.Label(UiBuild.Element(row.SceneObject, "Name", UiBuild.LeftMiddle, new Vector2(360, 0), new Vector2(360, 80)), name, Theme.BodySize, Theme.Ink);
        label.Alignment = UiAlignment.MiddleLeft;
        label.Bold = true;
        // The Image and the Button must share this object, because SettingPopup looks for the
        // Image on the button's own object when it swaps the on and off sprites.
        var toggle = UiBuild.Image(row.SceneObject, "Switch", on, Color.White, new Vector2(-130, 0), new Vector2(150, 84), UiBuild.RightMiddle);
        toggle.PreserveAspect = true;
        // The knob has to stay the switch's first child, since SettingPopup.Knob takes child 0. It
        // starts at +30, the on side, to match a switch built with the on sprite.
        UiBuild.Icon(toggle.SceneObject, "Knob", UiSpriteNames.SwitchKnob, UiBuild.Centre, new Vector2(SettingPopup.KnobX, 0), new Vector2(72, 72));
        // Only the switch gets a Button, so a tap on the row's icon or name does not flip it.
        return toggle.SceneObject.AddBehaviour<Button>();
    }

    private static void RateUs(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "Rate us", 860);
        frame.Line("Ask", "Enjoying Plinkora Arrows?", Theme.BodySize, 70).Bold = true;
        var note = frame.Line("Note", "Tap a star to rate the game", Theme.SmallSize, 60);
        note.Color = Theme.InkSoft;
        var row = frame.Row("Stars", 150);
        var stars = new List<Button>();
        for (var i = 0; i < Stars; i++)
        {
            // A star is two images of the same size: a faint one that stays visible and carries
            // the button, and a full-strength one on top as its child.
            var empty = UiBuild.Image(row, "Star" + i, root.Runtime.Assets.Find<Sprite>(UiSpriteNames.IconStar), new Color(0.3f, 0.36f, 0.55f, 0.3f), Vector2.Zero, new Vector2(140, 140));
            empty.PreserveAspect = true;
            var filled = UiBuild.Icon(empty.SceneObject, "Filled", UiSpriteNames.IconStar, UiBuild.Centre, Vector2.Zero, new Vector2(140, 140));
            // The filled image starts inactive, so no star looks chosen when the prompt is built.
            filled.SceneObject.SetActive(false);
            // Added in loop order, so index 0 in the popup's list is the first star and index 4
            // the last.
            stars.Add(empty.SceneObject.AddBehaviour<Button>());
        }
        var rate = frame.Button("Rate", "Rate", UiSpriteNames.ButtonGold);
        root.AddBehaviour(new RateUsPopup { window = frame.Window, animate = PopUpAnimate.SCALEUP, star = stars, btnRateUs = rate, btnClose = frame.CloseButton() });
    }

    /// <summary>
    /// Shares one layout between the notices: a title, one line of text and an OK button that acts
    /// as the close button. The builder captures the texts at registration and makes a new T for
    /// each root it is given.
    /// </summary>
    private static void Notice<T>(AssetStore assets, string name, string title, string line, Action<T, Button> setClose) where T : PopupUI, new() =>
        assets.Add(PopupTemplates.PathOf(name), new ObjectTemplate(name, root =>
        {
            var frame = PopupFrame.Build(root, title, 620);
            frame.Line("Line", line, Theme.BodySize, 160);
            var ok = frame.Button("Ok", "OK");
            var popup = new T { window = frame.Window, animate = PopUpAnimate.SCALEUP };
            // Runs before AddBehaviour, so the popup already holds its close button when it joins
            // the root.
            setClose(popup, ok);
            root.AddBehaviour(popup);
        }));
}
