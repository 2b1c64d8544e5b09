/*
 * Instance checks and fills the slot from SdkState under one lock per T, so threads racing for the
 * first read share one object.
 */
using TavikSDK;

namespace TavikUtils;

/// <summary>A plain object made once a run, under a lock, on first use.</summary>
public abstract class SingletonObject<T> where T : SingletonObject<T>, new()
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
                slot.instance = new T();
                // Runs after the slot is filled, so an OnCreated that reads Instance gets this
                // object instead of constructing another.
                slot.instance.OnCreated();
                return slot.instance;
            }
        }
    }

    protected virtual void OnCreated() { }

    private sealed class Slot
    {
        public T? instance;
    }
}
