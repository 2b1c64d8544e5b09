using System.Numerics;
using Plinkora.Engine;
using TavikSDK;

namespace Plinkora.Replay;

/// <summary>
/// A session run headless for a replay: one level scene, or the whole game from the boot
/// scene; carries out script actions on the manual clocks (the frame clock and the device's
/// wall clock) and takes snapshots.
/// </summary>
internal sealed class ReplaySession
{
    private const int FramesPerSecond = 60;
    private const float FrameSeconds = 1f / FramesPerSecond;
    private const float MaxSettleSeconds = 10f;

    private readonly HeadlessHost _host = new();
    private readonly string _script;
    private readonly List<SoundType> _sounds = new();
    private readonly ManualDeviceClock _deviceClock;
    private readonly float _settleFrame;
    private Vector3 _pointerWorld;

    public ReplaySession(ReplayRequest request, PreferencesStore store)
    {
        _script = request.ScriptFile;
        _settleFrame = Math.Clamp(request.SettleFrameSeconds ?? FrameSeconds, FrameSeconds, ReplayRequest.LongestSettleFrame);
        GamePrefs.Use(store);
        _deviceClock = new ManualDeviceClock(request.Now ?? ReplayRequest.DefaultNow);
        Runtime.Services.DeviceClock = _deviceClock;
        var level = new LevelSceneOptions
        {
            LevelsFolder = request.LevelsFolder,
            Level = request.FromBoot ? null : request.Level,
            Seed = request.Seed,
        };
        SessionScenes.Register(Runtime, level);
        // The loading screen waits for the SDK as it does in the window, so the session starts it too.
        var sdk = request.Sdk ?? new SdkSettings();
        SdkServices.Start(Runtime, store, sdk, store.Folder.Path, _deviceClock.GetLocalNow().DateTime);
        // A session from boot lays the ads over the screens as the window does, so a box or an ad
        // break over a button takes the finger as it would; a single level's replay checks the board alone.
        AdNetworks.Wire(Runtime, sdk, draw: request.FromBoot);
        LocalAdPacing.Apply();
        SdkServices.KeepAnalytics();
        Runtime.Scenes.LoadScene(request.FromBoot ? SessionScenes.Boot : SCENE_NAME.Ingame);
        if (SoundManager.Instance is { } sounds) sounds.RecordRequests = true;
        _host.Step();
    }

    public List<BoardSnapshot> Snapshots { get; } = new();

    /// <summary>The level scene's load problem, when the session started in a level that cannot be played.</summary>
    public LevelDataException? LoadError => Runtime.Scenes.Active.Name == SCENE_NAME.Ingame ? InGameManager.Instance?.loadError : null;

    /// <summary>True once a <c>quit</c> has ended the app; later lines do nothing.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>The active scene's name (Boot, Home or Ingame).</summary>
    public string Scene => Runtime.Scenes.Active.Name;

    /// <summary>The device clock's local time now.</summary>
    public DateTime DeviceNow => _deviceClock.GetLocalNow().DateTime;

    private EngineRuntime Runtime => _host.Runtime;

    /// <summary>The session's real time so far, the time its requests took included.</summary>
    public double RealSeconds => Runtime.Clock.RealtimeSinceStartup;

