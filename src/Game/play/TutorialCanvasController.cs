using System.Numerics;

/// <summary>
/// The tutorial spotlight and hand. Zooming in dims the screen but for a round hole that closes
/// in on a control; the control itself is lifted onto the tutorial canvas, above the dimming,
/// so it stays usable while everything else is blocked. Zooming out puts it back where it was.
/// A popup opened in front of the spotlight hides the dimming and the hand until it closes.
/// </summary>
public sealed class TutorialCanvasController : Behaviour
{
    private const float ZoomInSeconds = 0.5f;
    private const float ZoomOutSeconds = 0.3f;

    /// <summary>The hole is round; it clears the control's corners by this much.</summary>
    private const float HoleMargin = 40f;

    private const float LowShare = 0.2f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public RectTransform? unmask;
    public SceneObject? irisMask;
    public float originScale = 8f;
    public RectTransform? targetTrans;
    public RectTransform? unMaskRT;
    public RectTransform? targetRT;
    public Vector3 _originScale;
    public Vector2 _originSizeDelta;
    public Transform? previosParent;
    public int previosSiblingIndex;
    public RectTransform? clickAnim;

    /// <summary>Where the lifted control sits and where the hand is placed: a rectangle filling the tutorial canvas.</summary>
    public RectTransform? focusLayer;

    /// <summary>The step's one line, on a pill beside the spotlight; hidden while there is none.</summary>
    public Text? caption;

    private Layout _previousLayout;

    private Canvas? _canvas;
    private Transform? _popups;

    // The popup the control in focus belongs to: the spotlight stays above it.
    private PopupUI? _hostPopup;
    private bool _covered;
    private Tween? _hole;
    private bool _handWanted;

    // Holds the lifted control's place, so a layout group it sat in keeps its other children where they were.
    private SceneObject? _placeholder;

    public static bool isShow
    {
        get => GameRuntime.State<Shown>().isShow;
        private set => GameRuntime.State<Shown>().isShow = value;
    }

    protected override void Awake()
    {
        _originScale = Vector3.One * originScale;
        unMaskRT = unmask;
        if (unmask is not null)
        {
            _originSizeDelta = unmask.SizeDelta;
            unmask.Transform.LocalScale = _originScale;
        }
        irisMask?.SetActive(false);
        clickAnim?.SceneObject.SetActive(false);
        _canvas = Canvas.Of(SceneObject);
    }

    protected override void Start() => _popups = SceneObject.Scene?.Find(UIHelper.PopupsContainer)?.Transform;

    protected override void LateUpdate()
    {
        var covered = _popups is not null && UIHelper.HasOpenPopupAbove(_popups, _hostPopup);
        if (covered == _covered) return;
        _covered = covered;
        irisMask?.SetActive(!covered && targetTrans is not null);
        clickAnim?.SceneObject.SetActive(!covered && _handWanted);
    }

    /// <summary>A scene left with the spotlight up takes the spotlight with it.</summary>
    protected override void OnDestroy()
    {
        if (targetTrans is not null) isShow = false;
    }

    public void ZoomIn(RectTransform? target, float size, Action? OnComplete, string line = "")
    {
        isShow = true;
        if (targetTrans is not null || target is null || unmask is null || focusLayer is null)
        {
            De_bug.Log("Tut has focus on a target ");
            return;
        }
        // A layout row lays its controls out late in the frame; a spotlight at a scene's start would find the control unplaced.
        target.Transform.Parent?.SceneObject.GetBehaviour<LayoutGroup>()?.Arrange();
        var onScreen = target.CanvasRect;
        targetTrans = targetRT = target;
        previosParent = target.Transform.Parent;
        previosSiblingIndex = target.Transform.SiblingIndex;
        _previousLayout = Layout.Of(target);
        _hostPopup = HostPopup(target);
        if (_canvas is not null) _canvas.SortOrder = _hostPopup is null ? TutorialCanvas.SortOrder : TutorialCanvas.AbovePopupsSortOrder;
        KeepPlace(target);
        target.Transform.SetParent(focusLayer.Transform, worldPositionStays: false);
        Place(target, onScreen);
        irisMask?.SetActive(!_covered);
        unmask.Pivot = target.Pivot;
        unmask.Transform.LocalRotation = target.Transform.LocalRotation;
        unmask.SetAnchors(Centre, Centre);
        var diameter = MathF.Max(onScreen.Width, onScreen.Height) + HoleMargin * 2 + size;
        var centre = onScreen.Center - FocusRect.Center;
        AnimateHole(Vector3.One, centre, new Vector2(diameter, diameter), ZoomInSeconds, () =>
        {
            ShowHandAt(onScreen.Center);
            ShowCaption(line, onScreen, diameter);
            OnComplete?.Invoke();
        });
    }

