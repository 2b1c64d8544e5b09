/*
 * Keeps one component per type T in a slot that SdkState hands out. Instance returns the slot's
 * live component, else adopts one found in the scenes, else makes one on a new object. Awake
 * claims the slot or destroys its own object when another live component holds it, and OnDestroy
 * empties it. Once OnApplicationQuit has set the flag, Instance logs an error and returns null
 * until Forget clears it.
 */
using TavikSDK;

namespace TavikUtils;

/// <summary>
/// A component made on first use on its own object, named after its type and kept across scene
/// changes. A second one removes itself; after quitting there is none.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    /// <summary>
    /// Static in a generic class, so each T has its own lock. It is re-entrant: Awake can take it
    /// again on a thread already inside Instance.
    /// </summary>
    private static readonly object Gate = new();

    public static T? Instance
    {
        get
        {
            var slot = Run;
            if (slot.quitting)
            {
                SdkLog.Error("applicationIsQuitting");
                return null;
            }
            lock (Gate)
            {
                if (slot.instance is { IsDestroyed: false }) return slot.instance;
                var runtime = EngineRuntime.Current ?? throw new InvalidOperationException("No runtime to make " + typeof(T).Name + " in.");
                if (runtime.Scenes.FindBehaviour<T>() is { IsDestroyed: false } existing) return slot.instance = existing;
                var holder = runtime.CreateObject(typeof(T).Name);
                runtime.Scenes.DontDestroyOnLoad(holder);
                var created = holder.AddBehaviour<T>();
                // The new component is not stored here; its Awake puts it in the slot.
                created.OnCreated();
                return created;
            }
        }
    }

    protected override void Awake()
    {
        lock (Gate)
        {
            var slot = Run;
            if (slot.instance is { IsDestroyed: false } && slot.instance != this)
            {
                SceneObject.Destroy();
                return;
            }
            slot.instance = (T)this;
        }
    }

    protected override void OnApplicationQuit() => Run.quitting = true;

    protected override void OnDestroy()
    {
        lock (Gate)
        {
            var slot = Run;
            // A duplicate that Awake turned away also ends here, and must not empty the slot of
            // the component that stays.
            if (slot.instance != this) return;
            slot.instance = null;
            if (slot.quitting) SdkLog.Warning("[Singleton] Instance '" + typeof(T).Name + "' destroyed on application quit.");
        }
    }

    protected virtual void OnCreated() { }

    internal static void Forget()
    {
        lock (Gate) Run.Forget();
    }

    private static Slot Run => SdkState.Slot<Slot>();

    private sealed class Slot
    {
        public T? instance;
        public bool quitting;

        public void Forget()
        {
            instance = null;
            quitting = false;
        }
    }
}
