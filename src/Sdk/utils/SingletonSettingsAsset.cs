using TavikSDK;

namespace TavikUtils;

/// <summary>A settings asset loaded once a run by its type name; an empty one is made when the build has none.</summary>
public abstract class SingletonSettingsAsset<T> where T : SingletonSettingsAsset<T>, new()
{
    private static readonly object Gate = new();

    public static T Instance
    {
        get
        {
            lock (Gate)
            {
                var slot = SdkState.Slot<Slot>();
                if (slot.instance is not null) return slot.instance;
                var found = SettingsAssetStore.Find<T>();
                if (found is null)
                {
                    found = new T();
                    found.OnCreate();
                }
                return slot.instance = found;
            }
        }
    }

    protected virtual void OnCreate() { }

    private sealed class Slot
    {
        public T? instance;
    }
}
