namespace TavikSDK;

/// <summary>
/// What the SDK needs from the engine and the platform for one run: the clocks and routines,
/// the preferences store, network reachability, the simulated vendors, the app's identity and
/// the game-services address. The SDK's static classes read it through <see cref="Current"/>.
/// </summary>
public sealed class SdkRuntime
{
    private readonly DateTime _startLocal;

    public SdkRuntime(EngineRuntime engine, PreferencesStore? prefs, VendorSuite vendors, SdkAppInfo app, string? servicesAddress, DateTime startLocal)
    {
        Engine = engine;
        Prefs = prefs;
        Vendors = vendors;
        App = app;
        ServicesAddress = string.IsNullOrWhiteSpace(servicesAddress) ? null : servicesAddress.TrimEnd('/');
        _startLocal = startLocal;
        PrefsView = prefs is null ? null : new PrefsWriteBehind(prefs);
        engine.AddSystem(Dispatcher);
    }

    /// <summary>The preferences as the SDK reads and writes them: from memory, written to the database by a worker.</summary>
    internal PrefsWriteBehind? PrefsView { get; }

    public static SdkRuntime? Current { get; internal set; }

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
