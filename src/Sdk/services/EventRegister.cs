namespace BrennSDK;

/// <summary>Extension forms of subscribing and unsubscribing a listener object.</summary>
public static class EventRegister
{
    public delegate void Delegate<T>(T eventType);

    public static void EventStartListening<T>(this EventListener<T> caller) where T : struct => EventManager.AddListener(caller);

    public static void EventStopListening<T>(this EventListener<T> caller) where T : struct => EventManager.RemoveListener(caller);
}
