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

    private const string RunUnderXvfb = "Run the game under xvfb-run -a (for example: xvfb-run -a dotnet run --project src/PlinkoraArrows).";

    public static int Run(LaunchRequest request, ScreenshotRequest? screenshot = null)
    {
        var missing = DisplayCheck.MissingDisplayReason();
        if (missing is not null) return Fail($"No display: {missing}. {RunUnderXvfb}");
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
            return RunWindow(new GameSetup(settings, request, preferences), screenshot);
        }
    }

    private static int RunWindow(GameSetup setup, ScreenshotRequest? screenshot)
    {
        var runtime = new EngineRuntime();
        var firstScene = setup.Request.StartScene ?? (setup.Request.Level is null ? GameScenes.Boot : SCENE_NAME.Ingame);
        var assets = GameAssets.ForTheGame(runtime);
        // The boot screen shows first and the work starts behind it; any other first scene
        // needs the pictures at once, so their making overlaps the window's opening.
        if (firstScene != GameScenes.Boot) assets.Start();
        using var host = new RaylibHost(runtime, WindowOptionsFor(setup.Request, setup.Settings, screenshot));
        if (!host.Open()) return Fail($"No display: the window could not be opened (no X server or OpenGL driver answered). {RunUnderXvfb}");
        if (Environment.GetEnvironmentVariable(ReportFirstFrameVariable) == "1") host.FirstFrameShown += PrintTimeToFirstFrame;
        if (host.Audio.IsReady) runtime.Services.Audio = host.Audio;
        runtime.Services.Haptics = new GamepadHaptics(new DesktopHaptics());
        host.FirstFrameShown += assets.Start;
        GameScenes.Register(runtime, setup, assets);
        if (screenshot is not null && (screenshot.Taps is { Count: > 0 } || screenshot.Hold is not null))
            host.InputFed += new ScriptedTaps(runtime, screenshot.Taps ?? [], screenshot.Hold).OnInputFed;
        if (setup.Request.Tutorial is { } tutorial) TutorialManager.EnterTutorial(tutorial);
        runtime.Scenes.LoadScene(firstScene);
        host.Run();
        return screenshot is null || host.ScreenshotSaved ? 0 : 1;
    }

    private static WindowOptions WindowOptionsFor(LaunchRequest request, Settings settings, ScreenshotRequest? screenshot)
    {
        var options = new WindowOptions { FontPath = settings.FontPath };
        if (request.WindowWidth is { } width && request.WindowHeight is { } height)
            options = options with { Width = width, Height = height };
        if (screenshot is not null)
            options = options with { ScreenshotPath = screenshot.Path, ScreenshotFrames = screenshot.Frames };
        return options;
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
