/*
 * Hands each raised event struct to the listeners registered for its type, synchronously on the
 * raiser's thread. The lists live in a slot of the current run, so stopping the run drops every
 * subscription.
 */
namespace BrennSDK;

/// <summary>
/// The SDK's publish-and-subscribe bus: listeners per exact event type, called in subscription
/// order. A listener that throws stops that dispatch and the error reaches the raiser.
/// </summary>
public static class EventManager
{
    private static Dictionary<Type, List<EventListenerBase>> subscribersList => TavikSDK.SdkState.Slot<Subscribers>();

    public static void AddListener<T>(EventListener<T> listener) where T : struct
    {
        if (!subscribersList.TryGetValue(typeof(T), out var listeners))
            subscribersList[typeof(T)] = listeners = new List<EventListenerBase>();
        // Adding a listener twice keeps one entry, so one removal is enough.
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public static void RemoveListener<T>(EventListener<T> listener) where T : struct
    {
        // Removal is strict: a listener left over from a stopped run throws here, because the new
        // run's table is empty.
        if (!subscribersList.TryGetValue(typeof(T), out var listeners))
            throw new ArgumentException($"Removing listener \"{listener}\", but the event type \"{typeof(T)}\" isn't registered.");
        if (!listeners.Remove(listener))
            throw new ArgumentException($"Removing listener, but the supplied receiver isn't subscribed to event type \"{typeof(T)}\".");
        // Empty lists are dropped, so a type in the table has at least one listener.
        if (listeners.Count == 0) subscribersList.Remove(typeof(T));
    }

    public static void TriggerEvent<T>(T newEvent) where T : struct
    {
        if (!subscribersList.TryGetValue(typeof(T), out var listeners)) return;
        // The copy lets listeners subscribe or unsubscribe while being called; one removed midway
        // still gets this event.
        foreach (var listener in listeners.ToArray()) ((EventListener<T>)listener).OnEvent(newEvent);
    }

    public static bool SubscriptionExists(Type type, EventListenerBase receiver) =>
        subscribersList.TryGetValue(type, out var listeners) && listeners.Contains(receiver);

    private sealed class Subscribers : Dictionary<Type, List<EventListenerBase>>;
}
