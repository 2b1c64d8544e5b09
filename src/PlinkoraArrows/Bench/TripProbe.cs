using System.Diagnostics;
using System.Numerics;
using Plinkora.Desktop;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// Press to interactive, on a profile that boots to home: Play on home, then in the level the
/// pause button, "Quit level" and "Yes", each pressed through the engine's pointer once it is
/// the topmost thing under its centre. Prints the time from the Play press to the first frame
/// drawn with the level taking taps, and from the "Yes" press to the first frame drawn with
/// home's Play taking taps again, then closes.
/// </summary>
internal sealed class TripProbe
{
    private readonly RaylibHost _host;
    private readonly EngineRuntime _runtime;
    /// <summary>A trip still under way after this many frames is stuck (a screen that does not let go): the window closes without its figures.</summary>
    public const int FrameLimit = 1200;

    private readonly Stopwatch _sincePress = new();
    private int _frames;
    private Leg _leg;
    private Vector2? _lastCentre;

    private TripProbe(RaylibHost host, EngineRuntime runtime)
    {
        _host = host;
        _runtime = runtime;
    }

    public static void Attach(RaylibHost host, EngineRuntime runtime)
    {
        var probe = new TripProbe(host, runtime);
        host.InputFed += probe.OnInputFed;
        host.FrameShown += probe.OnFrameShown;
    }

    /// <summary>Presses between the window's input and the step, so the frame that follows handles it.</summary>
    private void OnInputFed()
    {
        switch (_leg)
        {
            case Leg.AtHome: PressIfReady(SCENE_NAME.Home, "Play", Leg.ToLevel); break;
            case Leg.InLevel: PressIfReady(SCENE_NAME.Ingame, "Pause", Leg.Paused); break;
            case Leg.Paused: PressIfReady(SCENE_NAME.Ingame, "Quit", Leg.Quitting); break;
            case Leg.Quitting: PressIfReady(SCENE_NAME.Ingame, "Yes", Leg.ToHome); break;
        }
    }

    private void OnFrameShown()
    {
        if (++_frames > FrameLimit) _host.RequestClose();
        else if (_leg == Leg.ToLevel && TripReadiness.LevelTakesTaps(_runtime))
        {
            Console.WriteLine($"home-to-level-ms: {_sincePress.Elapsed.TotalMilliseconds:F1}");
            _leg = Leg.InLevel;
        }
        else if (_leg == Leg.ToHome && TripReadiness.ButtonTakesTaps(_runtime, SCENE_NAME.Home, "Play") is not null)
        {
            Console.WriteLine($"level-to-home-ms: {_sincePress.Elapsed.TotalMilliseconds:F1}");
            _leg = Leg.Done;
            _host.RequestClose();
        }
    }

    private void PressIfReady(string scene, string button, Leg next)
    {
        var centre = TripReadiness.ButtonTakesTaps(_runtime, scene, button);
        // In the level the buttons are pressed once they stand still: a tap while the pause popup opens or slides could miss.
        var steady = scene == SCENE_NAME.Home || centre == _lastCentre;
        _lastCentre = centre;
        if (centre is null || !steady) return;
        _runtime.Pointer.Press(centre.Value);
        _runtime.Pointer.Release();
        _leg = next;
        if (next is Leg.ToLevel or Leg.ToHome) _sincePress.Restart();
    }

    private enum Leg { AtHome, ToLevel, InLevel, Paused, Quitting, ToHome, Done }
}
