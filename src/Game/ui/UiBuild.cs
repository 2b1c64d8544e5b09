using System.Numerics;

/// <summary>Short ways to lay out the plain UI elements of the game's screens.</summary>
public static class UiBuild
{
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
