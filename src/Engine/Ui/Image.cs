namespace Plinkora.Engine;

/// <summary>
/// A sprite (or a plain colour without one) stretched over its rectangle, optionally filled
/// part way, or sliced into nine: with <see cref="Slices"/> the corners keep their size, the
/// edges stretch one way and the middle both, so one rounded panel fits any size.
/// </summary>
public sealed class Image : UiGraphic, IFillable
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's shape inside the rectangle, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public bool FillReversed { get; set; }

    /// <summary>The sprite's corner sizes in its own pixels (top and bottom measured down the sprite); none stretches it whole.</summary>
    public Padding? Slices { get; set; }

    /// <summary>Canvas units one sprite pixel of a sliced corner covers.</summary>
    public float SliceScale { get; set; } = 1f;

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
        if (Slices is { } slices && Sprite is not null && _fillAmount >= 1)
        {
            EmitSliced(queue, pose, rect, Sprite, slices, color);
            return;
        }
        var (u0, u1, v0, v1) = LinearFill();
        var local = new Rect(rect.X + u0 * rect.Width, rect.YMax - v1 * rect.Height, (u1 - u0) * rect.Width, (v1 - v0) * rect.Height);
        var source = Sprite is null ? default
            : new Rect(Sprite.X + u0 * Sprite.Width, Sprite.Y + v0 * Sprite.Height, (u1 - u0) * Sprite.Width, (v1 - v0) * Sprite.Height);
        queue.AddQuad(SceneObject, pose, local, Sprite?.Image, source, color);
    }

    private void EmitSliced(RenderQueue queue, in ScreenPose pose, Rect rect, Sprite sprite, Padding slices, Color color)
    {
        // Corners shrink together when the rectangle is too small to hold them at full size.
        var fit = MathF.Min(1f, MathF.Min(rect.Width / ((slices.Left + slices.Right) * SliceScale), rect.Height / ((slices.Top + slices.Bottom) * SliceScale)));
        var scale = SliceScale * (float.IsFinite(fit) ? fit : 1f);
        Span<float> across = [rect.X, rect.X + slices.Left * scale, rect.XMax - slices.Right * scale, rect.XMax];
        Span<float> up = [rect.Y, rect.Y + slices.Bottom * scale, rect.YMax - slices.Top * scale, rect.YMax];
        Span<float> sourceAcross = [sprite.X, sprite.X + slices.Left, sprite.X + sprite.Width - slices.Right, sprite.X + sprite.Width, 0f, 0f];
        Span<float> sourceUp = [sprite.Y + sprite.Height, sprite.Y + sprite.Height - slices.Bottom, sprite.Y + slices.Top, sprite.Y, 0f, 0f];
        MiddleSource(sourceAcross, (across[2] - across[1]) / scale);
        MiddleSource(sourceUp, (up[2] - up[1]) / scale);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var local = new Rect(across[column], up[row], across[column + 1] - across[column], up[row + 1] - up[row]);
                if (local.Width <= 0 || local.Height <= 0) continue;
                var (left, right) = SourceSpan(sourceAcross, column);
                var (bottom, top) = SourceSpan(sourceUp, row);
                queue.AddQuad(SceneObject, pose, local, sprite.Image, new Rect(left, top, right - left, bottom - top), color);
            }
        }
    }

    /// <summary>
    /// Where the middle slice is taken from (stored after the four edges): all of the picture's
    /// middle, or, when the middle is squeezed below its pictured size, only as many pixels
    /// from its centre as are shown; squeezing the whole middle into a sliver would blend in
    /// the picture's edges.
    /// </summary>
    private static void MiddleSource(Span<float> edges, float shownPixels)
    {
        var pictured = edges[2] - edges[1];
        var half = MathF.Abs(pictured) / 2f;
        if (shownPixels < MathF.Abs(pictured)) half = MathF.Max(shownPixels, 0f) / 2f;
        var centre = (edges[1] + edges[2]) / 2f;
        edges[4] = centre - MathF.CopySign(half, pictured);
        edges[5] = centre + MathF.CopySign(half, pictured);
    }

    private static (float From, float To) SourceSpan(ReadOnlySpan<float> edges, int slice) =>
        slice == 1 ? (edges[4], edges[5]) : (edges[slice], edges[slice + 1]);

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
        return rect.FitAspect(Sprite.Width / (float)Sprite.Height, RectTransform.Pivot);
    }
}
