namespace TavikUtils;

/// <summary>A settings asset loaded once by its type name; an empty one is made when the build has none.</summary>
public abstract class SingletonSettingsAsset<T> where T : SingletonSettingsAsset<T>, new()
{
    private static readonly object Gate = new();
    private static T? _instance;

    public static T Instance
    {
        get
        {
            lock (Gate)
            {
                if (_instance is not null) return _instance;
                var found = SettingsAssetStore.Find<T>();
                if (found is null)
                {
                    found = new T();
                    found.OnCreate();
                }
                return _instance = found;
            }
        }
    }

    protected virtual void OnCreate() { }

    internal static void Forget()
    {
        lock (Gate) _instance = null;
    }
}
