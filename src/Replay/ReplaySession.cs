using System.Numerics;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// The level scene run headless for a replay: carries out script actions on the manual clock
/// and takes snapshots of the board.
/// </summary>
internal sealed class ReplaySession
{
    private const int FramesPerSecond = 60;
    private const float MaxSettleSeconds = 10f;

    private readonly HeadlessHost _host = new();
    private readonly string _script;
    private readonly List<SoundType> _sounds = new();
    private Vector3 _pointerWorld;

    public ReplaySession(ReplayRequest request, PreferencesStore store)
    {
        _script = request.ScriptFile;
        GamePrefs.Use(store);
        Manager = LevelSceneBuilder.Start(_host.Runtime, new LevelSceneOptions
        {
            LevelsFolder = request.LevelsFolder,
            Level = request.Level,
            Seed = request.Seed,
        });
        if (SoundManager.Instance is { } sounds) sounds.RecordRequests = true;
        _host.Step();
    }

    public InGameManager Manager { get; }
    public List<BoardSnapshot> Snapshots { get; } = new();

    public void Run(ReplayAction action)
    {
        switch (action.Kind)
        {
            case ReplayActionKind.Tap:
                PressOn(action);
                _host.Release();
                _host.Step();
                Settle();
                break;
            case ReplayActionKind.Press:
                PressOn(action);
                _host.Step();
                break;
            case ReplayActionKind.Drag:
                _pointerWorld += new Vector3(action.A, action.B, 0);
                _host.MoveTo(Camera.WorldToScreen(_pointerWorld));
                _host.Step();
                break;
            case ReplayActionKind.Release:
                _host.Release();
                _host.Step();
                Settle();
                break;
            case ReplayActionKind.PressAt:
                var screen = CanvasToScreen(new Vector2(action.A, action.B));
                _pointerWorld = new Vector3(Camera.ScreenToWorld(screen), 0);
                _host.Press(screen);
                _host.Step();
                break;
            case ReplayActionKind.Wait:
                _host.Step((int)MathF.Round(action.A * FramesPerSecond));
                break;
            case ReplayActionKind.State:
                TakeSnapshot();
                break;
            case ReplayActionKind.Booster:
                PressBooster(action);
                break;
        }
    }

    public void TakeSnapshot()
    {
        _sounds.Clear();
        SoundManager.Instance?.TakeRequested(_sounds);
        Snapshots.Add(BoardSnapshot.Of(Manager, _sounds));
    }

    private Camera2D Camera => Manager.cameraMain!;

    private void PressOn(ReplayAction action)
    {
        var layer = Manager.maptile ?? throw new ReplayScriptException(_script, action.Line, "no layer is on screen");
        var (x, y) = ((int)action.A, (int)action.B);
        if (!layer.IsInside(x, y))
            throw new ReplayScriptException(_script, action.Line, $"cell ({x}, {y}) is outside the {layer.totalX} x {layer.totalY} board");
        _pointerWorld = layer.nodes[x, y].Transform.Position;
        _host.Press(Camera.WorldToScreen(_pointerWorld));
    }

    /// <summary>Presses the booster button as a finger would; a button that is locked or hidden is a script error.</summary>
    private void PressBooster(ReplayAction action)
    {
        var name = ReplayScript.Boosters[(int)action.A];
        var button = Manager.PressableBooster(name)
                     ?? throw new ReplayScriptException(_script, action.Line, $"the {name} button is locked or hidden");
        _host.Tap(button.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center);
        Settle();
    }

    /// <summary>Runs frames until no tile moves and nothing of the board is pending, at most ten seconds.</summary>
    private void Settle()
    {
        var frames = (int)(MaxSettleSeconds * FramesPerSecond);
        for (var i = 0; i < frames && BoardTweens.AnyActive; i++) _host.Step();
    }

    /// <summary>A pixel of the 1080 x 1920 canvas (origin top-left) on the letterboxed screen.</summary>
    private Vector2 CanvasToScreen(Vector2 canvas)
    {
        var screen = _host.Runtime.Screen;
        var viewport = Canvas.ViewportFor(screen.Width, screen.Height);
        var scale = viewport.Width / Canvas.ReferenceWidth;
        return new Vector2(viewport.X + canvas.X * scale, viewport.Y + canvas.Y * scale);
    }
}
