/// <summary>
/// The tweens the board has running (moves, bumps, turns, thaws, appear animations), so a
/// script or a test can wait until the board is at rest.
/// </summary>
public static class BoardTweens
{
    private static List<Tween> Running => GameRuntime.State<List<Tween>>();

    private const int PruneAt = 64;

    public static Tween Track(Tween tween)
    {
        if (Running.Count >= PruneAt) Prune();
        Running.Add(tween);
        return tween;
    }

    /// <summary>True while any tracked tween is still playing.</summary>
    public static bool AnyActive
    {
        get
        {
            Prune();
            return Running.Count > 0;
        }
    }

    private static void Prune() => Running.RemoveAll(static t => !t.IsActive);
}