    public void Run(ReplayAction action)
    {
        if (HasQuit) return;
        switch (action.Kind)
        {
            case ReplayActionKind.Tap:
                PressOn(action);
                _host.Release();
                Step();
                SettleBoard();
                SettleScreens();
                break;
            case ReplayActionKind.Press:
                PressOn(action);
                Step();
                break;
            case ReplayActionKind.Drag:
                _pointerWorld += new Vector3(action.A, action.B, 0);
                _host.MoveTo(Camera(action).WorldToScreen(_pointerWorld));
                Step();
                break;
            case ReplayActionKind.Release:
                _host.Release();
                Step();
                SettleBoard();
                SettleScreens();
                break;
            case ReplayActionKind.PressAt:
                RefuseUnderAd(action);
                var screen = CanvasToScreen(new Vector2(action.A, action.B));
                // Home has no board: the point is pressed where it is, with nothing to drag on.
                _pointerWorld = Runtime.Scenes.Active.Name == SCENE_NAME.Ingame ? new Vector3(Camera(action).ScreenToWorld(screen), 0) : Vector3.Zero;
                _host.Press(screen);
                Step();
                break;
            case ReplayActionKind.Wait:
                WaitGameTime(action.A);
                break;
            case ReplayActionKind.RealWait:
                StepFrames((int)MathF.Round(action.A * FramesPerSecond));
                break;
            case ReplayActionKind.State:
                TakeSnapshot();
                break;
            case ReplayActionKind.Click:
                var reach = LiveButtons.Reach(Runtime, action.Target!);
                Click(action, reach.Button, reach.Blocked!);
                break;
            case ReplayActionKind.Back:
                // Back reaches a full-screen ad as it does on a phone: the ad takes it.
                Runtime.Back.Press();
                Step();
                SettleScreens();
                break;
            case ReplayActionKind.Booster:
                var booster = Runtime.Scenes.Active.Name == SCENE_NAME.Ingame ? InGameManager.Instance?.PressableBooster(action.Target!) : null;
                Click(action, booster, $"the {action.Target} booster button is locked or hidden");
                break;
            case ReplayActionKind.Clock:
                _deviceClock.Advance(action.A);
                break;
            case ReplayActionKind.Background:
                Runtime.SendApplicationFocus(false);
                Runtime.SendApplicationPause(true);
                _deviceClock.Advance(action.A);
                Runtime.SendApplicationPause(false);
                Runtime.SendApplicationFocus(true);
                Step();
                break;
            case ReplayActionKind.AdWatch:
            case ReplayActionKind.AdClose:
            case ReplayActionKind.AdClick:
                OnAd(action);
                break;
            case ReplayActionKind.Type:
                Runtime.Text.Type(action.Target!);
                Step();
                break;
            case ReplayActionKind.Quit:
                Runtime.SendApplicationQuit();
                HasQuit = true;
                break;
        }
    }

    /// <summary>The back button (Escape), as a player presses it to close what is on top, then until the screens are still.</summary>
    public void PressBack()
    {
        Runtime.Back.Press();
        Step();
        SettleScreens();
    }

    public BoardSnapshot TakeSnapshot()
    {
        _sounds.Clear();
        SoundManager.Instance?.TakeRequested(_sounds);
        var snapshot = BoardSnapshot.Of(Runtime, _sounds);
        Snapshots.Add(snapshot);
        return snapshot;
    }

