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

    public void Dispose()
    {
        Log.RemoveListener(_listen);
        Store.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
