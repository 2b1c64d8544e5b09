namespace BrennSDK;

/// <summary>Marks an SDK event listener.</summary>
public interface EventListenerBase
{
}
