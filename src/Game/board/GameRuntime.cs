/// <summary>
/// The engine runtime the game plays in, for the game's static services that have no scene
/// object to ask. The level scene binds its runtime; otherwise the most recent one is used.
/// </summary>
public static class GameRuntime
{
    private static EngineRuntime? _bound;

    static GameRuntime() => GameStatics.Register(static () => _bound = null);

    public static EngineRuntime Current =>
        _bound ?? EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime has been created.");

    public static AssetStore Assets => Current.Assets;

    public static void Bind(EngineRuntime runtime) => _bound = runtime;
}
