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
        var level = setup.Request.Level ?? 1;
        runtime.Scenes.Register(Boot, _ => BootScene.Build(runtime));
        runtime.Scenes.Register(Home, _ => HomeScene.Build(runtime, level));
        runtime.Scenes.Register(Ingame, _ => IngameScene.Build(runtime, level));
        runtime.Scenes.Register(Demo, _ => DemoScene.Build(runtime));
    }
}
