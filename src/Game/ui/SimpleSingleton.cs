/// <summary>
/// A per-scene singleton: the first live object registers; a second stays alive unregistered;
/// the registration ends with the object.
/// </summary>
public abstract class SimpleSingleton<T> : Behaviour where T : SimpleSingleton<T>
{
    public static T? Instance => Registered.instance is { IsDestroyed: false } live ? live : null;

    private static Slot Registered => GameRuntime.State<Slot>();

    protected override void Awake()
    {
        if (Instance is null) Registered.instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (Registered.instance == this) Registered.instance = null;
    }

    private sealed class Slot
    {
        public T? instance;
    }
}
