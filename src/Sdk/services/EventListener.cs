namespace BrennSDK;

/// <summary>Listens to SDK events of one record type.</summary>
public interface EventListener<T> : EventListenerBase where T : struct
{
    void OnEvent(T eventType);
}
