namespace Plinkora.Engine;

/// <summary>A visible UI element drawn in its object's <see cref="RectTransform"/>.</summary>
public abstract class UiGraphic : Behaviour, IFadeable
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element catches the pointer (and hides what is under it from it), even drawn fully transparent.</summary>
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Multiplied into <see cref="Color"/> when drawn: a button's pressed and disabled looks.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform RectTransform => _rect ??= RectTransform.Of(SceneObject);

    protected override void Awake() => _rect ??= RectTransform.Of(SceneObject);

    internal Color DrawColor(float groupAlpha)
    {
        var color = Color * Tint;
        return color.WithAlpha(color.A * groupAlpha);
    }

    /// <summary>Adds the element's draw items; the pose places its local space on screen.</summary>
    internal abstract void Emit(RenderQueue queue, in ScreenPose pose, float groupAlpha);
}
