namespace TavikSDK;

/// <summary>
/// The ads' state of one run, one object per owning class, kept in the engine runtime's slots: a
/// new runtime starts clean, two runtimes on two threads share nothing, and a new SDK run on the
/// same runtime starts over with <see cref="Reset"/>. Code running with no runtime on its thread
/// gets slots of its own.
/// </summary>
internal sealed class AdsSlots
{
    [ThreadStatic] private static AdsSlots? _detached;

    private readonly Dictionary<Type, object> _slots = new();

    private static AdsSlots Current => EngineRuntime.Current?.State.Get<AdsSlots>() ?? (_detached ??= new AdsSlots());

    public static T Of<T>() where T : class, new()
    {
        var slots = Current._slots;
        if (slots.TryGetValue(typeof(T), out var slot)) return (T)slot;
        var made = new T();
        slots[typeof(T)] = made;
        return made;
    }

    /// <summary>Every ads class forgets this run.</summary>
    public static void Reset() => Current._slots.Clear();
}
