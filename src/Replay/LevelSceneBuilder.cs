using Plinkora.Media.Art;
using Plinkora.Engine;

namespace Plinkora.Replay;

/// <summary>
/// Registers the level scene "Ingame" for a level of a level folder: the board, overlay and
/// banners of the game, its pictures, and the notice shown when the level's files cannot be
/// played.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>Registers the scene under <see cref="SCENE_NAME.Ingame"/> ("Ingame").</summary>
    public static void Register(EngineRuntime runtime, LevelSceneOptions options)
    {
        var folder = new LevelFolder(options.LevelsFolder);
        folder.Register(runtime.Assets);
        DefaultSkins.Register(runtime.Assets);
        // The level asked for is played once; the scene opens on the saved level after that.
        var asked = options.Level;
        runtime.Scenes.Register(SCENE_NAME.Ingame, _ =>
        {
            var level = asked;
            asked = null;
            Build(runtime, options, level);
        });
    }

    /// <summary>Registers the scene and opens it.</summary>
    public static InGameManager Start(EngineRuntime runtime, LevelSceneOptions options)
    {
        Register(runtime, options);
        runtime.Scenes.LoadScene(SCENE_NAME.Ingame);
        return InGameManager.Instance!;
    }

    private static void Build(EngineRuntime runtime, LevelSceneOptions options, int? level)
    {
        options.InstallAssets?.Invoke();
        var manager = LevelScene.Build(runtime, options.Seed, level);
        manager.LoadFailed += error => LevelErrorPanel.Show(runtime, error.Message, options.OnBack ?? (() => RestartAtFirstLevel(runtime, options)));
    }

    private static void RestartAtFirstLevel(EngineRuntime runtime, LevelSceneOptions options)
    {
        var first = FirstLevel(options.LevelsFolder);
        if (first is null) return;
        DataManager.CurrentLevel = first.Value;
        runtime.Scenes.LoadSceneAsync(SCENE_NAME.Ingame);
    }

    private static int? FirstLevel(string folder)
    {
        try
        {
            var levels = new LevelFolder(folder).ReadCatalogue().levelData;
            return levels.Count > 0 ? levels.GetAt(0).Key : null;
        }
        catch (LevelDataException)
        {
            return null;
        }
    }
}
