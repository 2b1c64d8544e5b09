/// <summary>
/// The game's process-wide state, forgotten together when a fresh engine runtime starts (a new
/// headless run or test), so nothing of an earlier run leaks into the next.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> Resets = new();

    /// <summary>Registers how to forget one piece of static state.</summary>
    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
        InGameManager.onMoveTile = null;
        LevelData.ResetInstance();
        TilePreset.ResetInstance();
        LazyPooling.ResetInstance();
        BoardTweens.Reset();
        SkinSystem.ResetInstance();
    }
}
