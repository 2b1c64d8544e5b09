/// <summary>Opens popups by name from their templates, as the newest child of the scene's "Popups" container.</summary>
public static class UIHelper
{
    public const string PopupsContainer = "Popups";

    public static SceneObject? ShowPopup(string name, Transform? parent = null, Action<SceneObject>? callback = null)
    {
        De_bug.Log("Show popup " + name);
        var runtime = GameRuntime.Current;
        parent ??= runtime.Scenes.Active.Find(PopupsContainer)?.Transform;
        if (parent is null) return null;
        var template = runtime.Assets.Find<ObjectTemplate>(PopupsContainer + "/" + name);
        if (template is null) return null;
        var popup = runtime.Instantiate(template, parent);
        callback?.Invoke(popup);
        return popup;
    }
}
