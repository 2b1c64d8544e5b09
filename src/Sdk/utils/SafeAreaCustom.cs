using System.Numerics;

namespace TavikUtils;

/// <summary>
/// Fits its rectangle to the screen's safe area. A desktop window has no notch or rounded
/// corners, so the safe area is the whole screen unless one is set.
/// </summary>
public sealed class SafeAreaCustom : Behaviour
{
    /// <summary>The safe area in screen pixels; none means the whole screen.</summary>
    public Rect? SafeArea { get; set; }

    protected override void Start()
    {
        var screen = Runtime.Screen;
        var area = SafeArea ?? new Rect(0, 0, screen.Width, screen.Height);
        var size = new Vector2(screen.Width, screen.Height);
        RectTransform.Of(SceneObject).SetAnchors(new Vector2(area.X, area.Y) / size, new Vector2(area.X + area.Width, area.Y + area.Height) / size);
    }
}
