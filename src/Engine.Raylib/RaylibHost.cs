using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// Runs a runtime in a real window: opens it, feeds real frame time, the mouse, size, focus and
/// close to the runtime, and draws each frame. Set up, loop, tear down.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly EngineRuntime _runtime;
    private readonly WindowOptions _options;
    private readonly WindowEvents _events;
    private FrameRenderer? _renderer;
    private bool _open;
    private bool _closeRequested;

    public RaylibHost(EngineRuntime runtime, WindowOptions options)
    {
        _runtime = runtime;
        _options = options;
        _events = new WindowEvents(runtime);
    }

    public RaylibAudioOutput Audio { get; } = new();

    /// <summary>A connected gamepad's rumble, or a log line per pulse.</summary>
    public IHaptics Haptics { get; } = new GamepadHaptics(new DesktopHaptics());
    public long FramesDrawn { get; private set; }
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Raised once, right after the first frame reached the screen.</summary>
    public event Action? FirstFrameShown;

    /// <summary>Raised after every frame that reached the screen.</summary>
    public event Action? FrameShown;

    /// <summary>Items the last frame drew (sprites, shapes, text lines).</summary>
    public int ItemsDrawn => _renderer?.ItemsDrawn ?? 0;

    /// <summary>Raised every frame after the window's input reached the runtime and before the step, for scripted input.</summary>
    public event Action? InputFed;

    /// <summary>Opens the window and the audio device; false when no window could be made.</summary>
    public bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibLog.Route();
        // The font search reads the font folders; it runs while the window opens, giving way to it.
        var fonts = Task.Run(() =>
        {
            BackgroundPriority.ApplyToCurrentThread();
            return SystemFontLocator.ForThisMachine().FindFiles(_options.FontPath);
        });
        var ahead = fonts.ContinueWith(found => FontsAhead.Start(found.Result, FirstPixelSizes(), FontLibrary.GlyphSet),
            TaskContinuationOptions.OnlyOnRanToCompletion);
        if (OpenWindow() is not { } mode) return false;
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetTargetFPS(_runtime.Clock.TargetFrameRate);
        _runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _renderer = new FrameRenderer(_runtime, new FontLibrary(fonts.GetAwaiter().GetResult(), ahead.GetAwaiter().GetResult()),
            retained: !mode.Multisampling);
        _runtime.Ui.TextMeasurer = new RaylibTextMeasurer(_renderer.Fonts, _runtime.Screen);
        Audio.Open();
        return true;
    }

    /// <summary>The pixel sizes the first scene's text is drawn at in a window of the asked size, as the text measurer rounds them.</summary>
    private IEnumerable<(int Size, bool Bold)> FirstPixelSizes()
    {
        var scale = Canvas.LetterboxFor(_options.Width, _options.Height).Scale;
        return _options.FirstTextSizes.Select(text => (FontLibrary.Clamp((int)MathF.Round(text.Size * scale)), text.Bold));
    }

    /// <summary>Ends the frame loop after the frame being drawn.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>Uploads a picture now rather than on the frame that first draws it.</summary>
    public void PrepareTexture(PixelImage image) => _renderer?.Textures.Get(image);

    /// <summary>
    /// Runs frames until the window is closed (or the screenshot is taken). The first frame
    /// counts no time: what came before it was start-up, not play.
    /// </summary>
    public void Run()
    {
        var renderer = _renderer ?? throw new InvalidOperationException("Open the window first.");
        var targetFps = _runtime.Clock.TargetFrameRate;
        while (!_closeRequested && !Raylib.WindowShouldClose() && !_runtime.QuitRequested)
        {
            if (targetFps != _runtime.Clock.TargetFrameRate) Raylib.SetTargetFPS(targetFps = _runtime.Clock.TargetFrameRate);
            _events.Feed();
            InputFed?.Invoke();
            _runtime.Step(FramesDrawn == 0 ? 0f : Raylib.GetFrameTime());
            Audio.Update();
            Raylib.BeginDrawing();
            renderer.Draw();
            var captured = CaptureIfDue();
            Raylib.EndDrawing();
            if (++FramesDrawn == 1) FirstFrameShown?.Invoke();
            FrameShown?.Invoke();
            if (captured) break;
        }
        _runtime.SendApplicationQuit();
    }

    /// <summary>Tries the modes in turn; a driver that refuses the one asked for is asked for a plainer one.</summary>
    private WindowMode? OpenWindow()
    {
        var modes = WindowMode.InOrderOfPreference(_options.Multisampling);
        foreach (var mode in modes)
        {
            Raylib.SetConfigFlags(FlagsFor(mode));
            Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
            if (!Raylib.IsWindowReady()) continue;
            if (mode != modes[0]) Log.Warning($"The GL driver could not make a window with {modes[0]}; using {mode}.");
            return mode;
        }
        return null;
    }

    private static ConfigFlags FlagsFor(WindowMode mode)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (mode.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        if (mode.VSync) flags |= ConfigFlags.VSyncHint;
        return flags;
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _renderer?.Dispose();
        Audio.Dispose();
        Raylib.CloseWindow();
    }

    private bool CaptureIfDue()
    {
        if (_options.ScreenshotPath is null || FramesDrawn + 1 < _options.ScreenshotFrames) return false;
        ScreenshotSaved = ScreenCapture.SavePng(_options.ScreenshotPath);
        return true;
    }
}
