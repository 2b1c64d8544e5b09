/// <summary>
/// A singleton that lives for the whole run: asked for when none is registered, it is looked
/// for in the loaded scenes, or made on a new object named after its class; it survives scene
/// changes. A second object made while one is registered destroys itself.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>, new()
{
    public bool dontDestroyOnLoad = true;

    public static T Instance
    {
        get
        {
            if (Registered.instance is { IsDestroyed: false } live) return live;
            var runtime = GameRuntime.Current;
            var found = FindLoaded(runtime.Scenes.Persistent) ?? FindLoaded(runtime.Scenes.Active);
            if (found is not null) return found;
            var made = runtime.CreateObject(typeof(T).Name).AddBehaviour(new T());
            runtime.Scenes.DontDestroyOnLoad(made.SceneObject);
            return made;
        }
    }

    /// <summary>Whether a live object is registered, without making one.</summary>
    public static bool Exists => Registered.instance is { IsDestroyed: false };

    private static Slot Registered => GameRuntime.State<Slot>();

    protected override void Awake()
    {
        if (Exists && Registered.instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        Registered.instance = (T)this;
        De_bug.Log("Create Instance " + SceneObject.Name);
        if (dontDestroyOnLoad) Runtime.Scenes.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (Registered.instance == this) Registered.instance = null;
    }

    private static T? FindLoaded(Scene scene)
    {
        foreach (var root in scene.Roots)
            if (root.GetBehaviourInChildren<T>() is { IsDestroyed: false } found) return found;
        return null;
    }

    private sealed class Slot
    {
        public T? instance;
    }
}
