using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>Registers every scene of the game by name.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Home = "Home";
    public const string Ingame = "Ingame";
    public const string Demo = "Demo";
    public const string AdsDemo = "AdsDemo";

    /// <summary>
    /// Registers the scenes. With <paramref name="assets"/> (a window) the boot screen waits for
    /// the pictures and sounds, and each scene puts them in the store before it is built;
    /// without (a headless run) the scenes are built without them.
    /// </summary>
    public static void Register(EngineRuntime runtime, GameSetup setup, GameAssets? assets = null)
    {
        runtime.Scenes.Register(Boot, _ => BootScene.Build(runtime, assets));
        runtime.Scenes.Register(Home, _ =>
        {
            assets?.Install();
            HomeScene.Build(runtime, DataManager.CurrentLevel);
        });
        GamePrefs.Use(setup.Preferences);
        LevelSceneBuilder.Register(runtime, new LevelSceneOptions
        {
            LevelsFolder = LevelOptions.ResolveLevelsFolder(setup.Request.LevelsFolder),
            Level = setup.Request.Level,
            Assets = assets,
            OnBack = () => runtime.Scenes.LoadSceneAsync(Home),
        });
        runtime.Scenes.Register(Demo, _ => DemoScene.Build(runtime));
        runtime.Scenes.Register(AdsDemo, _ => AdsDemoScene.Build(runtime));
    }
}
