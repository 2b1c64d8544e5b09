namespace Plinkora.Vendors;

/// <summary>
/// The analytics collector. Every event, user property and user id it receives goes to the
/// record file (off the main thread) and, while someone reads them, to an in-memory list that
/// <see cref="DrainEvents"/> empties.
/// </summary>
public sealed class SimulatedAnalytics : IDisposable
{
    public const string SequenceParameter = "event_sequence";
    public const string UserIdFileName = "analytics-user-id.txt";
    private const int MaxUserIdLength = 128;

    private readonly Func<DateTime> _now;
    private readonly AnalyticsRecordWriter? _writer;
    private readonly AnalyticsCollectorClient? _collector;
    private readonly List<AnalyticsRecord> _sent = new();
    private readonly Dictionary<string, string> _userProperties = new();
    private readonly string? _userIdFile;

    public SimulatedAnalytics(AnalyticsSettings settings, string? recordFolder, Func<DateTime> now, string appPackage)
    {
        _now = now;
        // An analytics platform keeps the user id on the device: the next run's events carry it before anyone sets it again.
        if (recordFolder is not null)
        {
            _userIdFile = Path.Combine(recordFolder, UserIdFileName);
            UserId = ReadUserId(_userIdFile);
        }
        if (settings.Record && recordFolder is not null) _writer = new AnalyticsRecordWriter(recordFolder);
        if (VendorBackend.Address(settings.Collector, "analytics.collector") is { } address)
            _collector = new AnalyticsCollectorClient(address, appPackage);
    }

    /// <summary>When true, what is received is also kept in memory until drained (the replay runner reads the events).</summary>
    public bool KeepEvents { get; set; }

    public string? UserId { get; private set; }
    public int EventCount { get; private set; }
    public IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    public void LogEvent(string name, AnalyticsParameter[] parameters)
    {
        EventCount++;
        var record = new AnalyticsRecord(AnalyticsRecord.EventKind, name, parameters, SequenceOf(parameters), null, _now());
        Keep(record);
        _collector?.Add(UserId ?? "", record);
    }

    public void SetUserProperty(string name, string value)
    {
        _userProperties[name] = value;
        Keep(new AnalyticsRecord(AnalyticsRecord.UserPropertyKind, name, Array.Empty<AnalyticsParameter>(), 0, value, _now()));
    }

    public void SetUserId(string id)
    {
        UserId = id;
        SaveUserId(id);
        Keep(new AnalyticsRecord(AnalyticsRecord.UserIdKind, "user_id", Array.Empty<AnalyticsParameter>(), 0, id, _now()));
    }

    internal void Keep(AnalyticsRecord record)
    {
        if (KeepEvents) _sent.Add(record);
        _writer?.Add(record);
    }

    /// <summary>The events received since the previous drain, oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> DrainEvents()
    {
        var events = _sent.Where(r => r.Kind == AnalyticsRecord.EventKind).ToArray();
        _sent.Clear();
        return events;
    }

    /// <summary>Everything received since the previous drain (events, user properties, user ids, attribution events), oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> DrainRecords()
    {
        var records = _sent.ToArray();
        _sent.Clear();
        return records;
    }

    private static string? ReadUserId(string file)
    {
        try
        {
            if (!File.Exists(file) || new FileInfo(file).Length > MaxUserIdLength) return null;
            var id = File.ReadAllText(file).Trim();
            return id.Length > 0 && !id.Any(char.IsControl) ? id : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void SaveUserId(string id)
    {
        if (_userIdFile is null || id.Length > MaxUserIdLength) return;
        try
        {
            File.WriteAllText(_userIdFile, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not kept: the next run sends its first events without the id, as before.
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _collector?.Dispose();
    }

    private static long SequenceOf(AnalyticsParameter[] parameters)
    {
        for (var i = parameters.Length - 1; i >= 0; i--)
            if (parameters[i].Name == SequenceParameter && parameters[i].Kind == ParameterKind.Integer) return parameters[i].Integer;
        return 0;
    }
}
