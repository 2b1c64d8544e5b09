using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App.Tests;

/// <summary>The game's scenes on a headless host with a throw-away profile.</summary>
internal sealed class SceneFixture : IDisposable
{
    private readonly TempFolder _profile = new();
    private readonly PreferencesStore _preferences;

    /// <param name="level">The player's saved level.</param>
    /// <param name="makeAssets">The pictures and sounds a window would make, for this fixture's runtime; none for a headless run.</param>
    public SceneFixture(int level = 1, Func<EngineRuntime, GameAssets>? makeAssets = null)
    {
        _preferences = PreferencesStore.Open(new ProfileFolder(_profile.Path));
        Host = new HeadlessHost();
        Assets = makeAssets?.Invoke(Runtime);
        GameScenes.Register(Runtime, new GameSetup(new Settings(), new LaunchRequest { LevelsFolder = LevelOptions.ResolveDevelopmentSet() }, _preferences), Assets);
        DataManager.CurrentLevel = level;
    }

    public HeadlessHost Host { get; }
    public GameAssets? Assets { get; }
    public EngineRuntime Runtime => Host.Runtime;
    public string ActiveScene => Runtime.Scenes.Active.Name;

    public void Load(string scene)
    {
        Runtime.Scenes.LoadScene(scene);
        Host.Step();
    }

    public SceneObject Find(string name) => Runtime.Scenes.Active.Find(name) ?? throw new InvalidOperationException($"No object named {name}.");

    public T Get<T>(string name) where T : class => Find(name).GetBehaviour<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}.");

    /// <summary>Taps the middle of a UI element as a player would.</summary>
    public void Tap(string name) => Host.Tap(Centre(name));

    public Vector2 Centre(string name) => Get<RectTransform>(name).ScreenRect.Center;

    public void Dispose()
    {
        _preferences.Dispose();
        _profile.Dispose();
    }
}
