namespace Plinkora.Engine;

/// <summary>
/// Slots of state that belong to one runtime, one per slot type, made on first use. Code that
/// is reached statically keeps its state here, so a new runtime starts clean and two runtimes
/// on two threads never share it.
/// </summary>
public sealed class RuntimeState
{
    private readonly Dictionary<Type, object> _slots = new();

    public T Get<T>() where T : class, new()
    {
        if (_slots.TryGetValue(typeof(T), out var slot)) return (T)slot;
        var made = new T();
        _slots[typeof(T)] = made;
        return made;
    }
}
