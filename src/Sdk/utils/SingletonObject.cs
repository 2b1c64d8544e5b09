namespace TavikUtils;

/// <summary>A plain object made once, under a lock, on first use.</summary>
public abstract class SingletonObject<T> where T : SingletonObject<T>, new()
{
    private static readonly object Gate = new();
    private static T? _instance;

    public static T Instance
    {
        get
        {
            lock (Gate)
            {
                if (_instance is not null) return _instance;
                _instance = new T();
                _instance.OnCreated();
                return _instance;
            }
        }
    }

    protected virtual void OnCreated() { }
}
