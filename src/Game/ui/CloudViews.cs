/*
 * Registers one template per popup, each with a builder that lays out a frame and then attaches
 * the popup behaviour with its references filled in. Both builders share CodeBox for the large
 * code text; Save only displays a code there, while Restore adds a CodeField to make it accept
 * typing. What is visible or enabled later is decided by the popups.
 */
using System.Numerics;

/// <summary>Builds the two progress popups the settings open: saving (the transfer code) and restoring.</summary>
public static class CloudViews
{
    /// <summary>
    /// Path and template use the same popup name, so the two must change together. Save and Restore
    /// are passed as delegates and do not run here.
    /// </summary>
    public static void Register(AssetStore assets)
    {
        assets.Add(PopupTemplates.PathOf(POPUP_NAME.CloudSavePopup), new ObjectTemplate(POPUP_NAME.CloudSavePopup, Save));
        assets.Add(PopupTemplates.PathOf(POPUP_NAME.CloudRestorePopup), new ObjectTemplate(POPUP_NAME.CloudRestorePopup, Restore));
    }

    private static void Save(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "Save progress", 960);
        var status = frame.Line("Status", CloudSavePopup.Saving, Theme.BodySize, 70);
        var code = CodeBox(frame, "Code");
        code.Content = CloudSavePopup.NoCodeYet;
        var note = frame.Line("Note", "On your other device, open Settings, Restore progress and type this code. Keep it to yourself.", Theme.SmallSize, 150);
        note.Color = Theme.InkSoft;
        // Both sprites are fetched although the row is built with the first alone, because the
        // popup needs the pair to redraw the switch after each press.
        var on = root.Runtime.Assets.Find<Sprite>(UiSpriteNames.SwitchOn);
        var off = root.Runtime.Assets.Find<Sprite>(UiSpriteNames.SwitchOff);
        var auto = SettingsViews.SwitchRow(frame, "Keep it saved", UiSpriteNames.IconSettings, on);
        var done = frame.Button("Done", "Done");
        // Attached last, once the parts it refers to exist. Done and the frame's close button are
        // separate fields, but the popup gives both the same handler.
        root.AddBehaviour(new CloudSavePopup
        {
            window = frame.Window,
            animate = PopUpAnimate.SCALEUP,
            txtStatus = status,
            txtCode = code,
            buttonAutoBackup = auto,
            buttonDone = done,
            buttonClose = frame.CloseButton(),
            spriteOn = on,
            spriteOff = off,
        });
    }

    private static void Restore(SceneObject root)
    {
        var frame = PopupFrame.Build(root, "Restore progress", 1200);
        var status = frame.Line("Status", CloudRestorePopup.Ask, Theme.BodySize, 130);
        var code = CodeBox(frame, "Code");
        // The field sits on the text's own object and writes to that same text, so the code, its
        // grouping and the placeholder come from CodeField and not from this builder.
        var field = code.SceneObject.AddBehaviour(new CodeField { text = code });
        // Starts empty and is filled by the popup with four lines, a heading and then level, gems
        // and skins, hence the greater height.
        var compare = frame.Line("Compare", "", Theme.BodySize, 280);
        compare.Bold = true;
        var find = frame.Button("Find", "Find backup");
        // Replace and Keep share this row. The popup switches the two buttons on and off one by
        // one, not the row, so the row itself stays active.
        var row = frame.Row("Answer");
        var replace = UiBuild.Button(row, "Replace", UiSpriteNames.ButtonGold, UiBuild.Centre, Vector2.Zero, new Vector2(380, Theme.ButtonHeight), "Replace", Theme.ButtonTextSize);
        var keep = UiBuild.Button(row, "Keep", UiSpriteNames.ButtonSecondary, UiBuild.Centre, Vector2.Zero, new Vector2(380, Theme.ButtonHeight), "Keep mine", Theme.ButtonTextSize);
        root.AddBehaviour(new CloudRestorePopup
        {
            window = frame.Window,
            animate = PopUpAnimate.SCALEUP,
            codeField = field,
            txtStatus = status,
            txtCompare = compare,
            buttonFind = find,
            buttonReplace = replace,
            buttonKeep = keep,
            buttonClose = frame.CloseButton(),
        });
    }

    /// <summary>The code in large type on a light pill, as a box to type in.</summary>
    private static Text CodeBox(PopupFrame frame, string name)
    {
        // The box is 60 narrower than the frame's body, and the label takes box.Size so that it
        // covers the whole pill.
        var box = UiBuild.Element(frame.Body.SceneObject, name, UiBuild.Centre, Vector2.Zero, new Vector2(frame.Body.Size.X - 60, 150));
        UiBuild.Sliced(box, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 0.7f, Theme.PillBack, blocksPointer: false);
        var text = UiBuild.Label(UiBuild.Element(box.SceneObject, "Text", UiBuild.Centre, Vector2.Zero, box.Size), "", Theme.TitleSize, Theme.Ink);
        text.Bold = true;
        return text;
    }
}
