namespace TavikSDK;

/// <summary>
/// What the SDK needs from the engine and the platform for one run: the clocks and routines,
/// the preferences store, network reachability, the simulated vendors, the app's identity and
/// the game-services address. The SDK's static classes read it through <see cref="Current"/>,
/// the run of the engine runtime current on the calling thread.
/// </summary>
public sealed class SdkRuntime
{
    private readonly DateTime _startLocal;
    private int _requestsInFlight;
    private Task _lastCloudRequest = Task.CompletedTask;

    public SdkRuntime(EngineRuntime engine, PreferencesStore? prefs, VendorSuite vendors, SdkAppInfo app, string? servicesAddress, DateTime startLocal)
    {
        Engine = engine;
        Prefs = prefs;
        Vendors = vendors;
        App = app;
        ServicesAddress = string.IsNullOrWhiteSpace(servicesAddress) ? null : servicesAddress.TrimEnd('/');
        _startLocal = startLocal;
        PrefsView = prefs is null ? null : new PrefsWriteBehind(prefs);
        DebugLog = SdkState.Of(engine).DebugLog;
        engine.AddSystem(Dispatcher);
    }

    /// <summary>The preferences as the SDK reads and writes them: from memory, written to the database by a worker.</summary>
    internal PrefsWriteBehind? PrefsView { get; }

    public static SdkRuntime? Current
    {
        get => SdkState.Current.Runtime;
        internal set => SdkState.Current.Runtime = value;
    }

    /// <summary>The engine runtime's debug log, for the threads that answer this run's requests.</summary>
    internal SdkDebugLog DebugLog { get; }

    /// <summary>Requests sent whose answer has not yet been handed to the main thread.</summary>
    internal int RequestsInFlight => Volatile.Read(ref _requestsInFlight);

    internal void RequestSent() => Interlocked.Increment(ref _requestsInFlight);

    internal void RequestAnswered() => Interlocked.Decrement(ref _requestsInFlight);

    /// <summary>The progress backup request sent last, for a quitting app to give a moment to finish.</summary>
    internal Task LastCloudRequest
    {
        get => Volatile.Read(ref _lastCloudRequest);
        set => Volatile.Write(ref _lastCloudRequest, value);
    }

    public EngineRuntime Engine { get; }
    public PreferencesStore? Prefs { get; }
    public VendorSuite Vendors { get; }
    public SdkAppInfo App { get; }
    public string? ServicesAddress { get; }

    /// <summary>The debug log keeps request and answer bodies (identifiers masked); off unless settings.json asks.</summary>
    public bool LogsRequestBodies { get; init; }
    public MainThreadDispatcher Dispatcher { get; } = new();
    public GameClock Clock => Engine.Clock;
    public RoutineRunner Routines => Engine.Routines;
    public bool IsOnline => Engine.Services.Reachability.IsReachable;

    /// <summary>Real seconds since the app started, as the start-up log lines print them.</summary>
    public double SecondsSinceStart => Engine.Clock.RealtimeSinceStartup;

    /// <summary>
    /// The SDK's "now": the local time at start plus the real time elapsed since, so moving the
    /// device clock during a run changes nothing.
    /// </summary>
    public DateTime Now => _startLocal.AddSeconds(Engine.Clock.RealtimeSinceStartup);
}
