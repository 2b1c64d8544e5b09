using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Plinkora.Engine;

/// <summary>
/// The persisted key-value store of 32-bit integers, floats and strings, one row per key with
/// its type. Every value is read once, when the store opens, and kept in memory; each Set writes
/// through and commits on its own, so once it returns the value survives a killed process;
/// the writes made inside <see cref="Together"/> commit in one transaction when it closes.
/// A write the disk refuses (read-only, full, unreachable) keeps the value in memory, says so
/// once and is retried with every later write: what was saved before stays as it was. Reading
/// a key stored with another type answers the default. The store holds the profile's lock for
/// as long as it is open.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    private readonly object _gate = new();
    private readonly ProfileLock _lock;
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, StoredValue> _values;

    /// <summary>Keys changed since the last write that reached the disk; null marks a deleted key.</summary>
    private readonly Dictionary<string, StoredValue?> _unsaved = new();
    private bool _unsavedDeleteAll;
    private bool _disposed;

    /// <summary>Held by the thread whose writes are kept together; other threads' writes go on as usual.</summary>
    private readonly SemaphoreSlim _togetherOwner = new(1, 1);
    private readonly Dictionary<string, StoredValue?> _together = new(StringComparer.Ordinal);
    private int _togetherThread;
    private int _togetherDepth;

    private PreferencesStore(ProfileFolder folder, ProfileLock profileLock, SqliteConnection connection, Dictionary<string, StoredValue> values)
    {
        Folder = folder;
        _lock = profileLock;
        _connection = connection;
        _values = values;
    }

    public ProfileFolder Folder { get; }

    /// <summary>False from a refused write until a retry gets everything kept in memory onto the disk.</summary>
    public bool IsSaving { get; private set; } = true;

    /// <summary>Raised once when writes start failing, for a notice to the player.</summary>
    public event Action? SavingFailed;

    /// <summary>Raised on the writing thread, under the store's lock, each time a transaction has reached the disk.</summary>
    public event Action? Committed;

    /// <summary>
    /// Locks the profile and opens its database. Throws <see cref="ProfileInUseException"/> when
    /// another process holds the profile, and an I/O or SQLite error when the folder cannot be written.
    /// </summary>
    public static PreferencesStore Open(ProfileFolder folder, TimeProvider? time = null)
    {
        var profileLock = ProfileLock.Acquire(folder);
        try
        {
            var connection = PreferencesDatabase.Open(folder.PreferencesPath, time ?? TimeProvider.System, out var values);
            return new PreferencesStore(folder, profileLock, connection, values);
        }
        catch
        {
            profileLock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Like <see cref="Open"/>, but a folder that cannot be written is reported in the log and a
    /// temporary profile is used instead; <see cref="Folder"/> tells which one. A temporary
    /// folder is given as such, or made here, is removed when the store closes.
    /// </summary>
    public static PreferencesStore OpenOrTemporary(ProfileFolder folder, TimeProvider? time = null)
    {
        if (folder.IsTemporary) return OpenThrowAway(folder, time);
        try
        {
            return Open(folder, time);
        }
        catch (Exception e) when (IsUnusableFolder(e))
        {
            var temporary = ProfileFolder.CreateTemporary();
            Log.Error($"Progress cannot be saved in the profile {folder.Path}: {e.Message.TrimEnd('.')}. " +
                      $"Playing on the temporary profile {temporary.Path}, removed on exit.");
            return OpenThrowAway(temporary, time);
        }
    }

    /// <summary>The errors <see cref="Open"/> throws for a folder that cannot be written, so callers need not know the database.</summary>
    public static bool IsUnusableFolder(Exception e) => e is IOException or UnauthorizedAccessException or SqliteException;

    /// <summary>A store on a fresh temporary profile that is removed when the store closes.</summary>
    public static PreferencesStore OpenTemporary(TimeProvider? time = null) => OpenThrowAway(ProfileFolder.CreateTemporary(), time);

    private static PreferencesStore OpenThrowAway(ProfileFolder folder, TimeProvider? time)
    {
        ProfileFolder.SweepStaleThrowAways();
        var store = Open(folder, time);
        folder.MarkThrowAway();
        // Removed when it closes, so no write needs to outlive a crash: each one skips the disk sync.
        lock (store._gate) store.Execute("PRAGMA synchronous = OFF");
        return store;
    }

    public void SetInt(string key, int value) => Write(key, new StoredValue(IntType, (long)value));
    public void SetFloat(string key, float value) => Write(key, FloatValue(value));
    public void SetString(string key, string value) => Write(key, new StoredValue(StringType, value ?? throw new ArgumentNullException(nameof(value))));

    /// <summary>
    /// Keeps this thread's writes until the answer is disposed, then commits them in one
    /// transaction: a killed process leaves all of them or none. Reads see them at once.
    /// Nested calls join the outermost; another thread asking meanwhile waits for it to close.
    /// </summary>
    public IDisposable Together()
    {
        var thread = Environment.CurrentManagedThreadId;
        if (Volatile.Read(ref _togetherThread) != thread)
        {
            _togetherOwner.Wait();
            lock (_gate) _togetherThread = thread;
        }
        lock (_gate) _togetherDepth++;
        return new TogetherScope(this);
    }

    private void EndTogether()
    {
        lock (_gate)
        {
            if (--_togetherDepth > 0) return;
            foreach (var (key, value) in _together) _unsaved[key] = value;
            _together.Clear();
            _togetherThread = 0;
            if (!_disposed) Flush();
        }
        _togetherOwner.Release();
    }

    private sealed class TogetherScope(PreferencesStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended) return;
            _ended = true;
            store.EndTogether();
        }
    }

    private static StoredValue FloatValue(float value) => new(FloatType, float.IsNaN(value) ? DBNull.Value : (double)value);

    public int GetInt(string key, int defaultValue = 0) =>
        ValueOf(key, IntType) is long stored and >= int.MinValue and <= int.MaxValue ? (int)stored : defaultValue;

    /// <summary>SQLite keeps no NaN, so a NaN is stored as NULL and a NULL float row reads back as NaN.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => ValueOf(key, FloatType) switch
    {
        double stored => (float)stored,
        DBNull => float.NaN,
        _ => defaultValue,
    };

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = "") => ValueOf(key, StringType) as string ?? defaultValue;

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    /// <summary>Every stored key that <paramref name="include"/> takes, with its value, in key order.</summary>
    public IReadOnlyList<PreferenceEntry> Entries(Func<string, bool> include)
    {
        lock (_gate)
        {
            var entries = new List<PreferenceEntry>();
            foreach (var (key, stored) in _values)
                if (include(key) && ToEntryValue(stored) is { } value) entries.Add(new PreferenceEntry(key, value));
            entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
            return entries;
        }
    }

    /// <summary>
    /// Replaces every key that <paramref name="owned"/> takes by <paramref name="entries"/>, in one
    /// transaction: a killed process leaves either all the old keys or all the new ones. Answers
    /// whether the disk took it (if not, the new values are kept in memory and retried like any write).
    /// </summary>
    public bool ReplaceAll(Func<string, bool> owned, IReadOnlyCollection<PreferenceEntry> entries)
    {
        var rows = entries.Select(entry => (entry.Key, Value: ToStoredValue(entry.Value))).ToList();
        lock (_gate)
        {
            foreach (var key in _values.Keys.Where(owned).ToList())
            {
                _values.Remove(key);
                _unsaved[key] = null;
            }
            foreach (var (key, value) in rows)
            {
                _values[key] = value;
                _unsaved[key] = value;
            }
            return Flush();
        }
    }

    private static object? ToEntryValue(StoredValue stored) => stored.Type switch
    {
        IntType when stored.Value is long number and >= int.MinValue and <= int.MaxValue => (int)number,
        FloatType => stored.Value is double number ? (float)number : float.NaN,
        StringType => stored.Value as string,
        _ => null,
    };

    private static StoredValue ToStoredValue(object value) => value switch
    {
        int number => new StoredValue(IntType, (long)number),
        float number => FloatValue(number),
        string text => new StoredValue(StringType, text),
        _ => throw new ArgumentException($"a preference holds an int, a float or a string, not {value.GetType().Name}"),
    };

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            _values.Remove(key);
            Change(key, null);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _unsaved.Clear();
            _together.Clear();
            _unsavedDeleteAll = true;
            Flush();
        }
    }

    /// <summary>
    /// Every write is already on disk when its Set returns; this retries what a refused write
    /// kept in memory and folds the write-ahead log back into the database file.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            if (!Flush()) return;
            try { Execute("PRAGMA wal_checkpoint(TRUNCATE)"); }
            catch (SqliteException e) { Log.Warning($"Preferences database {Folder.PreferencesPath} could not be folded together ({e.Message})."); }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            var throwAway = Folder.IsThrowAway;
            // Closed with writes still kept together (a quit inside a grant): they go out whole.
            foreach (var (key, value) in _together) _unsaved[key] = value;
            var kept = _together.Count > 0;
            _together.Clear();
            if ((kept || !IsSaving) && !Flush())
                Log.Error($"Progress cannot be saved: {_unsaved.Count} changes never reached {Folder.PreferencesPath} and are lost.");
            _connection.Dispose();
            _lock.Dispose();
            if (throwAway) Folder.TryDelete();
        }
    }

    /// <summary>Lets the database grow no more, as a full disk would (for tests of refused writes).</summary>
    internal void CapSizeAtCurrentPages()
    {
        lock (_gate) Execute("PRAGMA max_page_count = " + Scalar("PRAGMA page_count"));
    }

    internal void LiftSizeCap()
    {
        lock (_gate) Execute("PRAGMA max_page_count = 4294967294");
    }

    private object? ValueOf(string key, string type)
    {
        lock (_gate) return _values.TryGetValue(key, out var stored) && stored.Type == type ? stored.Value : null;
    }

    private void Write(string key, StoredValue value)
    {
        lock (_gate)
        {
            _values[key] = value;
            Change(key, value);
        }
    }

    /// <summary>Commits a change at once, or keeps it for the end of this thread's <see cref="Together"/>; null deletes.</summary>
    private void Change(string key, StoredValue? value)
    {
        if (_togetherDepth > 0 && _togetherThread == Environment.CurrentManagedThreadId)
        {
            _together[key] = value;
            return;
        }
        _unsaved[key] = value;
        Flush();
    }

    /// <summary>Writes every unsaved change in one transaction; answers whether the disk took it.</summary>
    private bool Flush()
    {
        try
        {
            using (var transaction = _connection.BeginTransaction())
            {
                if (_unsavedDeleteAll) Execute("DELETE FROM preferences");
                foreach (var (key, value) in _unsaved) WriteRow(key, value);
                transaction.Commit();
            }
            _unsaved.Clear();
            _unsavedDeleteAll = false;
            Committed?.Invoke();
            if (!IsSaving) Log.Info($"Preferences are saved to {Folder.PreferencesPath} again.");
            IsSaving = true;
            return true;
        }
        catch (SqliteException e)
        {
            ReportRefusedWrite(e);
            return false;
        }
    }

    private void ReportRefusedWrite(SqliteException e)
    {
        if (!IsSaving) return;
        IsSaving = false;
        Log.Error($"Progress cannot be saved: the preferences database {Folder.PreferencesPath} refused a write ({e.Message}). " +
                  "The game goes on with the values in memory and tries again at each change.");
        SavingFailed?.Invoke();
    }

    private void WriteRow(string key, StoredValue? value)
    {
        using var command = _connection.CreateCommand();
        command.Parameters.AddWithValue("$key", key);
        if (value is { } row)
        {
            command.CommandText = "INSERT INTO preferences (key, type, value) VALUES ($key, $type, $value) " +
                                  "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
            command.Parameters.AddWithValue("$type", row.Type);
            command.Parameters.AddWithValue("$value", row.Value);
        }
        else command.CommandText = "DELETE FROM preferences WHERE key = $key";
        command.ExecuteNonQuery();
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
