using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App.Tests;

/// <summary>The game's scenes on a headless host with a throw-away profile.</summary>
internal sealed class SceneFixture : IDisposable
{
    private readonly TempFolder? _owned;
    private readonly PreferencesStore _preferences;

    /// <param name="level">The player's saved level.</param>
    /// <param name="makeAssets">The pictures and sounds a window would make, for this fixture's runtime; none for a headless run.</param>
    /// <param name="profile">A profile folder to keep between fixtures; none makes a throw-away one.</param>
    /// <param name="settings">The settings.json of the run, for the simulated services (the ad networks' fill rates ...).</param>
    /// <param name="drawAds">Lays the test ads' boxes over the scenes as a window does.</param>
    public SceneFixture(int level = 1, Func<EngineRuntime, GameAssets>? makeAssets = null, string? profile = null, bool keepLevel = false, Settings? settings = null,
        bool drawAds = false)
    {
        settings ??= new Settings();
        if (profile is null) _owned = new TempFolder();
        _preferences = PreferencesStore.Open(new ProfileFolder(profile ?? _owned!.Path));
        Host = new HeadlessHost();
        Assets = makeAssets?.Invoke(Runtime);
        GameScenes.Register(Runtime, new GameSetup(settings, new LaunchRequest { LevelsFolder = LevelOptions.ResolveDevelopmentSet() }, _preferences), Assets);
        // The loading screen waits for the SDK, as in the window.
        SdkStartup.Start(Runtime, _preferences, settings, drawAds);
        if (!keepLevel) DataManager.CurrentLevel = level;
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

    public SceneObject Find(string name) =>
        Runtime.Scenes.Active.Find(name) ?? Runtime.Scenes.Persistent.Find(name) ?? throw new InvalidOperationException($"No object named {name}.");

    /// <summary>Steps until <paramref name="scene"/> is active and no scene change is under way.</summary>
    public void WaitForScene(string scene, float seconds = 30) =>
        Assert.True(Host.StepUntil(() => ActiveScene == scene && !LoadingScene.IsLoading, (int)(seconds * 60)), $"{scene} did not open; {ActiveScene} is active");

    /// <summary>Waits for the popup's opening, then taps its button as a player would.</summary>
    public void TapIn(string popup, string button)
    {
        Host.StepSeconds(0.5f);
        var root = Find(popup);
        var target = FindUnder(root.Transform, button) ?? throw new InvalidOperationException($"{popup} has no {button}.");
        Host.Tap(target.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center);
    }

    private static Transform? FindUnder(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        for (var i = 0; i < t.ChildCount; i++)
            if (FindUnder(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    public T Get<T>(string name) where T : class => Find(name).GetBehaviour<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}.");

    /// <summary>Taps the middle of a UI element as a player would.</summary>
    public void Tap(string name) => Host.Tap(Centre(name));

    public Vector2 Centre(string name) => Get<RectTransform>(name).ScreenRect.Center;

    public void Dispose()
    {
        // Stop ends the run of the thread's current runtime; a test may have made another since.
        Runtime.MakeCurrent();
        TavikSDK.SdkServices.Stop();
        _preferences.Dispose();
        _owned?.Dispose();
    }
}
