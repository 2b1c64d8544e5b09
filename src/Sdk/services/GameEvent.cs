namespace BrennSDK;

/// <summary>The SDK's named event record (separate from the game's own event bus).</summary>
public readonly struct GameEvent
{
    public GameEvent(string newName) => EventName = newName;

    public string EventName { get; }
}
