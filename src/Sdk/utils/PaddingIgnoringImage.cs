namespace TavikUtils;

/// <summary>
/// A UI picture that draws its sprite's whole rectangle, transparent margins included, over its
/// rectangle, so the margins do not show as a gap around the picture. Keeping the aspect keeps
/// that of the picture without its margins.
/// </summary>
public sealed class PaddingIgnoringImage : CustomGraphic
{
    private const float ReferencePixelsPerUnit = 100f;

    public Sprite? sprite { get; set; }
    public bool preserveAspect { get; set; }

    /// <summary>Draws the sprite's own shape scaled from its padded bounds; the engine's sprites are whole quads, so it draws as without.</summary>
    public bool useSpriteMesh { get; set; }

    public float minWidth => 0;
    public float minHeight => 0;
    public float preferredWidth => sprite is null ? 0 : sprite.Width / PixelsPerUnitRatio;
    public float preferredHeight => sprite is null ? 0 : sprite.Height / PixelsPerUnitRatio;
    public float flexibleWidth => -1;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    private float PixelsPerUnitRatio => (sprite?.PixelsPerUnit ?? ReferencePixelsPerUnit) / ReferencePixelsPerUnit;

    /// <summary>Sizes the rectangle to the picture without its margins.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var (width, height) = VisibleSize(sprite);
        RectTransform.SizeDelta = new System.Numerics.Vector2(width, height) / PixelsPerUnitRatio;
    }

    /// <summary>Where the sprite's whole rectangle is drawn inside <paramref name="rect"/>.</summary>
    public Rect DrawArea(Rect rect)
    {
        if (!preserveAspect || sprite is null) return rect;
        var (visibleWidth, visibleHeight) = VisibleSize(sprite);
        if (visibleWidth <= 0 || visibleHeight <= 0) return rect;
        return rect.FitAspect(visibleWidth / visibleHeight, RectTransform.Pivot);
    }

    protected override void Draw(GraphicQuads quads, Rect rect)
    {
        var source = sprite is null ? default : new Rect(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        quads.Add(DrawArea(rect), sprite, source);
    }

    private static (float Width, float Height) VisibleSize(Sprite s) =>
        (s.Width - s.TransparentPadding.Left - s.TransparentPadding.Right, s.Height - s.TransparentPadding.Top - s.TransparentPadding.Bottom);
}
