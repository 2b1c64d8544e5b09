/// <summary>A popup class's registration: one live popup per class at a time.</summary>
public abstract class PopupUI<T> : PopupUI where T : PopupUI<T>
{
    /// <summary>The open popup of this class, or none.</summary>
    public static T? instance => Registered is { instantiated: true, instance: { IsDestroyed: false } live } ? live : null;

    public static bool instantiated => Registered.instantiated;

    private static Slot Registered => GameRuntime.State<Slot>();

    private protected override bool Register()
    {
        if (instance is not null) return false;
        Registered.instance = (T)this;
        Registered.instantiated = true;
        return true;
    }

    private protected override void Unregister()
    {
        if (Registered.instance != this) return;
        Registered.instance = null;
        Registered.instantiated = false;
    }

    private sealed class Slot
    {
        public T? instance;
        public bool instantiated;
    }
}
