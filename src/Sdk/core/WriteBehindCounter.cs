namespace TavikSDK;

/// <summary>
/// A counter kept in memory and written to the preferences store by a worker thread, so taking
/// the next number costs the main thread no database write. The latest number is written as
/// soon as the worker runs, and once more when the run stops.
/// </summary>
internal sealed class WriteBehindCounter : IDisposable
{
    private readonly PreferencesStore? _store;
    private readonly string _key;
    private readonly AutoResetEvent _changed = new(false);
    private readonly Thread? _worker;
    private int _value;
    private int _written;
    private volatile bool _stopping;

    public WriteBehindCounter(PreferencesStore? store, string key)
    {
        _store = store;
        _key = key;
        _value = _written = store?.GetInt(key, 0) ?? 0;
        if (store is null) return;
        _worker = new Thread(WriteAll) { IsBackground = true, Name = key };
        _worker.Start();
    }

    public int Value
    {
        get => Volatile.Read(ref _value);
        set
        {
            Volatile.Write(ref _value, value);
            _changed.Set();
        }
    }

    public int Next()
    {
        var next = Interlocked.Increment(ref _value);
        _changed.Set();
        return next;
    }

    public void Dispose()
    {
        _stopping = true;
        _changed.Set();
        _worker?.Join();
        WriteLatest();
        _changed.Dispose();
    }

    private void WriteAll()
    {
        while (!_stopping)
        {
            _changed.WaitOne();
            WriteLatest();
        }
    }

    private void WriteLatest()
    {
        var value = Volatile.Read(ref _value);
        if (_store is null || value == _written) return;
        try
        {
            _store.SetInt(_key, value);
            _written = value;
        }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
        {
            Log.Warning($"The event sequence number could not be stored ({e.Message}).");
        }
    }
}
