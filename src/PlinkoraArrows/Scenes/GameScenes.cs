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
        runtime.Scenes.Register(Boot, _ => BootScene.Build(runtime));
        runtime.Scenes.Register(Home, _ => HomeScene.Build(runtime, DataManager.CurrentLevel));
        GamePrefs.Use(setup.Preferences);
        LevelSceneBuilder.Register(runtime, new LevelSceneOptions
        {
            LevelsFolder = LevelOptions.ResolveLevelsFolder(setup.Request.LevelsFolder),
            Level = setup.Request.Level,
            OnBack = () => runtime.Scenes.LoadSceneAsync(Home),
        });
        runtime.Scenes.Register(Demo, _ => DemoScene.Build(runtime));
    }
}
