namespace Plinkora.Engine;

/// <summary>Children in one row or column, in sibling order, each keeping its own size.</summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretches each child across the layout (its width in a column, its height in a row).</summary>
    public bool StretchChildren { get; set; }

    protected abstract bool IsVertical { get; }

    public override void Arrange()
    {
        var area = ContentArea;
        var (mainLength, crossLength) = IsVertical ? (area.Height, area.Width) : (area.Width, area.Height);
        var (mainShare, crossShare) = IsVertical ? (ChildAlignment.Down, ChildAlignment.Across) : (ChildAlignment.Across, ChildAlignment.Down);
        var used = MainTotal();
        if (used < 0) return;
        var cursor = (mainLength - used) * mainShare;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (LaidOut(Transform.GetChild(i)) is not { } child) continue;
            var size = child.Size;
            if (StretchChildren) size = IsVertical ? size with { X = crossLength } : size with { Y = crossLength };
            var (main, cross) = IsVertical ? (size.Y, size.X) : (size.X, size.Y);
            var across = (crossLength - cross) * crossShare;
            if (IsVertical) Place(child, area.X + across, area.Y + cursor, size);
            else Place(child, area.X + cursor, area.Y + across, size);
            cursor += main + Spacing;
        }
    }

    /// <summary>Length of all children and the gaps between them along the layout; -1 with none.</summary>
    private float MainTotal()
    {
        var total = -Spacing;
        var any = false;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (LaidOut(Transform.GetChild(i)) is not { } child) continue;
            total += (IsVertical ? child.Size.Y : child.Size.X) + Spacing;
            any = true;
        }
        return any ? total : -1;
    }
}
