/// <summary>
/// A per-scene singleton: the first live object registers; a second stays alive unregistered;
/// the registration ends with the object.
/// </summary>
public abstract class SimpleSingleton<T> : Behaviour where T : SimpleSingleton<T>
{
    private static T? _instance;

    static SimpleSingleton() => GameStatics.Register(static () => _instance = null);

    public static T? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    protected override void Awake()
    {
        if (Instance is null) _instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
