/// <summary>Where the board-wide move notification is kept: with the runtime, so a new runtime starts with no listeners.</summary>
public static class BoardMoves
{
    /// <summary>Raised once per tap that sets a tile moving, with the cell it starts from.</summary>
    public static OnMoveTile? Notification
    {
        get => GameRuntime.State<Listeners>().handlers;
        set => GameRuntime.State<Listeners>().handlers = value;
    }

    private sealed class Listeners
    {
        public OnMoveTile? handlers;
    }
}
