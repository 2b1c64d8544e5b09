using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// Places its active children (those with a rectangle) inside its own rectangle, when enabled
/// and again every frame after Update, so added, removed or hidden children are followed.
/// Positions inside are measured from the top-left corner, downwards.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private static readonly Vector2 TopLeft = new(0, 1);
    private RectTransform? _rect;

    public Padding Padding { get; set; }
    public UiAlignment ChildAlignment { get; set; } = UiAlignment.UpperLeft;
    public RectTransform RectTransform => _rect ??= RectTransform.Of(SceneObject);

    /// <summary>Lays the children out now.</summary>
    public abstract void Arrange();

    protected internal override void LateUpdate() => Arrange();

    protected override void OnEnable() => Arrange();

    /// <summary>The area inside the padding: x right and y down from the top-left corner.</summary>
    protected Rect ContentArea
    {
        get
        {
            var size = RectTransform.Size;
            return new Rect(Padding.Left, Padding.Top, size.X - Padding.Left - Padding.Right, size.Y - Padding.Top - Padding.Bottom);
        }
    }

    protected static RectTransform? LaidOut(Transform child) =>
        child.SceneObject.ActiveSelf ? child.SceneObject.GetBehaviour<RectTransform>() : null;

    /// <summary>Gives a child its size and puts its top-left corner at (x, down) in the group.</summary>
    protected static void Place(RectTransform child, float x, float down, Vector2 size)
    {
        child.SetAnchors(TopLeft, TopLeft);
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + pivot.X * size.X, -(down + (1 - pivot.Y) * size.Y));
    }
}
