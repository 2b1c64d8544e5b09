using System.Numerics;

namespace Plinkora.Engine;

/// <summary>
/// Finds the UI element under a screen point: the topmost canvas first, and inside it the
/// element drawn last. Only active, enabled raycast targets count, however transparent their
/// own colour (an invisible hit area is a target when it says so), and nothing under a canvas
/// group that does not block raycasts or is faded out.
/// </summary>
public sealed class UiRaycaster
{
    private readonly UiEventSystem _ui;

    internal UiRaycaster(UiEventSystem ui) => _ui = ui;

    public bool IsPointerOverUi(Vector2 screen) => FindTopmost(screen) is not null;

    public UiGraphic? FindTopmost(Vector2 screen)
    {
        var canvases = _ui.SortedCanvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var world = Vector3.Transform(new Vector3(canvas.ScreenToCanvas(screen), 0), canvas.Transform.WorldMatrix);
            var hit = Search(canvas.SceneObject, world, 1f, isRoot: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static UiGraphic? Search(SceneObject obj, Vector3 world, float alpha, bool isRoot)
    {
        if (!obj.ActiveSelf || (!isRoot && Canvas.IsCanvasRoot(obj))) return null;
        if (CanvasGroup.On(obj) is { } group)
        {
            if (!group.BlocksRaycasts) return null;
            alpha *= group.Alpha;
        }
        if (alpha <= 0) return null;
        var transform = obj.Transform;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var hit = Search(transform.GetChild(i).SceneObject, world, alpha, isRoot: false);
            if (hit is not null) return hit;
        }
        return FindTarget(obj, world);
    }

    private static UiGraphic? FindTarget(SceneObject obj, Vector3 world)
    {
        var behaviours = obj.Behaviours;
        for (var i = behaviours.Count - 1; i >= 0; i--)
        {
            if (behaviours[i] is not UiGraphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic) continue;
            var local = obj.Transform.InverseTransformPoint(world);
            if (graphic.RectTransform.Rect.Contains(new Vector2(local.X, local.Y))) return graphic;
        }
        return null;
    }
}
