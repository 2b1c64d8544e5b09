/*
 * Simulates remote configuration with three sets of texts: in-app defaults, fetched values and
 * active values. Fetch only parks its result; GetValue sees it once Activate has merged it, so
 * callers fetch, activate, then read. Both answers come back through VendorScheduler on a later
 * frame.
 */
using System.Globalization;
using System.Text.Json;
using Plinkora.Engine;

namespace Plinkora.Vendors;

/// <summary>
/// The remote-configuration service: in-app defaults, one fetch that answers after the
/// configured latency, activation of the fetched values, and reads that answer the active
/// value, else the in-app default, else nothing.
/// </summary>
public sealed class SimulatedRemoteConfig
{
    private readonly RemoteConfigSettings _settings;
    private readonly VendorScheduler _scheduler;
    private readonly Func<DateTime> _now;
    private readonly RemoteValuesBackend? _backend;
    private readonly Dictionary<string, string> _defaults = new();
    private readonly Dictionary<string, string> _active = new();
    /// <summary>
    /// Null when nothing waits for activation; a second successful fetch before Activate replaces
    /// the first one's values whole.
    /// </summary>
    private Dictionary<string, string>? _fetched;

    public SimulatedRemoteConfig(RemoteConfigSettings settings, VendorScheduler scheduler, Func<DateTime> now, string appPackage)
    {
        _settings = settings;
        _scheduler = scheduler;
        _now = now;
        if (VendorBackend.Address(settings.Backend, "remoteConfig.backend") is { } address)
            _backend = new RemoteValuesBackend(address, appPackage);
    }

    public string LastFetchStatus { get; private set; } = FetchStatus.Pending;
    public DateTime FetchTime { get; private set; }
    public int FetchCount { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        foreach (var (key, value) in defaults) _defaults[key] = ToText(value);
    }

    /// <summary>
    /// A latency below zero means done is never called, though FetchCount has already risen.
    /// Otherwise a usable backend address takes precedence over the values in settings, and its
    /// request starts only once the latency has passed.
    /// </summary>
    public void Fetch(TimeSpan cacheExpiration, Action<FetchResult> done)
    {
        FetchCount++;
        _scheduler.After(_settings.Latency, () =>
        {
            if (_settings.Up && _backend is not null) _scheduler.When(_backend.FetchAsync(), answer =>
            {
                // Said here, on the game's thread, so the line belongs to the run that asked.
                if (answer.Failure is { } failure) Log.Warning(failure);
                Complete(answer.Values, done);
            });
            else Complete(_settings.Up ? ReadValues(_settings.Values) : null, done);
        });
    }

    /// <summary>
    /// Null values mean a failed fetch: the parked values and FetchTime stay as they were, and done
    /// still gets IsCompleted true, so callers must check the status.
    /// </summary>
    private void Complete(Dictionary<string, string>? values, Action<FetchResult> done)
    {
        if (values is not null)
        {
            _fetched = values;
            LastFetchStatus = FetchStatus.Success;
            FetchTime = _now();
        }
        else LastFetchStatus = _settings.FailureStatus;
        done(new FetchResult(true, LastFetchStatus));
    }

    public void Activate(Action done) => _scheduler.After(0, () =>
    {
        // Merged key by key: a key missing from the newer fetch keeps its earlier active value.
        if (_fetched is not null)
            foreach (var (key, value) in _fetched) _active[key] = value;
        _fetched = null;
        done();
    });

    /// <summary>
    /// An active empty text still hides the default; an unknown key gives a ConfigValue whose
    /// Exists is false.
    /// </summary>
    public ConfigValue GetValue(string key) =>
        new(_active.TryGetValue(key, out var text) ? text : _defaults.TryGetValue(key, out var fallback) ? fallback : null);

    private static Dictionary<string, string> ReadValues(Dictionary<string, JsonElement> values)
    {
        var texts = new Dictionary<string, string>();
        foreach (var (key, value) in values)
            texts[key] = value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
        return texts;
    }

    /// <summary>
    /// Invariant culture keeps 0.5 as "0.5", which ConfigValue can parse; a comma locale's "0,5"
    /// would not convert.
    /// </summary>
    private static string ToText(object value) => value switch
    {
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
