using System.Collections.Concurrent;

namespace TavikSDK;

/// <summary>
/// The SDK's view of the preferences store for one run: values it wrote or read are answered
/// from memory, and its writes reach the database in order on a worker thread, so reporting an
/// event costs the main thread no database work. Stopping the run writes out what is pending.
/// </summary>
internal sealed class PrefsWriteBehind : IDisposable
{
    private readonly PreferencesStore _store;
    private readonly Dictionary<string, object> _cache = new();
    private readonly BlockingCollection<(string Key, object Value)> _pending = new();
    private readonly Thread _worker;

    public PrefsWriteBehind(PreferencesStore store)
    {
        _store = store;
        _worker = new Thread(WriteAll) { IsBackground = true, Name = "sdk-prefs" };
        _worker.Start();
    }

    public bool HasKey(string key) => _cache.ContainsKey(key) || _store.HasKey(key);

    // A key held with another type answers the default, as the store does.
    public int GetInt(string key, int defaultValue) =>
        _cache.TryGetValue(key, out var cached) ? cached is int i ? i : defaultValue : _store.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) =>
        _cache.TryGetValue(key, out var cached) ? cached is float f ? f : defaultValue : _store.GetFloat(key, defaultValue);

    public string? GetString(string key, string? defaultValue) =>
        _cache.TryGetValue(key, out var cached) ? cached as string ?? defaultValue : _store.GetString(key, defaultValue);

    public void Set(string key, object value)
    {
        _cache[key] = value;
        // A call that comes in as the run stops (a quit handler, a late answer) keeps its value in
        // memory only; the run's writes are already out.
        try
        {
            _pending.Add((key, value));
        }
        catch (InvalidOperationException)
        {
            Log.Warning($"SDK preference \"{key}\" came after the run stopped and is not stored.");
        }
    }

    // The queue is not disposed: a late Set must find it closed, not gone.
    public void Dispose()
    {
        _pending.CompleteAdding();
        _worker.Join();
    }

    /// <summary>Returns once every write made so far is in the database.</summary>
    public void Flush()
    {
        if (_pending.IsAddingCompleted) return;
        using var done = new ManualResetEventSlim();
        _pending.Add(("", done));
        done.Wait();
    }

    private void WriteAll()
    {
        foreach (var (key, value) in _pending.GetConsumingEnumerable())
        {
            try
            {
                switch (value)
                {
                    case ManualResetEventSlim flushed: flushed.Set(); break;
                    case int i: _store.SetInt(key, i); break;
                    case float f: _store.SetFloat(key, f); break;
                    case string s: _store.SetString(key, s); break;
                }
            }
            catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
            {
                Log.Warning($"SDK preference \"{key}\" could not be stored ({e.Message}).");
            }
        }
    }
}
