namespace Plinkora.Engine;

/// <summary>Where content sits inside a rectangle: text lines, or the children of a layout.</summary>
public readonly record struct UiAlignment(HorizontalAlignment Horizontal, VerticalAlignment Vertical)
{
    public static readonly UiAlignment UpperLeft = new(HorizontalAlignment.Left, VerticalAlignment.Top);
    public static readonly UiAlignment UpperCenter = new(HorizontalAlignment.Center, VerticalAlignment.Top);
    public static readonly UiAlignment UpperRight = new(HorizontalAlignment.Right, VerticalAlignment.Top);
    public static readonly UiAlignment MiddleLeft = new(HorizontalAlignment.Left, VerticalAlignment.Middle);
    public static readonly UiAlignment MiddleCenter = new(HorizontalAlignment.Center, VerticalAlignment.Middle);
    public static readonly UiAlignment MiddleRight = new(HorizontalAlignment.Right, VerticalAlignment.Middle);
    public static readonly UiAlignment LowerLeft = new(HorizontalAlignment.Left, VerticalAlignment.Bottom);
    public static readonly UiAlignment LowerCenter = new(HorizontalAlignment.Center, VerticalAlignment.Bottom);
    public static readonly UiAlignment LowerRight = new(HorizontalAlignment.Right, VerticalAlignment.Bottom);

    /// <summary>Share of the spare width left of the content: 0, 0.5 or 1.</summary>
    public float Across => Horizontal switch
    {
        HorizontalAlignment.Left => 0f,
        HorizontalAlignment.Center => 0.5f,
        _ => 1f,
    };

    /// <summary>Share of the spare height above the content: 0, 0.5 or 1.</summary>
    public float Down => Vertical switch
    {
        VerticalAlignment.Top => 0f,
        VerticalAlignment.Middle => 0.5f,
        _ => 1f,
    };
}
