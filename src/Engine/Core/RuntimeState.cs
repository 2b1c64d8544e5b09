using System.Runtime.CompilerServices;

namespace Plinkora.Engine;

/// <summary>
/// Slots of state that belong to one runtime, one per slot type, made on first use. Code that
/// is reached statically keeps its state here, so a new runtime starts clean and two runtimes
/// on two threads never share it.
/// </summary>
public sealed class RuntimeState
{
    private static int _slotTypes;

    // Indexed by a number each slot type draws once: a static's read stays an array access
    // (the SDK reads several slots for every event it reports).
    private object?[] _slots = new object?[64];

    public T Get<T>() where T : class, new()
    {
        var index = SlotIndex<T>.Value;
        var slots = _slots;
        if (index < slots.Length && slots[index] is { } slot) return Unsafe.As<T>(slot);
        return Make<T>(index);
    }

    private T Make<T>(int index) where T : class, new()
    {
        if (index >= _slots.Length) Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
        var made = new T();
        _slots[index] = made;
        return made;
    }

    private static class SlotIndex<T>
    {
        public static readonly int Value = Interlocked.Increment(ref _slotTypes) - 1;
    }
}
