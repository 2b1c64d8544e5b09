using System.Diagnostics;
using Plinkora.Desktop;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>Plays the game in a real window: profile, settings, window, scenes, loop.</summary>
internal static class WindowedGame
{
    /// <summary>Set to 1 to print how long the process took to show its first frame.</summary>
    public const string ReportFirstFrameVariable = "PLINKORA_REPORT_FIRST_FRAME";
    public const string FirstFramePrefix = "First frame after ";

    public const string CannotSaveNotice = "Progress cannot be saved";

    private const string RunUnderXvfb = "Run the game under xvfb-run -a (for example: xvfb-run -a dotnet run --project src/PlinkoraArrows).";

    public static int Run(LaunchRequest request, ScreenshotRequest? screenshot = null)
    {
        var problem = DisplayCheck.Problem(out var screen);
        if (problem is not null) return Fail($"No display: {problem}. {RunUnderXvfb}");
        var profile = ProfileFolder.Resolve(request.ProfileFolder);
        PreferencesStore preferences;
        try
        {
            preferences = PreferencesStore.OpenOrTemporary(profile);
        }
        catch (ProfileInUseException e)
        {
            return Fail(e.Message);
        }
        using (preferences)
        {
            Log.OpenFile(preferences.Folder.LogPath);
            var settings = SettingsFile.Load(request.SettingsFile ?? profile.PathOf(SettingsFile.FileName));
            return RunWindow(new GameSetup(settings, request, preferences), WindowOptionsFor(request, settings, screenshot, screen), screenshot);
        }
    }

    private static int RunWindow(GameSetup setup, WindowOptions window, ScreenshotRequest? screenshot)
    {
        var runtime = new EngineRuntime();
        ShowSavingNotices(setup.Preferences, runtime);
        var firstScene = setup.Request.StartScene ?? (setup.Request.Level is null ? GameScenes.Boot : GameScenes.Ingame);
        var assets = GameAssets.ForTheGame(runtime);
        // The boot screen shows first and the work starts behind it; any other first scene
        // needs the pictures at once, so their making overlaps the window's opening.
        if (firstScene != GameScenes.Boot) assets.Start();
        using var host = new RaylibHost(runtime, window);
        if (!host.Open()) return Fail($"No display: the window could not be opened (no X server or OpenGL driver answered). {RunUnderXvfb}");
        if (Environment.GetEnvironmentVariable(ReportFirstFrameVariable) == "1") host.FirstFrameShown += PrintTimeToFirstFrame;
        if (host.Audio.IsReady) runtime.Services.Audio = host.Audio;
        host.FirstFrameShown += assets.Start;
        GameScenes.Register(runtime, setup, assets);
        var scripted = screenshot?.Taps is { Count: > 0 } taps ? new ScriptedTaps(runtime, taps) : null;
        if (scripted is not null) host.InputFed += () => FeedTaps(scripted, host);
        runtime.Scenes.LoadScene(firstScene);
        host.Run();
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
        if (scripted.Refusal is not null) host.Stop();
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
            if (scene.Name == GameScenes.Boot) return;
            runtime.Scenes.SceneLoaded -= OnLoaded;
            runtime.Services.Toast.Show(CannotSaveNotice);
        }
        runtime.Scenes.SceneLoaded += OnLoaded;
    }

    private static WindowOptions WindowOptionsFor(LaunchRequest request, Settings settings, ScreenshotRequest? screenshot, (int Width, int Height)? screen)
    {
        var options = new WindowOptions { FontPath = settings.FontPath };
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

    private static void PrintTimeToFirstFrame()
    {
        var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"{FirstFramePrefix}{elapsed.TotalMilliseconds:F0} ms");
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
