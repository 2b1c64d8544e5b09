using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Plinkora.Engine;

/// <summary>
/// The persisted key-value store of 32-bit integers, floats and strings, one row per key with
/// its type. Each Set commits on its own: once it returns, the value survives a killed process.
/// Reading a key stored with another type answers the default. The store holds the profile's
/// lock for as long as it is open.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    private readonly object _gate = new();
    private readonly ProfileLock _lock;
    private readonly SqliteConnection _connection;

    private PreferencesStore(ProfileFolder folder, ProfileLock profileLock, SqliteConnection connection)
    {
        Folder = folder;
        _lock = profileLock;
        _connection = connection;
    }

    public ProfileFolder Folder { get; }

    /// <summary>
    /// Locks the profile and opens its database. Throws <see cref="ProfileInUseException"/> when
    /// another process holds the profile, and an I/O or SQLite error when the folder cannot be written.
    /// </summary>
    public static PreferencesStore Open(ProfileFolder folder, TimeProvider? time = null)
    {
        var profileLock = ProfileLock.Acquire(folder);
        try
        {
            return new PreferencesStore(folder, profileLock, PreferencesDatabase.Open(folder.PreferencesPath, time ?? TimeProvider.System));
        }
        catch
        {
            profileLock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Like <see cref="Open"/>, but a folder that cannot be written is reported in the log and a
    /// temporary profile is used instead; <see cref="Folder"/> tells which one.
    /// </summary>
    public static PreferencesStore OpenOrTemporary(ProfileFolder folder, TimeProvider? time = null)
    {
        try
        {
            return Open(folder, time);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            var temporary = ProfileFolder.CreateTemporary();
            Log.Error($"Profile folder {folder.Path} cannot be written ({e.Message}); using the temporary profile {temporary.Path}, which is not kept.");
            return Open(temporary, time);
        }
    }

    public void SetInt(string key, int value) => Write(key, IntType, value);
    public void SetFloat(string key, float value) => Write(key, FloatType, float.IsNaN(value) ? DBNull.Value : (double)value);
    public void SetString(string key, string value) => Write(key, StringType, value ?? throw new ArgumentNullException(nameof(value)));

    public int GetInt(string key, int defaultValue = 0) =>
        ReadValue(key, IntType) is long stored and >= int.MinValue and <= int.MaxValue ? (int)stored : defaultValue;

    /// <summary>SQLite keeps no NaN, so a NaN is stored as NULL and a NULL float row reads back as NaN.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => ReadValue(key, FloatType) switch
    {
        double stored => (float)stored,
        DBNull => float.NaN,
        _ => defaultValue,
    };

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = "") => ReadValue(key, StringType) as string ?? defaultValue;

    public bool HasKey(string key) => Run("SELECT 1 FROM preferences WHERE key = $key", key, scalar: true) is not null;

    public void DeleteKey(string key) => Run("DELETE FROM preferences WHERE key = $key", key);

    public void DeleteAll() => Run("DELETE FROM preferences");

    /// <summary>
    /// Every write is already on disk when its Set returns; this only folds the write-ahead log
    /// back into the database file.
    /// </summary>
    public void Save() => Run("PRAGMA wal_checkpoint(TRUNCATE)");

    public void Dispose()
    {
        lock (_gate)
        {
            _connection.Dispose();
            _lock.Dispose();
        }
    }

    private void Write(string key, string type, object value) => Run(
        "INSERT INTO preferences (key, type, value) VALUES ($key, $type, $value) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
        key, type, value);

    /// <summary>The stored value when the key holds that type: long, double, string, or DBNull for a NaN float.</summary>
    private object? ReadValue(string key, string type) =>
        Run("SELECT value FROM preferences WHERE key = $key AND type = $type", key, type, scalar: true);

    private object? Run(string sql, string? key = null, string? type = null, object? value = null, bool scalar = false)
    {
        lock (_gate)
        {
            using var command = _connection.CreateCommand();
            command.CommandText = sql;
            if (key is not null) command.Parameters.AddWithValue("$key", key);
            if (type is not null) command.Parameters.AddWithValue("$type", type);
            if (value is not null) command.Parameters.AddWithValue("$value", value);
            if (scalar) return command.ExecuteScalar();
            command.ExecuteNonQuery();
            return null;
        }
    }
}
