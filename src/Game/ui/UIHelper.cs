/// <summary>Opens popups by name from their templates, as the newest child of the scene's "Popups" container.</summary>
public static class UIHelper
{
    public const string PopupsContainer = "Popups";

    public static SceneObject? ShowPopup(string name, Transform? parent = null, Action<SceneObject>? callback = null)
    {
        De_bug.Log("Show popup " + name);
        var runtime = GameRuntime.Current;
        parent ??= Container()?.Transform;
        if (parent is null) return null;
        var template = runtime.Assets.Find<ObjectTemplate>(PopupsContainer + "/" + name);
        if (template is null)
        {
            De_bug.LogWarning("No popup named " + name);
            return null;
        }
        var popup = runtime.Instantiate(template, parent);
        callback?.Invoke(popup);
        return popup;
    }

    /// <summary>Destroys every open popup.</summary>
    public static void ClearPopup()
    {
        if (Container() is not { } container) return;
        for (var i = 0; i < container.Transform.ChildCount; i++) container.Transform.GetChild(i).SceneObject.Destroy();
    }

    /// <summary>The open popups, oldest first (those not destroyed, hidden or turned away).</summary>
    public static List<PopupUI> OpenPopups()
    {
        var open = new List<PopupUI>();
        if (Container() is not { } container) return open;
        for (var i = 0; i < container.Transform.ChildCount; i++)
        {
            var child = container.Transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && child.GetBehaviour<PopupUI>() is { IsDestroyed: false, IsActiveAndEnabled: true } popup) open.Add(popup);
        }
        return open;
    }

    /// <summary>True when a popup of <paramref name="popups"/> is open in front of <paramref name="host"/> (opened after it), or any popup when it is none.</summary>
    public static bool HasOpenPopupAbove(Transform popups, PopupUI? host)
    {
        for (var i = popups.ChildCount - 1; i >= 0; i--)
        {
            var child = popups.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy || child.GetBehaviour<PopupUI>() is not { IsDestroyed: false, IsActiveAndEnabled: true } popup) continue;
            return popup != host;
        }
        return false;
    }

    /// <summary>The newest open popup that is not already closing, or none.</summary>
    public static PopupUI? TopPopup()
    {
        var open = OpenPopups();
        for (var i = open.Count - 1; i >= 0; i--)
            if (!open[i].IsClosing) return open[i];
        return null;
    }

    private static SceneObject? Container() => GameRuntime.Current.Scenes.Active.Find(PopupsContainer);
}
