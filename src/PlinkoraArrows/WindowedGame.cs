using Plinkora.Desktop;
using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App;

/// <summary>Plays the game in a real window: profile, settings, window, scenes, loop.</summary>
internal static class WindowedGame
{
    public const string CannotSaveNotice = "Progress cannot be saved";

    private static readonly TimeSpan QuitBackupWait = TimeSpan.FromSeconds(3);

    private const string RunUnderXvfb = "Run the game under xvfb-run -a (for example: xvfb-run -a dotnet run --project src/PlinkoraArrows).";

    /// <summary>
    /// The profile's database is opened, and the boot screen's pictures painted, on worker
    /// threads while the window opens: each costs about as much as the window itself. Those
    /// workers give way to the window's thread (<see cref="BackgroundPriority"/>).
    /// </summary>
    public static int Run(LaunchRequest request, ScreenshotRequest? screenshot = null)
    {
        var problem = DisplayCheck.Problem(out var screen);
        if (problem is not null) return Fail($"No display: {problem}. {RunUnderXvfb}");
        var profile = AppProfile.Resolve(request.ProfileFolder);
        var opening = Task.Run(() => OpenPreferences(profile));
        var settings = SettingsFile.Load(request.SettingsFile ?? profile.PathOf(SettingsFile.FileName));
        var firstScene = request.StartScene ?? (request.Level is null ? SessionScenes.Boot : SCENE_NAME.Ingame);
        var bootArt = firstScene == SessionScenes.Boot ? LoadingScreen.PaintAhead() : Task.CompletedTask;
        var runtime = new EngineRuntime();
        var assets = GameAssets.ForTheGame(runtime, () => SkinSystem.SelectedIdIn(opening.GetAwaiter().GetResult().GetString(SkinSystem.RecordsKey, null)),
            () => opening.GetAwaiter().GetResult().GetInt(GAME_CONFIG.IsColorBlindArrows, 0) == 1);
        // The boot screen shows first and the work starts behind it; any other first scene
        // needs the pictures at once, so their making overlaps the window's opening.
        if (firstScene != SessionScenes.Boot) assets.Start();
        // Registering the scenes and the store needs no window, so it runs beside the window's opening.
        var registering = Task.Run(() => Register(runtime, assets, new GameSetup(settings, request, opening.GetAwaiter().GetResult())));
        var options = WindowOptionsFor(request, settings, screenshot, screen);
        if (firstScene == SessionScenes.Boot) FirstFrameWarmup.Start(options.Width, options.Height, bootArt);
        using var host = new RaylibHost(runtime, options);
        var opened = host.Open();
        PreferencesStore preferences;
        try
        {
            preferences = opening.GetAwaiter().GetResult();
        }
        catch (ProfileInUseException e)
        {
            return Fail(e.Message);
        }
        using (preferences)
        {
            // Waited for before anything closes the profile it reads.
            var setup = registering.GetAwaiter().GetResult();
            if (!opened) return Fail($"No display: the window could not be opened (no X server or OpenGL driver answered). {RunUnderXvfb}");
            var scenes = new FirstScene(firstScene, setup, bootArt);
            return RunWindow(runtime, host, assets, scenes, screenshot);
        }
    }

    private static GameSetup Register(EngineRuntime runtime, GameAssets assets, GameSetup setup)
    {
        BackgroundPriority.ApplyToCurrentThread();
        // The game's static services find their runtime through the thread that made it current.
        runtime.MakeCurrent();
        GameScenes.Register(runtime, setup, assets);
        return setup;
    }

    private static PreferencesStore OpenPreferences(ProfileFolder profile)
    {
        BackgroundPriority.ApplyToCurrentThread();
        var preferences = PreferencesStore.OpenOrTemporary(profile);
        Log.OpenFile(preferences.Folder.LogPath);
        return preferences;
    }

