namespace Plinkora.Vendors;

/// <summary>Cloud messaging: a desktop never receives a token or a message, but the events exist to subscribe to.</summary>
public sealed class SimulatedMessaging
{
    public event Action<string>? TokenReceived;
    public event Action<string>? MessageReceived;

    public bool HasSubscribers => TokenReceived is not null && MessageReceived is not null;

    /// <summary>Kept for a tester who wants to hand the game a token; nothing on a desktop does.</summary>
    public void Deliver(string token, string message)
    {
        TokenReceived?.Invoke(token);
        MessageReceived?.Invoke(message);
    }
}
