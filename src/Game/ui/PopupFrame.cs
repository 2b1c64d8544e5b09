using System.Numerics;

/// <summary>
/// The parts every popup is built from: a dimming backdrop over the whole screen that takes
/// the pointer, a rounded window with a title ribbon, and a body laid out as a column.
/// </summary>
public sealed record PopupFrame(SceneObject Root, SceneObject Window, RectTransform Body, Text Title, Image Backdrop)
{
    private const float RibbonHeight = 150;

    /// <summary>Builds the frame on a popup's root object; <paramref name="height"/> is the window's.</summary>
    /// <param name="aboveMrec">The popup shows the bottom MREC: its window sits above the box instead of in the middle.</param>
    public static PopupFrame Build(SceneObject root, string title, float height, float width = Theme.PopupWidth, bool aboveMrec = false)
    {
        RectTransform.Of(root).Stretch();
        var backdrop = UiBuild.Panel(UiBuild.Fill(root, "Dim"), Theme.Dim, blocksPointer: true);
        var window = aboveMrec
            ? UiBuild.Element(root, "Window", UiBuild.BottomCentre, new Vector2(0, Theme.MrecRoomTop + Theme.Gap + height / 2), new Vector2(width, height))
            : UiBuild.Element(root, "Window", UiBuild.Centre, Vector2.Zero, new Vector2(width, height));
        UiBuild.Sliced(window, UiSpriteNames.Panel, UiSpriteNames.PanelSlices, 1.2f, Theme.Window, blocksPointer: true);
        var ribbon = UiBuild.Element(window.SceneObject, "Ribbon", UiBuild.TopCentre, new Vector2(0, -10), new Vector2(width - 140, RibbonHeight));
        UiBuild.Sliced(ribbon, UiSpriteNames.PanelHeader, UiSpriteNames.HeaderSlices, RibbonHeight / 112f, Theme.Light, blocksPointer: false);
        var text = UiBuild.Label(UiBuild.Element(ribbon.SceneObject, "Title", UiBuild.Centre, new Vector2(0, 6), new Vector2(width - 220, 100)), title, Theme.HeadingSize, Theme.Light);
        text.Bold = true;
        var body = UiBuild.Element(window.SceneObject, "Body", UiBuild.Centre, new Vector2(0, -RibbonHeight / 2 + 10), new Vector2(width - 2 * Theme.Margin, height - RibbonHeight - 2 * Theme.Margin));
        body.SceneObject.AddBehaviour(new VerticalLayout { Spacing = Theme.Gap, ChildAlignment = UiAlignment.MiddleCenter });
        return new PopupFrame(root, window.SceneObject, body, text, backdrop);
    }

    /// <summary>A line of text in the body.</summary>
    public Text Line(string name, string content, float size = Theme.BodySize, float height = 80)
    {
        var rect = UiBuild.Element(Body.SceneObject, name, UiBuild.Centre, Vector2.Zero, new Vector2(Body.Size.X, height));
        return UiBuild.Label(rect, content, size, Theme.Ink);
    }

    /// <summary>A button of the body with a caption in the theme's button type.</summary>
    public Button Button(string name, string caption, string sprite = UiSpriteNames.ButtonPrimary, float width = Theme.ButtonWidth) =>
        UiBuild.Button(Body.SceneObject, name, sprite, UiBuild.Centre, Vector2.Zero, new Vector2(width, Theme.ButtonHeight), caption, Theme.ButtonTextSize);

    /// <summary>A row of the body holding buttons side by side.</summary>
    public SceneObject Row(string name, float height = Theme.ButtonHeight)
    {
        var row = UiBuild.Element(Body.SceneObject, name, UiBuild.Centre, Vector2.Zero, new Vector2(Body.Size.X, height));
        row.SceneObject.AddBehaviour(new HorizontalLayout { Spacing = Theme.Gap, ChildAlignment = UiAlignment.MiddleCenter });
        return row.SceneObject;
    }

    /// <summary>The round close button at the window's top-right corner.</summary>
    public Button CloseButton()
    {
        var button = UiBuild.Button(Window, "Close", UiSpriteNames.ButtonDanger, new Vector2(1, 1), new Vector2(-30, -30), new Vector2(Theme.IconButton, Theme.IconButton), "X", Theme.BodySize);
        return button;
    }
}