    private static int RunWindow(EngineRuntime runtime, RaylibHost host, GameAssets assets, FirstScene first, ScreenshotRequest? screenshot)
    {
        ProcessProbe.AttachIfAsked(host, runtime);
        ShowSavingNotices(first.Setup.Preferences, runtime);
        if (host.Audio.IsReady) runtime.Services.Audio = host.Audio;
        else assets.LeaveOutMusic();
        runtime.Services.Haptics = host.Haptics;
        host.FirstFrameShown += assets.Start;
        assets.PrepareTexture = host.PrepareTexture;
        var scripted = screenshot is not null && (screenshot.Taps is { Count: > 0 } || screenshot.Hold is not null)
            ? new ScriptedTaps(runtime, screenshot.Taps ?? [], screenshot.Hold)
            : null;
        if (scripted is not null) host.InputFed += () => FeedTaps(scripted, host);
        if (screenshot?.Clicks is { Count: > 0 } clicks) host.InputFed += new ScriptedClicks(runtime, clicks, () => scripted?.IsDone ?? true).OnInputFed;
        if (first.Setup.Request.Tutorial is { } tutorial) TutorialManager.EnterTutorial(tutorial);
        // Waited for rather than painted again beside the workers.
        first.ArtPainted.GetAwaiter().GetResult();
        runtime.Scenes.LoadScene(first.Name);
        // Building the SDK's services costs some tens of milliseconds of first use, so behind the
        // boot screen it waits until the first frame is up; a level opened straight away reports
        // from its first frame, so the SDK has to be there before it.
        if (first.Name == SessionScenes.Boot) host.FirstFrameShown += () => SdkStartup.Start(runtime, first.Setup.Preferences, first.Setup.Settings, drawAds: true);
        else SdkStartup.Start(runtime, first.Setup.Preferences, first.Setup.Settings, drawAds: true);
        try
        {
            host.Run();
        }
        finally
        {
            // The quit's backup is on its way: the window is gone, so waiting for it costs no frame.
            BrennSDK.CloudSaveRequests.Pending.Wait(QuitBackupWait);
            TavikSDK.SdkServices.Stop();
        }
        if (scripted?.Refusal is { } refusal)
        {
            Console.Error.WriteLine("screenshot: " + refusal);
            return AppCommandLine.BadInput;
        }
        return screenshot is null || host.ScreenshotSaved ? 0 : AppCommandLine.BadInput;
    }

    private static void FeedTaps(ScriptedTaps scripted, RaylibHost host)
    {
        scripted.OnInputFed();
        if (scripted.Refusal is not null) host.RequestClose();
    }

    /// <summary>
    /// A temporary profile and every refused write are told to the player on screen, not only in
    /// the log; the first once the boot screen is gone, so the notice is not missed behind it.
    /// </summary>
    private static void ShowSavingNotices(PreferencesStore preferences, EngineRuntime runtime)
    {
        preferences.SavingFailed += () => runtime.Services.Toast.Show(CannotSaveNotice);
        if (!preferences.Folder.IsTemporary) return;
        void OnLoaded(Scene scene)
        {
            if (scene.Name == SessionScenes.Boot) return;
            runtime.Scenes.SceneLoaded -= OnLoaded;
            runtime.Services.Toast.Show(CannotSaveNotice);
        }
        runtime.Scenes.SceneLoaded += OnLoaded;
    }

    private sealed record FirstScene(string Name, GameSetup Setup, Task ArtPainted);

    private static WindowOptions WindowOptionsFor(LaunchRequest request, Settings settings, ScreenshotRequest? screenshot, (int Width, int Height)? screen)
    {
        var options = new WindowOptions { FontPath = settings.FontPath, Multisampling = settings.Multisampling, FirstTextSizes = LoadingScreen.TextSizes };
        if (request.WindowWidth is { } width && request.WindowHeight is { } height)
            options = options with { Width = width, Height = height };
        if (screenshot is not null)
            options = options with { ScreenshotPath = screenshot.Path, ScreenshotFrames = screenshot.Frames };
        if (screen is not { } display) return options;
        var fitted = options.FitTo(display.Width, display.Height);
        if (fitted != options)
            Log.Warning($"A {options.Width} x {options.Height} window does not fit the {display.Width} x {display.Height} screen; opening it at {fitted.Width} x {fitted.Height}.");
        return fitted;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
