/// <summary>The running engine, for the game's static services that have no scene object to ask.</summary>
public static class GameRuntime
{
    public static EngineRuntime Current =>
        EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime has been created.");

    public static AssetStore Assets => Current.Assets;
}
