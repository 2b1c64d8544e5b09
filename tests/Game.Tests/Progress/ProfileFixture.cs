using Plinkora.Vendors;
using TavikSDK;

/// <summary>A headless runtime on a real preferences store in a throw-away profile, with the log's lines collected.</summary>
internal sealed class ProfileFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "plinkora-profile-" + Guid.NewGuid().ToString("N"));
    private readonly Action<LogLevel, string> _listen;

    public ProfileFixture()
    {
        Log.EnableConsole(false);
        Host = new HeadlessHost();
        Store = PreferencesStore.Open(new ProfileFolder(_folder));
        GamePrefs.Use(Store);
        // Only this test's own lines: tests of other classes may be logging on other threads.
        var thread = Environment.CurrentManagedThreadId;
        _listen = (level, message) =>
        {
            if (Environment.CurrentManagedThreadId == thread) lock (Lines) Lines.Add((level, message));
        };
        Log.AddListener(_listen);
    }

    public HeadlessHost Host { get; }
    public PreferencesStore Store { get; }
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public int Warnings(string containing) => Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains(containing));

    public bool Logged(string containing) => Lines.Any(l => l.Message.Contains(containing));

    /// <summary>
    /// Starts the SDK on this runtime with every simulated service up, and waits until reports
    /// go out, so a test can read what the analytics service received.
    /// </summary>
    public void StartAnalytics()
    {
        var settings = new SdkSettings();
        SdkServices.Start(Host.Runtime, Store, settings, _folder);
        AdNetworks.Wire(Host.Runtime, settings);
        SdkServices.KeepAnalytics();
        Assert.True(Host.StepUntil(() => SdkServices.IsReady && GameAnalytics.isReadyToLog, 600), "The SDK did not get ready.");
        Host.Step();
        SdkServices.DrainAnalytics();
    }

    /// <summary>The events the analytics service received since the last call, as "name param=value ...".</summary>
    public List<string> Sent()
    {
        Host.Step();
        var sent = new List<string>();
        foreach (var record in SdkServices.DrainAnalytics())
            if (record.Kind == AnalyticsRecord.EventKind) sent.Add(record.Name + " " + string.Join(" ", record.Parameters.Select(p => $"{p.Name}={p.Value}")));
        return sent;
    }

    public void Dispose()
    {
        // Stop ends the run of the thread's current runtime; a test may have made another since.
        Host.Runtime.MakeCurrent();
        SdkServices.Stop();
        Log.RemoveListener(_listen);
        Store.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
