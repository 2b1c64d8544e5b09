using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// The loading screen: loads the home scene (on a first run, the first level) in the background with its activation held back,
/// sweeps the bar on real time, and lets the home scene in once the bar is full and the game's
/// pictures and sounds, made meanwhile on worker threads, are ready.
/// </summary>
internal sealed class BootScreen : Behaviour
{
    /// <summary>A background load whose activation is held back stops at this progress.</summary>
    private const float ReadyProgress = 0.9f;

    private static readonly string[] PercentTexts = BuildPercentTexts();

    private SceneLoadOperation? _loading;
    private float _shown;

    public LoadingBar? Bar { get; set; }
    public Text? Status { get; set; }
    public string NextScene { get; set; } = SCENE_NAME.Home;

    /// <summary>Whether what the next scene needs has been made; always, unless the boot scene is told otherwise.</summary>
    public Func<bool> AssetsReady { get; set; } = static () => true;

    /// <summary>The shortest time the bar takes from empty to full, in real seconds.</summary>
    public float FillSeconds { get; set; } = 1.2f;

    protected override void Start()
    {
        // A first run skips home: the first level opens with its hand.
        if (TutorialManager.IsFirstRun)
        {
            TutorialManager.EnterTutorial(Tutorial_Type.First_Time_Play);
            NextScene = SCENE_NAME.Ingame;
        }
        _loading = Runtime.Scenes.LoadSceneAsync(NextScene);
        _loading.AllowSceneActivation = false;
    }

    protected override void Update()
    {
        if (_loading is null) return;
        // The bar stops short of full while the pictures and sounds are still being made.
        var loaded = Math.Min(AssetsReady() ? 1f : ReadyProgress, _loading.Progress / ReadyProgress);
        _shown = Math.Min(loaded, _shown + Clock.UnscaledDeltaTime / FillSeconds);
        if (Bar is not null) Bar.Progress = _shown;
        if (Status is not null) Status.Content = PercentTexts[(int)(_shown * 100f)];
        if (_shown >= 1f) _loading.AllowSceneActivation = true;
    }

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i <= 100; i++) texts[i] = $"Loading {i}%";
        return texts;
    }
}
