using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>Registers every scene of the game by name.</summary>
public static class GameScenes
{
    public const string Demo = "Demo";
    public const string AdsDemo = "AdsDemo";

    /// <summary>
    /// Registers the scenes. With <paramref name="assets"/> (a window) each scene puts the
    /// pictures and sounds in the store before it is built; without (a headless run) the scenes
    /// are built without them.
    /// </summary>
    public static void Register(EngineRuntime runtime, GameSetup setup, GameAssets? assets = null)
    {
        GamePrefs.Use(setup.Preferences);
        SessionScenes.Register(runtime, new LevelSceneOptions
        {
            LevelsFolder = LevelOptions.ResolveLevelsFolder(setup.Request.LevelsFolder),
            Level = setup.Request.Level,
            InstallAssets = assets is null ? null : assets.Install,
            OnBack = () => runtime.Scenes.LoadSceneAsync(SCENE_NAME.Home),
        }, assets is null ? null : () => assets.IsReady);
        runtime.Scenes.Register(Demo, _ => DemoScene.Build(runtime));
        runtime.Scenes.Register(AdsDemo, _ => AdsDemoScene.Build(runtime));
    }
}
