/*
 * Arrange counts the children that take part, sizes the whole block from that count, then aligns
 * the block and places each child by its running index.
 */
using System.Numerics;

namespace Plinkora.Engine;

/// <summary>Children in equal cells, left to right and then top to bottom.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }

    /// <summary>A fixed number of columns; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    public override void Arrange()
    {
        var area = ContentArea;
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (LaidOut(Transform.GetChild(i)) is not null) count++;
        if (count == 0) return;
        // One gap is added to the width because n cells have only n - 1 gaps: width 320, cells of
        // 100 and spacing 10 give 330 / 110 = 3 columns.
        var columns = Columns > 0 ? Columns : Math.Max(1, (int)((area.Width + Spacing.X) / (CellSize.X + Spacing.X)));
        // Rounds up, so 7 children in 3 columns take 3 rows.
        var rows = (count + columns - 1) / columns;
        var usedColumns = Math.Min(columns, count);
        var block = new Vector2(usedColumns * (CellSize.X + Spacing.X) - Spacing.X, rows * (CellSize.Y + Spacing.Y) - Spacing.Y);
        var left = area.X + (area.Width - block.X) * ChildAlignment.Across;
        var top = area.Y + (area.Height - block.Y) * ChildAlignment.Down;
        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (LaidOut(Transform.GetChild(i)) is not { } child) continue;
            // The index advances only for laid-out children, so hidden ones leave no empty cell.
            var (row, column) = Math.DivRem(index++, columns);
            Place(child, left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
