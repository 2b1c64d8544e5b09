/// <summary>
/// The engine runtime the game plays in, for the game's static services that have no scene
/// object to ask, and the runtime's slots where the game's static state lives (so a new
/// runtime starts clean). Code running with no runtime on its thread gets slots of its own.
/// </summary>
public static class GameRuntime
{
    [ThreadStatic] private static RuntimeState? _detached;

    public static EngineRuntime Current =>
        EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime has been created.");

    public static AssetStore Assets => Current.Assets;

    /// <summary>The slot of type <typeparamref name="T"/> of the current runtime.</summary>
    public static T State<T>() where T : class, new() =>
        (EngineRuntime.Current?.State ?? (_detached ??= new RuntimeState())).Get<T>();
}
