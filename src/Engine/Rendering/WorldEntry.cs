namespace Plinkora.Engine;

/// <summary>
/// A renderer waiting to be sorted. A grouped renderer ranks by its group first and by its own
/// key inside the group; an ungrouped one by its own key alone.
/// </summary>
internal readonly record struct WorldEntry(Renderer2D Renderer, SortKey Outer, SortKey Inner) : IComparable<WorldEntry>
{
    public int CompareTo(WorldEntry other)
    {
        var byOuter = Outer.CompareTo(other.Outer);
        return byOuter != 0 ? byOuter : Inner.CompareTo(other.Inner);
    }
}
