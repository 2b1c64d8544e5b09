using System.Numerics;

/// <summary>The part of a canvas that content keeps to: the full height, and at most the theme's safe width, centred.</summary>
public sealed class SafeArea : Behaviour
{
    public static RectTransform Build(SceneObject canvas)
    {
        var rect = UiBuild.Fill(canvas, "SafeArea");
        rect.SceneObject.AddBehaviour<SafeArea>();
        return rect;
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var rect = RectTransform.Of(SceneObject);
        var width = rect.ParentSize.X;
        var inset = Math.Max(0, (width - Theme.SafeWidth) / 2);
        var delta = new Vector2(-2 * inset, 0);
        if (rect.SizeDelta != delta) rect.SizeDelta = delta;
    }
}