    public void ZoomOut(Action? OnComplete)
    {
        OffHandAnim();
        ShowCaption("", default, 0);
        if (unmask is not null)
        {
            unmask.Transform.LocalRotation = 0;
            unmask.SetAnchors(Centre, Centre);
        }
        irisMask?.SetActive(false);
        if (targetTrans is { } target && previosParent is not null)
        {
            _placeholder?.SetActive(false);
            target.Transform.SetParent(previosParent, worldPositionStays: false);
            target.Transform.SiblingIndex = previosSiblingIndex;
            _previousLayout.ApplyTo(target);
        }
        _placeholder?.Destroy();
        _placeholder = null;
        targetTrans = targetRT = null;
        _hostPopup = null;
        if (_canvas is not null) _canvas.SortOrder = TutorialCanvas.SortOrder;
        isShow = false;
        AnimateHole(_originScale, Vector2.Zero, _originSizeDelta, ZoomOutSeconds, OnComplete);
    }

    /// <summary>
    /// The line above the spotlight, clear of the hand: past it when the hand points down from
    /// above, just over the hole when the hand hangs below.
    /// </summary>
    private void ShowCaption(string line, Rect target, float diameter)
    {
        if (caption is null) return;
        var pill = caption.Transform.Parent!.SceneObject;
        pill.SetActive(line.Length > 0);
        if (line.Length == 0) return;
        caption.Content = line;
        var focus = FocusRect;
        var handAbove = clickAnim is not null && clickAnim.Transform.LocalRotation != 0;
        var lift = diameter / 2 + CaptionGap + (handAbove ? clickAnim!.SizeDelta.Y : 0);
        var rect = RectTransform.Of(pill);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.AnchoredPosition = new Vector2(focus.Center.X - focus.Min.X, target.Center.Y - focus.Min.Y + lift);
    }

    private const float CaptionGap = 90;

    /// <summary>The hand at a screen point, its fingertip on it.</summary>
    public void ShowHandAnim(Vector2 pos)
    {
        if (focusLayer?.Canvas is not { } canvas) return;
        ShowHandAt(canvas.ScreenToCanvas(pos));
    }

    public void OffHandAnim()
    {
        _handWanted = false;
        clickAnim?.SceneObject.SetActive(false);
    }

    /// <summary>True while the spotlight's hole is still opening or closing.</summary>
    public bool IsZooming => _hole is { IsActive: true };

    /// <summary>True while the hand is shown.</summary>
    public bool IsHandShown => clickAnim is { SceneObject.ActiveSelf: true };

    private Rect FocusRect => focusLayer?.CanvasRect ?? Canvas.ReferenceRect;

    private void ShowHandAt(Vector2 canvasPoint)
    {
        if (clickAnim is null) return;
        clickAnim.AnchoredPosition = canvasPoint - FocusRect.Min;
        // Low on the screen the hand would hang off its edge: it points down from above instead.
        clickAnim.Transform.LocalRotation = canvasPoint.Y - FocusRect.Y < FocusRect.Height * LowShare ? 180f : 0f;
        clickAnim.Transform.SetAsLastSibling();
        _handWanted = true;
        clickAnim.SceneObject.SetActive(!_covered);
    }

    private static PopupUI? HostPopup(RectTransform target)
    {
        for (var t = target.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetBehaviour<PopupUI>() is { } popup) return popup;
        return null;
    }

    private void KeepPlace(RectTransform target)
    {
        _placeholder = previosParent!.SceneObject.CreateChild(target.SceneObject.Name + " (in the spotlight)");
        _previousLayout.ApplyTo(RectTransform.Of(_placeholder));
        _placeholder.Transform.SiblingIndex = previosSiblingIndex;
    }

    private void Place(RectTransform target, Rect onCanvas)
    {
        target.SetAnchors(Vector2.Zero, Vector2.Zero);
        target.Pivot = Centre;
        target.SizeDelta = onCanvas.Size;
        target.AnchoredPosition = onCanvas.Center - FocusRect.Min;
    }

    private void AnimateHole(Vector3 scale, Vector2 position, Vector2 size, float seconds, Action? onComplete)
    {
        if (unmask is null)
        {
            onComplete?.Invoke();
            return;
        }
        var hole = unmask;
        var from = (Scale: hole.Transform.LocalScale, Position: hole.AnchoredPosition, Size: hole.SizeDelta);
        Runtime.Tweens.Kill(hole.SceneObject);
        var progress = 0f;
        var tween = _hole = Runtime.Tweens.To(() => progress, t =>
        {
            progress = t;
            hole.Transform.LocalScale = Vector3.Lerp(from.Scale, scale, t);
            hole.AnchoredPosition = Vector2.Lerp(from.Position, position, t);
            hole.SizeDelta = Vector2.Lerp(from.Size, size, t);
        }, 1f, seconds, hole.SceneObject).SetEase(Ease.OutQuad).SetRealTime();
        if (onComplete is not null) tween.OnComplete(onComplete);
    }

    private readonly record struct Layout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
    {
        public static Layout Of(RectTransform rect) => new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);

        public void ApplyTo(RectTransform rect)
        {
            rect.SetAnchors(AnchorMin, AnchorMax);
            rect.Pivot = Pivot;
            rect.SizeDelta = Size;
            rect.AnchoredPosition = Position;
        }
    }

    private sealed class Shown
    {
        public bool isShow;
    }
}
