namespace Plinkora.Engine;

/// <summary>
/// Something drawn in the world. Higher layers and orders draw on top; ties go by hierarchy
/// order. Under a <see cref="SortingGroup"/> the group's layer and order place the whole group.
/// </summary>
public abstract class Renderer2D : Behaviour
{
    public int SortingOrder { get; set; }
    public string SortingLayer { get; set; } = World2D.DefaultSortingLayer;

    /// <summary>Adds this renderer's draw items, given the world-to-screen mapping.</summary>
    internal abstract void Emit(RenderQueue queue, ScreenMapping camera);
}
