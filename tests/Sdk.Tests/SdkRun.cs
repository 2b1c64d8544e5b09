using System.Text.Json;
using TavikSDK;

/// <summary>
/// One SDK run on a headless host and a manual clock, with its own profile folder and the
/// simulated vendors configured from a settings.json "simulation" text.
/// </summary>
internal sealed class SdkRun : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 3, 7, 10, 0, 0, DateTimeKind.Local);

    private readonly bool _keepProfile;
    private readonly Action<LogLevel, string> _listener;

    public SdkRun(string simulationJson = "{}", string? servicesAddress = null, string? profile = null, DateTime? start = null,
        bool online = true, bool keepProfile = false, Dictionary<string, string>? sdkKeys = null, bool ads = true,
        SdkAppInfo? app = null, bool logBodies = false)
    {
        _keepProfile = keepProfile;
        Log.EnableConsole(false);
        ProfilePath = profile ?? Path.Combine(Path.GetTempPath(), "sdk-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(ProfilePath);
        _prefs = PreferencesStore.Open(new ProfileFolder(ProfilePath));
        Host = new HeadlessHost();
        _listener = Listen;
        Log.AddListener(_listener);
        SdkLog.DebugListener = line =>
        {
            lock (_debug) _debug.Add(line);
        };
        ((ManualNetworkReachability)Host.Runtime.Services.Reachability).IsReachable = online;
        var settings = new SdkSettings
        {
            GameServicesBaseAddress = servicesAddress,
            Simulation = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(simulationJson)!,
            SdkKeys = sdkKeys ?? new Dictionary<string, string>(),
            App = app ?? new SdkAppInfo(),
            LogRequestBodies = logBodies,
        };
        Sdk = SdkServices.Start(Host.Runtime, _prefs, settings, ProfilePath, start ?? DefaultStart);
        // As in the app the ad networks are wired; a test that counts every report leaves them out.
        if (ads) AdNetworks.Wire(Host.Runtime, settings);
        SdkServices.KeepAnalytics();
    }

    public HeadlessHost Host { get; }
    private readonly PreferencesStore _prefs;

    /// <summary>The profile's store, once the SDK's pending writes have reached it.</summary>
    public PreferencesStore Prefs
    {
        get
        {
            SdkServices.FlushPreferences();
            return _prefs;
        }
    }
    public SdkRuntime Sdk { get; }
    public string ProfilePath { get; }
    public List<string> Warnings { get; } = new();
    public List<string> Errors { get; } = new();
    private readonly List<string> _debug = new();

    /// <summary>The SDK's debug lines so far; some are written by the HTTP client's threads.</summary>
    public string[] DebugLines()
    {
        lock (_debug) return _debug.ToArray();
    }
    public double Seconds => Host.Runtime.Clock.RealtimeSinceStartup;

    public void Frames(int n = 1) => Host.Step(n);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps frames until the condition holds or the run has passed the given seconds.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30)
    {
        while (!condition())
        {
            if (Seconds > maxSeconds) return false;
            Host.Step();
        }
        return true;
    }

    /// <summary>
    /// Steps frames until the condition holds, but while a request is on its way the clock
    /// stands still and only its answer is awaited, so game-time waits never race the network.
    /// Gives up after 20 s of real time (a broken client fails, it does not hang).
    /// </summary>
    public bool StepUntilAnswered(Func<bool> condition)
    {
        var guard = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && guard.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (BrennSDK.RestClient.InFlight > 0) Thread.Sleep(1);
            else Host.Step();
        }
        return condition();
    }

    // The log is the process's; a line belongs to this run when its thread is stepping this run's runtime.
    private void Listen(LogLevel level, string message)
    {
        if (EngineRuntime.Current != Host.Runtime) return;
        if (level == LogLevel.Warning) Warnings.Add(message);
        if (level == LogLevel.Error) Errors.Add(message);
    }

    public IReadOnlyList<AnalyticsRecord> Drain() => SdkServices.DrainAnalytics();

    public void Dispose()
    {
        // Stop ends the run of the thread's current runtime; a test may have made another since.
        Host.Runtime.MakeCurrent();
        SdkServices.Stop();
        SdkLog.DebugListener = null;
        _prefs.Dispose();
        Log.RemoveListener(_listener);
        if (!_keepProfile) Directory.Delete(ProfilePath, recursive: true);
    }
}
