using System.Diagnostics;
using Plinkora.Desktop;
using Plinkora.Engine;

namespace Plinkora.App;

/// <summary>
/// Asked for through <see cref="Variable"/>, the window prints whole-process figures as
/// "name: value" lines (the bare window program prints the same) and closes once they are out:
/// "first-frame" after the first frame, "home" once the scene the boot hands over to is drawn, "frames" after
/// <see cref="MeasuredFrames"/> frames past a warm-up, with the CPU time of all threads per frame;
/// "trip" goes from home to a level and back (<see cref="TripProbe"/>).
/// </summary>
internal sealed class ProcessProbe
{
    public const string Variable = "PLINKORA_PROBE";
    public const string FirstFrame = "first-frame";
    public const string Home = "home";
    public const string Frames = "frames";
    public const string Trip = "trip";
    public const int WarmupFrames = 60;
    public const int MeasuredFrames = 240;

    private readonly RaylibHost _host;
    private readonly EngineRuntime _runtime;
    private readonly string _mode;
    private long _frames;
    private TimeSpan _cpuAtWarmup;

    private ProcessProbe(RaylibHost host, EngineRuntime runtime, string mode)
    {
        _host = host;
        _runtime = runtime;
        _mode = mode;
    }

    public static void AttachIfAsked(RaylibHost host, EngineRuntime runtime)
    {
        var mode = Environment.GetEnvironmentVariable(Variable);
        if (mode == Trip) TripProbe.Attach(host, runtime);
        if (mode is not (FirstFrame or Home or Frames)) return;
        var probe = new ProcessProbe(host, runtime, mode);
        // Attached before anything else, so the first frame's figures are taken as it reaches the
        // screen, not after the work it lets start (the SDK, the atlas on worker threads).
        host.FirstFrameShown += probe.OnFirstFrameShown;
        host.FrameShown += probe.OnFrameShown;
    }

    private void OnFirstFrameShown()
    {
        using var self = Process.GetCurrentProcess();
        Print(self, "first-frame", FirstFrame);
    }

    private void OnFrameShown()
    {
        using var self = Process.GetCurrentProcess();
        if (++_frames == 1) return;
        if (_mode == Home && BootHandedOver()) Print(self, "home", Home);
        else if (_mode == Frames && _frames == WarmupFrames) _cpuAtWarmup = self.TotalProcessorTime;
        else if (_mode == Frames && _frames == WarmupFrames + MeasuredFrames) PrintFrames(self);
    }

    /// <summary>
    /// The boot's first scene is drawn and its loading screen gone: home for a returning player,
    /// the first level on a fresh profile (a first run starts with it).
    /// </summary>
    private bool BootHandedOver() =>
        _runtime.Scenes.Active.Name is SCENE_NAME.Home or SCENE_NAME.Ingame && !LoadingScene.IsLoading;

    private void Print(Process self, string name, string closesOn)
    {
        Console.WriteLine($"{name}-ms: {LaunchClock.MillisecondsSinceLaunch(self, Environment.GetEnvironmentVariable(LaunchClock.Variable)):F1}");
        Console.WriteLine($"{name}-peak-kib: {self.PeakWorkingSet64 / 1024}");
        Console.WriteLine($"{name}-gc-committed-kib: {GC.GetGCMemoryInfo().TotalCommittedBytes / 1024}");
        Console.WriteLine($"{name}-jit-methods: {System.Runtime.JitInfo.GetCompiledMethodCount()}");
        Console.WriteLine($"{name}-jit-ms: {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F1}");
        if (_mode == closesOn) _host.RequestClose();
    }

    private void PrintFrames(Process self)
    {
        Console.WriteLine($"frame-cpu-ms: {(self.TotalProcessorTime - _cpuAtWarmup).TotalMilliseconds / MeasuredFrames:F2}");
        Console.WriteLine($"frame-items: {_host.ItemsDrawn}");
        Console.WriteLine($"peak-kib: {self.PeakWorkingSet64 / 1024}");
        _host.RequestClose();
    }
}
