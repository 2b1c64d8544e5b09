using Plinkora.Engine;

namespace Plinkora.Replay;

/// <summary>The game's three scenes of a session: the boot scene, home and the level scene of a level folder.</summary>
public static class SessionScenes
{
    public const string Boot = "Boot";

    /// <param name="assetsReady">Whether the pictures and sounds are made (the boot waits for them); none when there are none to wait for.</param>
    /// <param name="showVersion">Draw the version line in the top-left corner.</param>
    public static void Register(EngineRuntime runtime, LevelSceneOptions level, Func<bool>? assetsReady = null, bool showVersion = false)
    {
        runtime.Scenes.Register(Boot, _ =>
        {
            UiBuild.Letterbox(runtime, Theme.BootBottom);
            LoadingScreen.Build(runtime, boot: true, assetsReady);
            BootSdkObjects.BuildAfterFirstFrame(runtime, showVersion);
        });
        runtime.Scenes.Register(SCENE_NAME.Home, _ =>
        {
            level.InstallAssets?.Invoke();
            HomeScreen.Build(runtime);
        });
        LevelSceneBuilder.Register(runtime, level);
    }
}
