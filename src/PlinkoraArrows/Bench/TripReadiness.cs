using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// When a screen counts as interactive: its scene is the active one, no scene change is under
/// way (the loading and transition screens are gone), and a tap would reach what the player
/// presses next.
/// </summary>
internal static class TripReadiness
{
    /// <summary>
    /// The centre of <paramref name="button"/> when a tap there would press it: the button is
    /// usable and it, or a picture or text of its own, is the topmost UI under that point.
    /// </summary>
    public static Vector2? ButtonTakesTaps(EngineRuntime runtime, string scene, string button)
    {
        if (runtime.Scenes.Active.Name != scene || LoadingScene.IsLoading) return null;
        // Names repeat between screens (popups have their own "Yes"), so every one is tried.
        foreach (var root in runtime.Scenes.Active.Roots.Concat(runtime.Scenes.Persistent.Roots))
            if (Usable(runtime, root.Transform, button) is { } centre) return centre;
        return null;
    }

    /// <summary>The board is being played and takes taps, with nothing of a scene change left over it.</summary>
    public static bool LevelTakesTaps(EngineRuntime runtime) =>
        runtime.Scenes.Active.Name == SCENE_NAME.Ingame && !LoadingScene.IsLoading
        && InGameManager.Instance is { IsGameRunning: true, canTap: true };

    private static Vector2? Usable(EngineRuntime runtime, Transform under, string button)
    {
        if (!under.SceneObject.ActiveSelf) return null;
        if (under.SceneObject.Name == button && Centre(runtime, under) is { } centre) return centre;
        for (var i = 0; i < under.ChildCount; i++)
            if (Usable(runtime, under.GetChild(i), button) is { } found) return found;
        return null;
    }

    private static Vector2? Centre(EngineRuntime runtime, Transform candidate)
    {
        if (candidate.SceneObject.GetBehaviour<Button>() is not { IsActiveAndEnabled: true, IsInteractable: true }) return null;
        if (candidate.SceneObject.GetBehaviour<RectTransform>() is not { } rect) return null;
        var centre = rect.ScreenRect.Center;
        return runtime.Ui.Raycaster.FindTopmost(centre)?.Transform.IsChildOf(candidate) == true ? centre : null;
    }
}
