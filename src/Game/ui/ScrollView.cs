/// <summary>
/// A viewport whose content, taller than itself, follows a finger dragged up and down; the
/// content (anchored by its top edge) stays within its ends. The drag starts anywhere over the viewport, buttons included.
/// The canvas does not clip, so rows fade with the part of them left inside the viewport and
/// take no taps once mostly out: nothing shows or answers over the bars above and below.
/// </summary>
public sealed class ScrollView : Behaviour
{
    private const float DragThreshold = 12;
    private const float TappableFrom = 0.5f;

    public RectTransform? content;

    private bool _tracking;
    private bool _dragging;
    private float _lastY;
    private float _offset;

    public float Offset => _offset;

    /// <summary>How far the content can move: its height beyond the viewport's, or 0.</summary>
    public float MaxScroll => content is null ? 0 : Math.Max(0, content.Size.Y - RectTransform.Of(SceneObject).Size.Y);

    public void ScrollBy(float canvasUnits) => SetOffset(_offset + canvasUnits);

    public void SetOffset(float offset)
    {
        _offset = Math.Clamp(offset, 0, MaxScroll);
        if (content is not null) content.AnchoredPosition = content.AnchoredPosition with { Y = _offset };
    }

    protected override void Update()
    {
        Follow();
        FadeRows();
    }

    private void Follow()
    {
        var pointer = Runtime.Pointer;
        var canvas = RectTransform.Of(SceneObject).Canvas;
        if (canvas is null) return;
        var at = canvas.ScreenToCanvas(pointer.Position);
        if (pointer.WentDown && RectTransform.Of(SceneObject).CanvasRect.Contains(at))
        {
            _tracking = true;
            _dragging = false;
            _lastY = at.Y;
        }
        if (!_tracking) return;
        if (!pointer.IsHeld)
        {
            _tracking = _dragging = false;
            return;
        }
        var moved = at.Y - _lastY;
        if (!_dragging && Math.Abs(moved) < DragThreshold) return;
        _dragging = true;
        _lastY = at.Y;
        // Canvas y points up: a finger moving up carries the content up, showing what lies below.
        ScrollBy(moved);
    }

    private void FadeRows()
    {
        if (content is null) return;
        var view = RectTransform.Of(SceneObject).CanvasRect;
        FadeChildren(content.Transform, view);
    }

    // A row taller than the viewport never fits whole: its own rows fade instead.
    private static void FadeChildren(Transform parent, Rect view)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var row = parent.GetChild(i).SceneObject;
            if (row.GetBehaviour<RectTransform>() is not { } rect) continue;
            var box = rect.CanvasRect;
            if (box.Height > view.Height && row.Transform.ChildCount > 0)
            {
                FadeChildren(row.Transform, view);
                continue;
            }
            var inside = box.Height <= 0 ? 1 : Math.Clamp((Math.Min(box.YMax, view.YMax) - Math.Max(box.Y, view.Y)) / box.Height, 0, 1);
            var group = row.GetBehaviour<CanvasGroup>() ?? row.AddBehaviour<CanvasGroup>();
            group.Alpha = inside * inside;
            group.BlocksRaycasts = group.Interactable = inside >= TappableFrom;
        }
    }
}
