using Plinkora.Engine;
using Plinkora.Vendors;
using Plinkora.Replay;

namespace Plinkora.App;

/// <summary>Registers every scene of the game by name.</summary>
public static class GameScenes
{
    public const string Demo = "Demo";
    public const string AdsDemo = "AdsDemo";
    public const string Screens = "Screens";

    /// <summary>
    /// Registers the scenes. With <paramref name="assets"/> (a window) each scene puts the
    /// pictures and sounds in the store before it is built; without (a headless run) the scenes
    /// are built without them.
    /// </summary>
    public static void Register(EngineRuntime runtime, GameSetup setup, GameAssets? assets = null)
    {
        GamePrefs.Use(setup.Preferences);
        GameLinks.TermsOfUse = setup.Settings.SdkKeys.GetValueOrDefault("termOfUseUrl", "");
        GameLinks.Privacy = setup.Settings.SdkKeys.GetValueOrDefault("policyUrl", "");
        GlobalTimeScript.ServiceAddress = setup.Settings.Offline ? null : setup.Settings.TimeServiceAddress;
        SessionScenes.Register(runtime, new LevelSceneOptions
        {
            LevelsFolder = LevelOptions.ResolveLevelsFolder(setup.Request.LevelsFolder),
            Level = setup.Request.Level,
            InstallAssets = assets is null ? null : assets.Install,
            OnBack = () => runtime.Scenes.LoadSceneAsync(SCENE_NAME.Home),
        }, assets is null ? null : () => assets.IsReady, setup.Settings.VersionLabel);
        runtime.Scenes.Register(Demo, _ => DemoScene.Build(runtime));
        runtime.Scenes.Register(AdsDemo, _ => AdsDemoScene.Build(runtime));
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
