using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>Registers every scene of the game by name.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Demo = "Demo";

    /// <summary>
    /// Registers the scenes. With <paramref name="assets"/> (a window) the boot screen waits for
    /// the pictures and sounds, and each scene puts them in the store before it is built;
    /// without (a headless run) the scenes are built without them.
    /// </summary>
    public static void Register(EngineRuntime runtime, GameSetup setup, GameAssets? assets = null)
    {
        runtime.Scenes.Register(Boot, _ => BootScene.Build(runtime, assets));
        runtime.Scenes.Register(SCENE_NAME.Home, _ =>
        {
            assets?.Install();
            HomeScene.Build(runtime, DataManager.CurrentLevel);
        });
        GamePrefs.Use(setup.Preferences);
        LevelSceneBuilder.Register(runtime, new LevelSceneOptions
        {
            LevelsFolder = LevelOptions.ResolveLevelsFolder(setup.Request.LevelsFolder),
            Level = setup.Request.Level,
            InstallAssets = assets is null ? null : assets.Install,
            OnBack = () => runtime.Scenes.LoadSceneAsync(SCENE_NAME.Home),
        });
        runtime.Scenes.Register(Demo, _ => DemoScene.Build(runtime));
    }
}
