/*
 * Plays an attribution service from settings: InitSDK stores the key and listener, and StartSDK
 * then schedules the status answer and the listener's callbacks. InitSDK has to come first, since
 * StartSDK does nothing before it. Events take a separate path: LogAdRevenue builds its values and
 * passes them to SendEvent, which keeps a local copy and writes an analytics record.
 */
using System.Text.Json;

namespace Plinkora.Vendors;

/// <summary>
/// The attribution service: started with a dev key, it answers its first request with the
/// configured status and then reports the configured conversion data and app-open attribution
/// to its listener. Its in-app events and ad revenue go to the analytics record.
/// </summary>
public sealed class SimulatedAttribution
{
    private readonly AttributionSettings _settings;
    private readonly VendorScheduler _scheduler;
    private readonly SimulatedAnalytics _record;
    private readonly Func<DateTime> _now;
    private IConversionListener? _listener;
    private bool _initialised;

    public SimulatedAttribution(AttributionSettings settings, VendorScheduler scheduler, SimulatedAnalytics record, Func<DateTime> now)
    {
        _settings = settings;
        _scheduler = scheduler;
        _record = record;
        _now = now;
    }

    public event Action<int>? OnRequestResponse;

    public bool IsDebug { get; private set; }
    public bool IsStarted { get; private set; }
    public string? DevKey { get; private set; }
    public string? CustomerUserId { get; private set; }
    public List<(string Name, Dictionary<string, string> Values)> SentEvents { get; } = new();

    public void SetIsDebug(bool debug) => IsDebug = debug;

    public void InitSDK(string devKey, string appId, IConversionListener? listener)
    {
        DevKey = devKey;
        _listener = listener;
        _initialised = true;
    }

    /// <summary>The service's id for this device; none until it was initialised.</summary>
    public string? GetAppsFlyerId() => _initialised ? _settings.DeviceId : null;

    public void StartSDK()
    {
        // Only the first start after initialisation counts. Later calls schedule nothing, even if
        // InitSDK has since supplied another listener.
        if (!_initialised || IsStarted) return;
        IsStarted = true;
        // Subscribers and the status code are read when the delay ends, so a handler added after
        // StartSDK but before then is still called.
        if (_settings.Up) _scheduler.After(_settings.Latency, () => OnRequestResponse?.Invoke(_settings.StatusCode));
        if (_listener is null) return;
        // When the service is down it still counts as started, but no answer or callback is
        // scheduled.
        if (!_settings.Up) return;
        ScheduleConversion(_listener);
        ScheduleAttribution(_listener);
    }

    public void SetCustomerUserId(string id) => CustomerUserId = id;

    public void SendEvent(string name, Dictionary<string, string> values)
    {
        // The dictionary is copied, so a caller may reuse or change its own afterwards without
        // altering the sent event.
        SentEvents.Add((name, new Dictionary<string, string>(values)));
        var parameters = new AnalyticsParameter[values.Count];
        var i = 0;
        foreach (var (key, value) in values) parameters[i++] = AnalyticsParameter.Of(key, value);
        _record.Keep(new AnalyticsRecord(AnalyticsRecord.AttributionEventKind, name, parameters, 0, null, _now()));
    }

    public void LogAdRevenue(string monetizationNetwork, string mediationNetwork, string currency, double revenue, Dictionary<string, string> extra)
    {
        // The four fixed keys are set after the copy and replace entries of the same name: a
        // "currency" in the extra values loses to the argument.
        var values = new Dictionary<string, string>(extra)
        {
            ["monetization_network"] = monetizationNetwork,
            ["mediation_network"] = mediationNetwork,
            ["currency"] = currency,
            ["revenue"] = revenue.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        };
        SendEvent("ad_revenue", values);
    }

    private void ScheduleConversion(IConversionListener listener)
    {
        // A configured error wins over configured data, and with neither the listener hears
        // nothing. The data is turned into JSON only when the callback fires.
        if (_settings.ConversionError is { } error)
            _scheduler.After(_settings.ConversionLatency, () => listener.onConversionDataFail(error));
        else if (_settings.Conversion is { } data)
            _scheduler.After(_settings.ConversionLatency, () => listener.onConversionDataSuccess(JsonSerializer.Serialize(data)));
    }

    private void ScheduleAttribution(IConversionListener listener)
    {
        // Follows the same precedence as the conversion and shares its latency, but is decided
        // separately, so one can fail while the other succeeds.
        if (_settings.AttributionError is { } error)
            _scheduler.After(_settings.ConversionLatency, () => listener.onAppOpenAttributionFailure(error));
        else if (_settings.Attribution is { } data)
            _scheduler.After(_settings.ConversionLatency, () => listener.onAppOpenAttribution(JsonSerializer.Serialize(data)));
    }
}
