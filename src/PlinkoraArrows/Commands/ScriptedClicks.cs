using Plinkora.Engine;
using Plinkora.Replay;

namespace Plinkora.App;

/// <summary>
/// Presses buttons named Class.field in a real window, one after the other, each once it is
/// on screen and the screens have been still for a moment: the screenshot command's way to
/// show a popup. Fed between the window's own input and the frame step, like a mouse click.
/// </summary>
internal sealed class ScriptedClicks
{
    private const int QuietFrames = 30;

    private readonly EngineRuntime _runtime;
    private readonly Queue<string> _clicks;
    private readonly Func<bool> _tapsDone;
    private int _quiet;

    public ScriptedClicks(EngineRuntime runtime, IEnumerable<string> clicks, Func<bool> tapsDone)
    {
        _runtime = runtime;
        _clicks = new Queue<string>(clicks);
        _tapsDone = tapsDone;
    }

    public void OnInputFed()
    {
        if (_clicks.Count == 0 || !_tapsDone()) return;
        if (LoadingScene.IsLoading || UIHelper.OpenPopups().Any(p => p.IsAnimating))
        {
            _quiet = 0;
            return;
        }
        if (++_quiet < QuietFrames || LiveButtons.Find(_runtime, _clicks.Peek()) is not { } button) return;
        _quiet = 0;
        _clicks.Dequeue();
        var centre = button.SceneObject.GetBehaviour<RectTransform>()!.ScreenRect.Center;
        _runtime.Pointer.Press(centre);
        _runtime.Pointer.Release();
    }
}
