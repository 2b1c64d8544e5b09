namespace Plinkora.Engine;

/// <summary>
/// Sorts every renderer under its object as one unit, at the group's layer and order; inside
/// the group the renderers keep their own order. The nearest enclosing group decides.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    public int SortingOrder { get; set; }
    public string SortingLayer { get; set; } = World2D.DefaultSortingLayer;
}
