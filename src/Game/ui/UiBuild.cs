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
}
