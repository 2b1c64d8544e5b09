namespace TavikUtils;

/// <summary>The settings assets of this build, by type name; the app registers them from settings.json.</summary>
public static class SettingsAssetStore
{
    private static readonly Dictionary<string, object> Assets = new();

    public static void Register(object asset) => Assets[asset.GetType().Name] = asset;

    public static T? Find<T>() where T : class => Assets.TryGetValue(typeof(T).Name, out var asset) ? asset as T : null;

    internal static void Clear() => Assets.Clear();
}
