using Plinkora.Engine;
using Plinkora.Vendors;

namespace Plinkora.App;

/// <summary>Registers every scene of the game by name.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Demo = "Demo";
    public const string Screens = "Screens";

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
        GameLinks.TermsOfUse = setup.Settings.SdkKeys.GetValueOrDefault("termOfUseUrl", "");
        GameLinks.Privacy = setup.Settings.SdkKeys.GetValueOrDefault("policyUrl", "");
        LevelSceneBuilder.Register(runtime, new LevelSceneOptions
        {
            LevelsFolder = LevelOptions.ResolveLevelsFolder(setup.Request.LevelsFolder),
            Level = setup.Request.Level,
            InstallAssets = assets is null ? null : assets.Install,
            OnBack = () => runtime.Scenes.LoadSceneAsync(SCENE_NAME.Home),
        });
        runtime.Scenes.Register(Demo, _ => DemoScene.Build(runtime));
        runtime.Scenes.Register(Screens, _ =>
        {
            assets?.Install();
            ScreensScene.Build(runtime, setup.Request.Show);
        });
        IAP.IAPManager.Instance.Store = StoreFromSettings(runtime, setup.Settings);
    }

    /// <summary>The simulated store as settings.json's "simulation.store" tells it to behave; a wrong entry gets one warning and the defaults.</summary>
    private static SimulatedStore StoreFromSettings(EngineRuntime runtime, Settings settings)
    {
        var store = StoreSettings.Read(settings.Simulation.TryGetValue(StoreSettings.Entry, out var entry) ? entry : null, out var problem);
        if (problem is not null) Log.Warning("Settings: " + problem + "; that entry keeps its default.");
        return new SimulatedStore(runtime, store);
    }
}
