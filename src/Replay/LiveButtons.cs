using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Plinkora.Engine;

namespace Plinkora.Replay;

/// <summary>
/// Finds the button a script names, "HomeUI.btnPlay" or "ChestPanel.chests[0].selfButton": a
/// class of a live object, then fields or properties, each maybe followed by list indexes.
/// </summary>
public static partial class LiveButtons
{
    /// <summary>Whether a script may name a button this way.</summary>
    public static bool IsPath(string path) => PathPattern().IsMatch(path);

    /// <summary>The button, or none when no live object of that class holds a visible, usable button there that a finger could press.</summary>
    public static Button? Find(EngineRuntime runtime, string path) => Reach(runtime, path).Button;

    /// <summary>
    /// The button a finger would press, or why it cannot: none live, visible and usable there,
    /// its centre off the canvas or outside its popup's window, or something else under the finger.
    /// </summary>
    public static ButtonReach Reach(EngineRuntime runtime, string path)
    {
        var steps = path.Split('.');
        string? blocked = null;
        foreach (var behaviour in LiveBehaviours(runtime))
        {
            if (behaviour.GetType().Name != steps[0]) continue;
            if (Follow(behaviour, steps) is not Button { IsDestroyed: false } button
                || !button.SceneObject.ActiveInHierarchy || !button.IsInteractable) continue;
            blocked = WhyNotPressable(runtime, button, path);
            if (blocked is null) return new ButtonReach(button, null);
        }
        return new ButtonReach(null, blocked ?? $"no live, visible, usable button {path}");
    }

    /// <summary>
    /// The buttons a finger could press now, each by the first name a script can give it
    /// ("HomeUI.btnPlay", "PausePopup.buttons[1]", "ChestPanel.chests[0].selfButton"), in the order found.
    /// </summary>
    public static List<string> Pressable(EngineRuntime runtime)
    {
        var named = new List<string>();
        var seen = new HashSet<Button>();
        foreach (var behaviour in LiveBehaviours(runtime))
            foreach (var (path, button) in HeldButtons(behaviour))
                if (seen.Add(button) && Reach(runtime, path).Button == button) named.Add(path);
        return named;
    }

    /// <summary>The buttons a behaviour holds in its fields, in lists of them, or in lists of behaviours holding them.</summary>
    private static IEnumerable<(string Path, Button Button)> HeldButtons(Behaviour owner)
    {
        var type = owner.GetType();
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var path = type.Name + "." + field.Name;
            switch (field.GetValue(owner))
            {
                case Button button:
                    yield return (path, button);
                    break;
                case IList list when list is not Array { Rank: > 1 }:
                    for (var i = 0; i < list.Count; i++)
                    {
                        if (list[i] is Button entry) yield return ($"{path}[{i}]", entry);
                        else if (list[i] is Behaviour holder)
                            foreach (var inner in holder.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                                if (inner.GetValue(holder) is Button held) yield return ($"{path}[{i}].{inner.Name}", held);
                    }
                    break;
            }
        }
    }

    /// <summary>Why a finger cannot press this button at its centre (off the screen, off its popup's window, covered), or null when it can.</summary>
    public static string? WhyNotPressable(EngineRuntime runtime, Button button, string path)
    {
        if (button.SceneObject.GetBehaviour<RectTransform>() is not { } rect) return null;
        var centre = rect.ScreenRect.Center;
        var screen = runtime.Screen;
        if (!new Rect(0, 0, screen.Width, screen.Height).Contains(centre))
            return $"{path}: its centre ({centre.X:0}, {centre.Y:0}) is off the {screen.Width} x {screen.Height} screen";
        if (PanelOf(button) is { } panel && !panel.Rect.Contains(centre))
            return $"{path}: its centre lies outside the window of {panel.Owner}";
        var top = runtime.Ui.Raycaster.FindTopmost(centre);
        if (top is not null && top.Transform.IsChildOf(button.Transform)) return null;
        return top is null ? $"{path}: nothing takes the pointer at its centre" : $"{path}: {Describe(top.SceneObject)} is in the way";
    }

    /// <summary>The window of the popup the button sits in, when it sits in one.</summary>
    private static (Rect Rect, string Owner)? PanelOf(Button button)
    {
        for (var t = button.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetBehaviour<PopupUI>() is not { window: { } window } popup) continue;
            if (!button.Transform.IsChildOf(window.Transform)) return null;
            return window.GetBehaviour<RectTransform>() is { } rect ? (rect.ScreenRect, popup.GetType().Name) : null;
        }
        return null;
    }

    /// <summary>"GameLosePopup/Dim": the object's path below its scene root, as far up as its popup or last three names.</summary>
    private static string Describe(SceneObject hit)
    {
        var names = new List<string>();
        for (var t = hit.Transform; t is not null && names.Count < 3; t = t.Parent)
        {
            if (t.SceneObject.GetBehaviour<PopupUI>() is { } popup)
            {
                names.Add(popup.GetType().Name);
                break;
            }
            names.Add(t.SceneObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    private static object? Follow(object owner, string[] steps)
    {
        object? at = owner;
        for (var i = 1; i < steps.Length && at is not null; i++)
        {
            var bracket = steps[i].IndexOf('[');
            at = Member(at, bracket < 0 ? steps[i] : steps[i][..bracket]);
            if (bracket < 0) continue;
            foreach (Match index in IndexPattern().Matches(steps[i][bracket..]))
                at = at is IList list and not Array { Rank: > 1 } && int.TryParse(index.Groups[1].Value, out var n) && n < list.Count ? list[n] : null;
        }
        return at;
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

    [GeneratedRegex(@"^[A-Za-z_]\w*(\.[A-Za-z_]\w*(\[\d{1,4}\])*)+$")]
    private static partial Regex PathPattern();

    [GeneratedRegex(@"\[(\d+)\]")]
    private static partial Regex IndexPattern();
}
