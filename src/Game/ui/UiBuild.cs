using System.Numerics;

/// <summary>
/// The game's one UI kit: short ways to lay out the plain UI elements of every screen, in the
/// look of <see cref="Theme"/>.
/// </summary>
public static class UiBuild
{
    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1);
    public static readonly Vector2 BottomCentre = new(0.5f, 0);
    public static readonly Vector2 LeftMiddle = new(0, 0.5f);
    public static readonly Vector2 RightMiddle = new(1, 0.5f);

    public static SceneObject Canvas(EngineRuntime runtime, string name, int sortOrder = 0)
    {
        var obj = runtime.CreateObject(name);
        obj.AddBehaviour<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A camera that only paints the window's background behind the canvas.</summary>
    public static void Letterbox(EngineRuntime runtime, Color colour) =>
        runtime.CreateObject("Letterbox camera").AddBehaviour<Camera2D>().BackgroundColor = colour;

    /// <summary>An image centred on its parent's point <paramref name="anchor"/> (the centre by default).</summary>
    public static Image Image(SceneObject parent, string name, Sprite? sprite, Color color, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var image = Element(parent, name, anchor ?? Centre, position, size).SceneObject.AddBehaviour<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>A picture covering its whole parent, letting the pointer through.</summary>
    public static Image Backdrop(SceneObject parent, string name, Sprite sprite)
    {
        var image = Fill(parent, name).SceneObject.AddBehaviour<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label centred at <paramref name="position"/> of its parent.</summary>
    public static Text Label(SceneObject parent, string name, string content, float fontSize, Color color, Vector2 position, Vector2 size, bool bold = false)
    {
        var text = Label(Element(parent, name, Centre, position, size), content, fontSize, color);
        text.Bold = bold;
        return text;
    }

    /// <summary>A rounded button of a given picture and colour with a bold caption.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Sprite face, Color colour, Vector2 position, Vector2 size, float fontSize)
    {
        var image = Image(parent, name, face, colour, position, size);
        Label(image.SceneObject, "Caption", caption, fontSize, Color.White, Vector2.Zero, size, bold: true);
        return image.SceneObject.AddBehaviour<Button>();
    }

    /// <summary>A rectangle anchored at its parent's point <paramref name="anchor"/> (0..1), offset and sized in canvas units.</summary>
    public static RectTransform Element(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = RectTransform.Of(parent.CreateChild(name));
        rect.SetAnchors(anchor, anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>A rectangle covering its whole parent.</summary>
    public static RectTransform Fill(SceneObject parent, string name)
    {
        var rect = RectTransform.Of(parent.CreateChild(name));
        rect.Stretch();
        return rect;
    }

    /// <summary>A label that lets the pointer through to the board.</summary>
    public static Text Label(RectTransform rect, string content, float size, Color color) =>
        rect.SceneObject.AddBehaviour(new Text { Content = content, FontSize = size, Color = color, RaycastTarget = false });

    public static Image Panel(RectTransform rect, Color color, bool blocksPointer) =>
        rect.SceneObject.AddBehaviour(new Image { Color = color, RaycastTarget = blocksPointer });

    /// <summary>A picture from the store sliced into nine to fit its rectangle; a plain colour when the store has no such picture.</summary>
    public static Image Sliced(RectTransform rect, string sprite, Padding slices, float sliceScale, Color color, bool blocksPointer) =>
        rect.SceneObject.AddBehaviour(new Image
        {
            Sprite = rect.Runtime.Assets.Find<Sprite>(sprite),
            Slices = slices,
            SliceScale = sliceScale,
            Color = color,
            RaycastTarget = blocksPointer,
        });

    /// <summary>An icon from the store, kept in shape; it lets the pointer through.</summary>
    public static Image Icon(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 offset, Vector2 size) =>
        Element(parent, name, anchor, offset, size).SceneObject.AddBehaviour(new Image
        {
            Sprite = parent.Runtime.Assets.Find<Sprite>(sprite),
            PreserveAspect = true,
            RaycastTarget = false,
        });

    /// <summary>
    /// A button drawn with one of the store's button pictures at the height given (its round ends
    /// keep their shape at any width), with a bold white caption.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 offset, Vector2 size, string caption, float fontSize)
    {
        var rect = Element(parent, name, anchor, offset, size);
        Sliced(rect, sprite, UiSpriteNames.ButtonSlices, size.Y / ButtonPictureHeight, Color.White, blocksPointer: true);
        if (caption.Length > 0)
        {
            // The face sits above the button's lip, so the caption does too.
            var label = Label(Element(rect.SceneObject, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0, size.Y * 0.04f), size), caption, fontSize, Color.White);
            label.Bold = true;
        }
        return rect.SceneObject.AddBehaviour<Button>();
    }

    /// <summary>Height in pixels of the store's button pictures.</summary>
    private const float ButtonPictureHeight = 136f;
}