    // The session's clock runs far faster than the wall clock, so it waits while a request to the
    // game-services server is on its way, and then runs the frames of the time the request took:
    // a script sees the answer, or the time-out and what waited on it, where a player would.
    private void Step(float seconds = FrameSeconds)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (RequestOnItsWay() && waited.Elapsed < MaxRequestWait) Thread.Sleep(1);
        for (var behind = waited.Elapsed.TotalSeconds; behind >= FrameSeconds; behind -= FrameSeconds) Runtime.Step(FrameSeconds);
        Runtime.Step(seconds);
    }

    private static bool RequestOnItsWay() => BrennSDK.RestClient.InFlight > 0 || !BrennSDK.CloudSaveRequests.Pending.IsCompleted;

    /// <summary>Longer than any request's time-out, so a request always ends inside the wait.</summary>
    private static readonly TimeSpan MaxRequestWait = BrennSDK.RestClient.PlayerTimeout + TimeSpan.FromSeconds(2);

    private void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Game time: while the game is paused it stands still, so at most ten times the frames are run.</summary>
    private void WaitGameTime(float seconds)
    {
        var until = Runtime.Clock.Time + seconds - 1e-4f;
        var limit = (int)MathF.Ceiling(seconds * FramesPerSecond) * 10;
        for (var i = 0; i < limit && Runtime.Clock.Time < until; i++) Step();
    }

    /// <summary>Presses and releases the button where a player's finger would, then runs until the screens are still.</summary>
    private void Click(ReplayAction action, Button? button, string missing)
    {
        RefuseUnderAd(action);
        if (button is null) throw new ReplayScriptException(_script, action.Line, missing);
        if (action.Kind == ReplayActionKind.Booster && LiveButtons.WhyNotPressable(Runtime, button, $"the {action.Target} booster button") is { } blocked)
            throw new ReplayScriptException(_script, action.Line, blocked);
        var rect = button.SceneObject.GetBehaviour<RectTransform>();
        if (rect is null) button.Click();
        else
        {
            var centre = rect.ScreenRect.Center;
            _host.Press(centre);
            _host.Release();
        }
        Step();
        SettleScreens();
    }

    /// <summary>
    /// The player's hand on the full-screen ad in front; a watched or closed ad is run until the
    /// game has heard of its end, or the next ad of a sequence is on screen.
    /// </summary>
    private void OnAd(ReplayAction action)
    {
        var done = action.Kind switch
        {
            ReplayActionKind.AdWatch => AdsInspector.Watch(),
            ReplayActionKind.AdClose => AdsInspector.Close(),
            _ => AdsInspector.Click(),
        };
        if (!done) throw new ReplayScriptException(_script, action.Line, "no full-screen ad is on screen");
        Step();
        if (action.Kind == ReplayActionKind.AdClick) return;
        var frames = (int)(MaxSettleSeconds * FramesPerSecond);
        for (var i = 0; i < frames && AdsInspector.CurrentAd is null && (AdsController.isShowing || AdsController.Instance._adCover.IsCoverShown); i++) Step();
        SettleScreens();
    }

    /// <summary>Runs frames until no popup, scene change, tab slide or spotlight is in motion, at most ten seconds of game time.</summary>
    private void SettleScreens()
    {
        for (var i = 0; i < MaxSettleSeconds * FramesPerSecond && ScreensMoving(); i++) Step();
    }

    private bool ScreensMoving()
    {
        if (LoadingScene.IsLoading || Runtime.Scenes.IsLoadPending) return true;
        if (BotUI.Instance is { IsSliding: true }) return true;
        if (TutorialManager.Instance?.controller is { IsZooming: true }) return true;
        foreach (var popup in UIHelper.OpenPopups())
            if (popup.IsAnimating || popup.IsClosing) return true;
        return false;
    }

    /// <summary>Runs frames until no tile moves and nothing of the board is pending, at most ten seconds.</summary>
    private void SettleBoard()
    {
        var frames = (int)MathF.Round(MaxSettleSeconds / _settleFrame);
        for (var i = 0; i < frames && BoardTweens.AnyActive; i++) Step(_settleFrame);
    }

    private InGameManager Level(ReplayAction action) =>
        (Runtime.Scenes.Active.Name == SCENE_NAME.Ingame ? InGameManager.Instance : null)
        ?? throw new ReplayScriptException(_script, action.Line, $"no level is on screen ({Runtime.Scenes.Active.Name} is)");

    private Camera2D Camera(ReplayAction action) => Level(action).cameraMain!;

    /// <summary>A full-screen ad takes every touch, as on a phone: the script has to watch or close it first.</summary>
    private void RefuseUnderAd(ReplayAction action)
    {
        if (AdsInspector.CurrentAd is { } ad)
            throw new ReplayScriptException(_script, action.Line, $"a full-screen {ad.format} ad covers the screen (ad watch or ad close first)");
    }

    private void PressOn(ReplayAction action)
    {
        RefuseUnderAd(action);
        var layer = Level(action).maptile ?? throw new ReplayScriptException(_script, action.Line, "no layer is on screen");
        var (x, y) = ((int)action.A, (int)action.B);
        if (!layer.IsInside(x, y))
            throw new ReplayScriptException(_script, action.Line, $"cell ({x}, {y}) is outside the {layer.totalX} x {layer.totalY} board");
        _pointerWorld = layer.nodes[x, y].Transform.Position;
        _host.Press(Camera(action).WorldToScreen(_pointerWorld));
    }

    /// <summary>A pixel of the 1080 x 1920 canvas (origin top-left) on the screen.</summary>
    private Vector2 CanvasToScreen(Vector2 canvas)
    {
        var screen = Runtime.Screen;
        var scale = Canvas.LetterboxFor(screen.Width, screen.Height).Scale;
        return canvas * scale;
    }
}
