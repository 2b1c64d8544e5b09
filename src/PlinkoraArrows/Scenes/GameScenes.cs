using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>Registers every scene of the game by name.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Home = "Home";
    public const string Ingame = "Ingame";
    public const string Demo = "Demo";

    public static void Register(EngineRuntime runtime, GameSetup setup)
    {
        runtime.Scenes.Register(Boot, _ => { });
    }
}
