namespace Plinkora.Vendors;

/// <summary>Cloud messaging: a desktop never receives a token or a message, but the events exist to subscribe to.</summary>
public sealed class SimulatedMessaging
{
    public event Action<string>? TokenReceived;
    public event Action<string>? MessageReceived;

    public int SubscriberCount => (TokenReceived?.GetInvocationList().Length ?? 0) + (MessageReceived?.GetInvocationList().Length ?? 0);
}
