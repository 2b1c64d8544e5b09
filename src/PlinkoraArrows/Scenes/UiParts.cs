/*
 * Builds canvases and UI pieces as child objects of a given parent. Rect and Stretched are the two
 * bases: the first makes a piece of fixed size at an anchor point, the second one that fills its
 * parent. Image and Label build on Rect, Backdrop on Stretched, and Button combines Image and
 * Label. Each helper returns the new piece, so callers can adjust it or attach handlers.
 */
using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>Short ways to put the common UI pieces on a canvas; positions and sizes are canvas units.</summary>
internal static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f);

    public static SceneObject Canvas(EngineRuntime runtime, string name, int sortOrder = 0)
    {
        var obj = runtime.CreateObject(name);
        obj.AddBehaviour<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A camera that only paints the bars a window of another shape shows beside the canvas.</summary>
    public static void Letterbox(EngineRuntime runtime, Color colour) =>
        runtime.CreateObject("Letterbox camera").AddBehaviour<Camera2D>().BackgroundColor = colour;

    /// <summary>
    /// Position is measured from the anchor point, which is the parent's centre when none is given.
    /// </summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rect = parent.CreateChild(name).AddBehaviour<RectTransform>();
        var at = anchor ?? Centre;
        // Both anchors sit on one point, so the piece does not stretch with its parent and
        // SizeDelta is its whole size.
        rect.SetAnchors(at, at);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static RectTransform Stretched(SceneObject parent, string name)
    {
        var rect = parent.CreateChild(name).AddBehaviour<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public static Image Image(SceneObject parent, string name, Sprite? sprite, Color color, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var image = Rect(parent, name, position, size, anchor).SceneObject.AddBehaviour<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static Image Backdrop(SceneObject parent, string name, Sprite sprite)
    {
        var image = Stretched(parent, name).SceneObject.AddBehaviour<Image>();
        image.Sprite = sprite;
        // A backdrop covers its whole parent, so it is kept out of pointer hits; a caller that
        // wants it to block clicks must turn this back on.
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string content, float fontSize, Color color, Vector2 position, Vector2 size, bool bold = false)
    {
        var text = Rect(parent, name, position, size).SceneObject.AddBehaviour<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        // Text takes no pointer hits, so a caption does not catch the clicks meant for the button
        // beneath it.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a bold caption.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Sprite face, Color colour, Vector2 position, Vector2 size, float fontSize)
    {
        var image = Image(parent, name, face, colour, position, size);
        // The caption is a child of the face, centred and of the same size, so it moves and hides
        // with the button.
        Label(image.SceneObject, "Caption", caption, fontSize, Color.White, Vector2.Zero, size, bold: true);
        // The Button goes on the same object as its face image; the click handler is left to the
        // caller.
        return image.SceneObject.AddBehaviour<Button>();
    }
}
