/// <summary>
/// The game's event bus: ordered listeners per <see cref="EventID"/>, each called with the
/// sending component and one untyped parameter. A listener that throws is skipped: one line
/// names it, its stack goes to the log file only.
/// </summary>
public sealed class GameEvent : PersistentSingleton<GameEvent>
{
    private readonly Dictionary<EventID, List<Action<Behaviour?, object?>?>> _listeners = new();

    public void AddListener(EventID eventID, Action<Behaviour?, object?> callback)
    {
        if (!_listeners.TryGetValue(eventID, out var list)) _listeners[eventID] = list = new List<Action<Behaviour?, object?>?>();
        if (!list.Contains(callback)) list.Add(callback);
    }

    public void RemoveListener(EventID eventID, Action<Behaviour?, object?> callback)
    {
        if (!_listeners.TryGetValue(eventID, out var list) || !list.Remove(callback)) return;
        if (list.Count == 0) _listeners.Remove(eventID);
    }

    public void PostEvent(EventID eventID, Behaviour? sender, object? param = null)
    {
        if (!_listeners.TryGetValue(eventID, out var list)) return;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            try
            {
                list[i]?.Invoke(sender, param);
            }
            catch (Exception e)
            {
                De_bug.LogWarning($"A listener of {eventID} failed: {e.GetType().Name}: {e.Message}");
                De_bug.Log(e.ToString());
            }
        }
    }

    /// <summary>Drops empty listeners and those whose owner has been destroyed.</summary>
    public void RemoveRedundancies()
    {
        var emptied = new List<EventID>();
        foreach (var (id, list) in _listeners)
        {
            list.RemoveAll(static listener => listener is null || listener.Target is Behaviour { IsDestroyed: true });
            if (list.Count == 0) emptied.Add(id);
        }
        foreach (var id in emptied) _listeners.Remove(id);
    }

    public void ClearAllListener() => _listeners.Clear();

    public int ListenerCount() => _listeners.Count;

    /// <summary>Posts an event when the bus exists; a post with nobody listening costs nothing.</summary>
    public static void Post(EventID eventID, Behaviour? sender, object? param = null)
    {
        if (Exists) Instance.PostEvent(eventID, sender, param);
    }
}
