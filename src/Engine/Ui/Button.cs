namespace Plinkora.Engine;

/// <summary>
/// Clicks when the pointer goes down and comes up over it. While pressed (and the pointer is
/// over it) its graphic is darkened; while it cannot be used, greyed and half transparent.
/// </summary>
public sealed class Button : Behaviour, IPointerHandler
{
    private UiGraphic? _target;
    private bool _held;
    private bool _over;

    public bool Interactable { get; set; } = true;
    public event Action? OnClick;

    /// <summary>The graphic that shows the pressed and disabled looks; the object's own by default.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _target ??= SceneObject.GetBehaviour<UiGraphic>();
        set => _target = value;
    }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.5f);

    /// <summary>Interactable, and no canvas group above it forbids use.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.AllowInteraction(SceneObject);
    public bool IsPressed => _held && _over;

    /// <summary>Clicks it from code, as a tap would, when it can be used.</summary>
    public void Click()
    {
        if (IsInteractable) OnClick?.Invoke();
    }

    void IPointerHandler.OnPointerDown() => _held = _over = true;

    void IPointerHandler.OnPointerHover(bool over) => _over = over;

    void IPointerHandler.OnPointerUp(bool over)
    {
        _held = _over = false;
        if (over) Click();
    }

    protected internal override void LateUpdate()
    {
        if (TargetGraphic is { } graphic)
            graphic.Tint = !IsInteractable ? DisabledTint : IsPressed ? PressedTint : Color.White;
    }

    protected override void OnDisable()
    {
        _held = _over = false;
        if (TargetGraphic is { } graphic) graphic.Tint = Color.White;
    }
}
