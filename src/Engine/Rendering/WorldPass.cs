/*
 * Rebuilds the draw list on each Emit: it walks the active scene, then the persistent one, sorts
 * the entries and lets each renderer emit into the shared queue. Visit hands the current group
 * down by value, so a group reaches only its own object's subtree. Keys take the entry count as
 * their sequence, so ties in layer and order keep walk order.
 */
using System.Runtime.InteropServices;

namespace Plinkora.Engine;

/// <summary>Collects the world's renderers in hierarchy order, sorts them and lets each draw.</summary>
internal sealed class WorldPass
{
    private readonly RenderQueue _queue;
    private readonly List<WorldEntry> _entries = new(256);

    public WorldPass(RenderQueue queue) => _queue = queue;

    public void Emit(ScreenMapping camera)
    {
        _entries.Clear();
        var scenes = _queue.Runtime.Scenes;
        Collect(scenes.Active.Roots);
        Collect(scenes.Persistent.Roots);
        var sorted = CollectionsMarshal.AsSpan(_entries);
        // Span sorting is unstable; the differing sequence numbers are what keep equal layers and
        // orders in place.
        sorted.Sort();
        foreach (var entry in sorted) entry.Renderer.Emit(_queue, camera);
    }

    private void Collect(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], null);
    }

    private void Visit(SceneObject obj, SortKey? group)
    {
        if (!obj.ActiveSelf || Canvas.IsCanvasRoot(obj)) return;
        var world = _queue.Runtime.World;
        var behaviours = obj.Behaviours;
        // Groups are settled before renderers, so one also covers renderers listed ahead of it; a
        // nested group replaces the inherited one.
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is SortingGroup { IsActiveAndEnabled: true } g)
                group = new SortKey(world.SortingLayerIndex(g.SortingLayer), g.SortingOrder, _entries.Count);
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is Renderer2D { IsActiveAndEnabled: true } r) Add(r, group);
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Visit(transform.GetChild(i).SceneObject, group);
    }

    private void Add(Renderer2D renderer, SortKey? group)
    {
        var own = new SortKey(_queue.Runtime.World.SortingLayerIndex(renderer.SortingLayer), renderer.SortingOrder, _entries.Count);
        _entries.Add(group is { } g ? new WorldEntry(renderer, g, own) : new WorldEntry(renderer, own, default));
    }
}
