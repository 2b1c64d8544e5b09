using System.Numerics;

/// <summary>
/// Square cells, <see cref="columns"/> to a row, filling the rectangle's width and hanging
/// from its top edge; the rectangle grows to the rows it holds, so a scrolling list can follow.
/// </summary>
public sealed class CustomGridLayout : Behaviour
{
    public int columns = 3;
    public Vector2 spacing = new(10, 10);
    public float PaddingTop;
    public float PaddingBottom;

    public RectTransform rectTransform => RectTransform.Of(SceneObject);

    /// <summary>The side of a cell for the rectangle's current width.</summary>
    public float CellSide => columns <= 0 ? 0 : (rectTransform.Size.X - spacing.X * (columns - 1)) / columns;

    protected override void OnEnable() => Arrange();

    protected override void Start() => Arrange();

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (columns <= 0) return;
        var rect = rectTransform;
        var f = CellSide;
        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf) continue;
            var (row, column) = Math.DivRem(index++, columns);
            var cell = RectTransform.Of(child);
            cell.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            cell.SizeDelta = new Vector2(f, f);
            cell.AnchoredPosition = new Vector2(f / 2 + (f + spacing.X) * column, -(PaddingTop + f / 2 + (f + spacing.Y) * row));
        }
        var rows = (index + columns - 1) / columns;
        var height = index == 0 ? 0 : PaddingTop + PaddingBottom + (f + spacing.Y) * Math.Max(rows, 1) - spacing.Y;
        rect.SizeDelta = rect.SizeDelta with { Y = height - rect.ParentSize.Y * (rect.AnchorMax.Y - rect.AnchorMin.Y) };
    }
}
