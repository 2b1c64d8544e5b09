namespace Plinkora.Engine;

/// <summary>
/// Controls a whole UI subtree: its alpha multiplies every element under it, and it can stop
/// the subtree catching the pointer or being used.
/// </summary>
public sealed class CanvasGroup : Behaviour, IFadeable
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool BlocksRaycasts { get; set; } = true;
    public bool Interactable { get; set; } = true;

    /// <summary>The enabled group on the object, if any.</summary>
    internal static CanvasGroup? On(SceneObject obj)
    {
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is CanvasGroup { IsActiveAndEnabled: true } group) return group;
        return null;
    }

    /// <summary>False when any group from the object up to its canvas forbids use.</summary>
    internal static bool AllowInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (On(t.SceneObject) is { Interactable: false }) return false;
            if (Canvas.IsCanvasRoot(t.SceneObject)) break;
        }
        return true;
    }
}
