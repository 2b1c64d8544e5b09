using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>Registers every scene of the game by name.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Demo = "Demo";

    /// <summary>
    /// Registers the scenes. With <paramref name="assets"/> (a window) each scene puts the
    /// pictures and sounds in the store before it is built; without (a headless run) the scenes
    /// are built without them.
    /// </summary>
    public static void Register(EngineRuntime runtime, GameSetup setup, GameAssets? assets = null)
    {
        runtime.Scenes.Register(Boot, _ =>
        {
            UiBuild.Letterbox(runtime, Theme.BootBottom);
            LoadingScreen.Build(runtime, boot: true, assets is null ? null : () => assets.IsReady);
        });
        runtime.Scenes.Register(SCENE_NAME.Home, _ =>
        {
            assets?.Install();
            HomeScreen.Build(runtime);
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
