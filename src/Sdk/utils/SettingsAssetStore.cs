using TavikSDK;

namespace TavikUtils;

/// <summary>The settings assets of this run, by type name; the app registers them from settings.json at start.</summary>
public static class SettingsAssetStore
{
    private static Dictionary<string, object> Assets => SdkState.Slot<Registered>();

    /// <summary>Adds the run's asset of that type; a run keeps the assets it started with.</summary>
    public static void Register(object asset)
    {
        if (!Assets.TryAdd(asset.GetType().Name, asset))
            throw new InvalidOperationException($"This run already has its {asset.GetType().Name}.");
    }

    public static T? Find<T>() where T : class => Assets.TryGetValue(typeof(T).Name, out var asset) ? asset as T : null;

    private sealed class Registered : Dictionary<string, object>;
}
