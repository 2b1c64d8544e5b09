/*
 * Walks each canvas's object tree depth-first and has enabled graphics append their items to the
 * shared queue, so a parent is painted beneath its children.
 */
using System.Numerics;

namespace Plinkora.Engine;

/// <summary>Draws every canvas in sort order, its elements in hierarchy order, faded by their groups.</summary>
internal sealed class CanvasPass
{
    private readonly RenderQueue _queue;

    public CanvasPass(RenderQueue queue) => _queue = queue;

    public void Emit()
    {
        var canvases = _queue.Runtime.Ui.SortedCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // World matrices multiplied by this inverse give positions in the canvas's own units,
            // which its mapping then turns into pixels.
            Matrix4x4.Invert(canvas.Transform.WorldMatrix, out var fromWorld);
            Visit(canvas.SceneObject, fromWorld, canvas.Mapping, 1f, isRoot: true);
        }
    }

    private void Visit(SceneObject obj, in Matrix4x4 fromWorld, ScreenMapping mapping, float alpha, bool isRoot)
    {
        // A canvas root met further down ends the descent there; isRoot exempts the starting
        // object from that test.
        if (!obj.ActiveSelf || (!isRoot && Canvas.IsCanvasRoot(obj))) return;
        // Group alphas multiply down the tree: 0.5 inside 0.5 draws at 0.25, and zero skips the
        // whole subtree.
        if (CanvasGroup.On(obj) is { } group) alpha *= group.Alpha;
        if (alpha <= 0) return;
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is UiGraphic { IsActiveAndEnabled: true } graphic)
                graphic.Emit(_queue, ScreenPose.From(obj.Transform.WorldMatrix * fromWorld, mapping), alpha);
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            Visit(transform.GetChild(i).SceneObject, fromWorld, mapping, alpha, isRoot: false);
    }
}
