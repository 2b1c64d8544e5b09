namespace Plinkora.Engine;

/// <summary>A sprite (or a plain colour without one) stretched over its rectangle, optionally filled part way.</summary>
public sealed class Image : UiGraphic, IFillable
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's shape inside the rectangle, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public bool FillReversed { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    internal override void Emit(RenderQueue queue, in ScreenPose pose, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0 || _fillAmount <= 0) return;
        var rect = DrawRect();
        if (rect.Width <= 0 || rect.Height <= 0) return;
        if (FillMethod == FillMethod.Radial && _fillAmount < 1)
        {
            RadialFill.Emit(queue, SceneObject, pose, rect, Sprite, _fillAmount, FillReversed, color);
            return;
        }
        var (u0, u1, v0, v1) = LinearFill();
        var local = new Rect(rect.X + u0 * rect.Width, rect.YMax - v1 * rect.Height, (u1 - u0) * rect.Width, (v1 - v0) * rect.Height);
        var source = Sprite is null ? default
            : new Rect(Sprite.X + u0 * Sprite.Width, Sprite.Y + v0 * Sprite.Height, (u1 - u0) * Sprite.Width, (v1 - v0) * Sprite.Height);
        queue.AddQuad(SceneObject, pose, local, Sprite?.Image, source, color);
    }

    /// <summary>The shown part as fractions across (u, left to right) and down (v, top to bottom).</summary>
    private (float U0, float U1, float V0, float V1) LinearFill()
    {
        var f = _fillAmount;
        return FillMethod switch
        {
            FillMethod.Horizontal => FillReversed ? (1 - f, 1, 0, 1) : (0, f, 0, 1),
            FillMethod.Vertical => FillReversed ? (0, 1, 0, f) : (0, 1, 1 - f, 1),
            _ => (0, 1, 0, 1),
        };
    }

    private Rect DrawRect()
    {
        var rect = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || rect.Height <= 0 || Sprite.Height == 0) return rect;
        var aspect = Sprite.Width / (float)Sprite.Height;
        var width = MathF.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        var pivot = RectTransform.Pivot;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y + (rect.Height - height) * pivot.Y, width, height);
    }
}
