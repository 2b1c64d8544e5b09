using System.Reflection;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>Finds the button held in a field of a live object ("HomeUI.btnPlay"), as a script names it.</summary>
public static class LiveButtons
{
    /// <summary>
    /// The button, or none when no live object of that class holds a visible, usable button in
    /// that field that a finger could reach (nothing else, such as a loading screen, on top of it).
    /// </summary>
    public static Button? Find(EngineRuntime runtime, string classDotField)
    {
        var dot = classDotField.IndexOf('.');
        var (typeName, fieldName) = (classDotField[..dot], classDotField[(dot + 1)..]);
        foreach (var behaviour in LiveBehaviours(runtime))
        {
            if (behaviour.GetType().Name != typeName) continue;
            if (Member(behaviour, fieldName) is Button { IsDestroyed: false } button
                && button.SceneObject.ActiveInHierarchy && button.IsInteractable && Reachable(runtime, button)) return button;
        }
        return null;
    }

    private static bool Reachable(EngineRuntime runtime, Button button)
    {
        if (button.SceneObject.GetBehaviour<RectTransform>() is not { } rect) return true;
        var top = runtime.Ui.Raycaster.FindTopmost(rect.ScreenRect.Center);
        for (var t = top?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == button.SceneObject) return true;
        return false;
    }

    private static object? Member(object owner, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var type = owner.GetType();
        if (type.GetField(name, Flags) is { } field) return field.GetValue(owner);
        try
        {
            return type.GetProperty(name, Flags) is { CanRead: true } property && property.GetIndexParameters().Length == 0 ? property.GetValue(owner) : null;
        }
        catch (TargetInvocationException)
        {
            return null;
        }
    }

    private static IEnumerable<Behaviour> LiveBehaviours(EngineRuntime runtime)
    {
        var found = new List<Behaviour>();
        foreach (var scene in new[] { runtime.Scenes.Active, runtime.Scenes.Persistent })
            foreach (var root in scene.Roots)
                root.GetBehavioursInChildren(found);
        return found;
    }
}
