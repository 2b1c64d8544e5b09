using TavikSDK;

namespace TavikUtils;

/// <summary>
/// A component made on first use on its own object, named after its type and kept across scene
/// changes. A second one removes itself; after quitting there is none.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static readonly object Gate = new();
    private static T? _instance;
    private static bool _quitting;

    public static T? Instance
    {
        get
        {
            if (_quitting)
            {
                SdkLog.Error("applicationIsQuitting");
                return null;
            }
            lock (Gate)
            {
                if (_instance is { IsDestroyed: false }) return _instance;
                var runtime = SdkRuntime.Current?.Engine ?? EngineRuntime.Current ?? throw new InvalidOperationException("No runtime to make " + typeof(T).Name + " in.");
                if (runtime.Scenes.FindBehaviour<T>() is { IsDestroyed: false } existing) return _instance = existing;
                var holder = runtime.CreateObject(typeof(T).Name);
                runtime.Scenes.DontDestroyOnLoad(holder);
                var created = holder.AddBehaviour<T>();
                created.OnCreated();
                return created;
            }
        }
    }

    protected override void Awake()
    {
        lock (Gate)
        {
            if (_instance is { IsDestroyed: false } && _instance != this)
            {
                SceneObject.Destroy();
                return;
            }
            _instance = (T)this;
        }
    }

    protected override void OnApplicationQuit() => _quitting = true;

    protected override void OnDestroy()
    {
        lock (Gate)
        {
            if (_instance != this) return;
            _instance = null;
            if (_quitting) SdkLog.Warning("[Singleton] Instance '" + typeof(T).Name + "' destroyed on application quit.");
        }
    }

    protected virtual void OnCreated() { }

    internal static void Forget()
    {
        lock (Gate)
        {
            _instance = null;
            _quitting = false;
        }
    }
}
