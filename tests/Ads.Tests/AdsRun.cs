using BrennSDK;
using System.Text.Json;
using System.Text.Json.Nodes;
using TavikSDK;

/// <summary>
/// One SDK run with the simulated ad networks on a headless host: quick, always-filling networks
/// unless a test says otherwise, remote values served by the simulated remote configuration,
/// and a pacing document answered by a stand-in server.
/// </summary>
internal sealed class AdsRun : IDisposable
{
    public const string OpenPacing = """{"type":0,"data":{"AdsSet":{"0":{"adsIntersConfig":{"replay":0,"next":0,"close":0,"SplashInter":0,"Appback":0},"firstDelay":0,"rewardDelay":0,"rewardInterDelay":0,"firstDelayType":0}}}}""";

    private readonly PreferencesStore _prefs;
    private readonly string _path;
    private readonly Action<LogLevel, string> _listener;

    public AdsRun(object? remote = null, object? mediation = null, object? googleAds = null, string? pacing = OpenPacing,
        bool removeAds = false, bool boot = true, bool online = true, Action? beforeBoot = null, string? servicesAddress = null,
        SDKDataAssets? keys = null)
    {
        Log.EnableConsole(false);
        _path = Path.Combine(Path.GetTempPath(), "ads-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_path);
        _prefs = PreferencesStore.Open(new ProfileFolder(_path));
        if (removeAds) _prefs.SetInt(StringConstants.REMOVE_ADS, 1);
        Host = new HeadlessHost();
        // The engine log is one per process: each run hears only the lines of its own runtime.
        _listener = (level, message) =>
        {
            if (level >= LogLevel.Warning && EngineRuntime.Current == Host.Runtime) Warnings.Add(message);
        };
        Log.AddListener(_listener);
        ((ManualNetworkReachability)Host.Runtime.Services.Reachability).IsReachable = online;
        var simulation = new JsonObject
        {
            ["remoteConfig"] = new JsonObject { ["latency"] = 0.1, ["values"] = JsonSerializer.SerializeToNode(remote ?? new { }) },
            ["mediation"] = Merge(QuickNetwork(1), mediation),
            ["googleAds"] = Merge(QuickNetwork(2), googleAds),
            ["bids"] = new JsonObject { ["latency"] = 0.05 },
        };
        var settings = new SdkSettings { GameServicesBaseAddress = servicesAddress, Simulation = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(simulation.ToJsonString())! };
        SdkServices.Start(Host.Runtime, _prefs, settings, null, keys, new DateTime(2026, 3, 7, 10, 0, 0, DateTimeKind.Local));
        Suite = AdNetworks.Wire(Host.Runtime, settings);
        Controller.requireConsent = false;
        if (pacing is not null) AdsConfigManager.Send = (_, _, answer) => answer(200, "OK", pacing);
        else AdsConfigManager.Send = (_, _, answer) => answer(503, "Unavailable", "");
        beforeBoot?.Invoke();
        if (boot) Boot();
    }

    public HeadlessHost Host { get; }
    public AdNetworkSuite Suite { get; }
    public List<string> Warnings { get; } = new();
    public AdsController Controller => AdsController.Instance;
    public AdStage Stage => Suite.Stage;
    public double Seconds => Host.Runtime.Clock.RealtimeSinceStartup;

    /// <summary>A network that starts at once, always fills within a tenth of a second and never fails a show.</summary>
    public static JsonObject QuickNetwork(int seed)
    {
        var format = new JsonObject { ["fillRate"] = 1, ["loadLatency"] = 0.1, ["loadJitter"] = 0, ["showFailRate"] = 0 };
        return new JsonObject
        {
            ["seed"] = seed,
            ["initLatency"] = 0.05,
            ["consentRequired"] = false,
            ["interstitial"] = format.DeepClone(),
            ["rewarded"] = Merge((JsonObject)format.DeepClone(), new { duration = 15 }),
            ["banner"] = format.DeepClone(),
            ["mrec"] = format.DeepClone(),
            ["appOpen"] = format.DeepClone(),
        };
    }

    public void Boot()
    {
        Assert.True(StepUntil(() => SDKInitializer.isAllSdkInitialized && Controller.IsInitialized(), 30), "the SDK did not come up");
        StepSeconds(1.5f);
    }

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, float maxSeconds = 30)
    {
        var end = Seconds + maxSeconds;
        while (!condition())
        {
            if (Seconds > end) return false;
            Host.Step();
        }
        return true;
    }

    /// <summary>
    /// Steps frames until the condition holds; while a request is on its way the clock stands
    /// still and only its answer is awaited. Gives up after 20 s of real time.
    /// </summary>
    public bool StepUntilAnswered(Func<bool> condition)
    {
        var guard = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && guard.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (RestClient.InFlight > 0) Thread.Sleep(1);
            else Host.Step();
        }
        return condition();
    }

    public void SetRemoveAds(bool on) => TavikPlayerPrefs.SetBool(StringConstants.REMOVE_ADS, on);

    public void Dispose()
    {
        SdkServices.Stop();
        _prefs.Dispose();
        try
        {
            Directory.Delete(_path, true);
        }
        catch (IOException)
        {
        }
        Log.RemoveListener(_listener);
    }

    private static JsonObject Merge(JsonObject target, object? overrides)
    {
        if (overrides is null) return target;
        foreach (var (key, value) in JsonSerializer.SerializeToNode(overrides)!.AsObject())
        {
            if (value is JsonObject o && target[key] is JsonObject t) Merge(t, o);
            else target[key] = value?.DeepClone();
        }
        return target;
    }
}
